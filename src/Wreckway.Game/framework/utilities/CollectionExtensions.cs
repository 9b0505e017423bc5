using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>Random picks and a bounded push on lists. Picks draw from the engine's one random source.</summary>
public static class CollectionExtensions
{
    /// <summary>The item at a uniform index in [min, max); max 0 means the list's count.</summary>
    public static T GetRandom<T>(this IList<T> collection, int min = 0, int max = 0) =>
        collection.GetRandom(CurrentRandom(), out _, min, max);

    public static T GetRandom<T>(this IList<T> collection, out int index, int min = 0, int max = 0) =>
        collection.GetRandom(CurrentRandom(), out index, min, max);

    /// <summary>The same pick from a given random source, also returning the index drawn.</summary>
    public static T GetRandom<T>(this IList<T> collection, EngineRandom random, out int index, int min = 0, int max = 0)
    {
        if (max == 0)
        {
            max = collection.Count;
        }
        index = random.Range(min, max);
        return collection[index];
    }

    /// <summary>Appends the item; a full list first drops its first item, so it never holds more than maxCount.</summary>
    public static void Push<T>(this IList<T> collection, T item, int maxCount)
    {
        if (collection.Count < maxCount)
        {
            collection.Add(item);
            return;
        }
        for (var i = 1; i < collection.Count; i++)
        {
            collection[i - 1] = collection[i];
        }
        collection[collection.Count - 1] = item;
    }

    private static EngineRandom CurrentRandom() =>
        (GameHost.Current ?? throw new InvalidOperationException("No engine is running on this thread.")).Random;
}
