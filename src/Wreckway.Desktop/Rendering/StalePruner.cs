namespace Wreckway.Desktop.Rendering;

/// <summary>Drops per-object state of objects not drawn for a while (destroyed or hidden), without allocating.</summary>
internal static class StalePruner
{
    public static void Prune<TKey, TValue>(Dictionary<TKey, TValue> states, List<TKey> scratch, long seenBefore)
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
            states.Remove(scratch[i]);
        }
        scratch.Clear();
    }
}
