namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Drops per-object state of objects not drawn for a while (destroyed or hidden), without allocating; the state
/// dropped waits among the spares for the next object, since pooled shots and new enemies keep coming.
/// </summary>
internal static class StalePruner
{
    public static void Prune<TKey, TValue>(Dictionary<TKey, TValue> states, List<TKey> scratch, long seenBefore, Stack<TValue> spares)
        where TKey : notnull
        where TValue : IFrameStamped
    {
        foreach (var (key, state) in states)
        {
            if (state.LastSeenFrame < seenBefore)
            {
                scratch.Add(key);
            }
        }
        for (var i = 0; i < scratch.Count; i++)
        {
            if (states.Remove(scratch[i], out var state))
            {
                spares.Push(state);
            }
        }
        scratch.Clear();
    }
}
