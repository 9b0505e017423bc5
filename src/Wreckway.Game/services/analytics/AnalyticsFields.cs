namespace Wreckway.Game.Services.Analytics;

/// <summary>Copies event fields between the dictionaries the services keep.</summary>
internal static class AnalyticsFields
{
    /// <summary>Adds the source's entries in its order; a plain dictionary is walked without an enumerator object.</summary>
    public static void CopyInto<TValue>(IReadOnlyDictionary<string, TValue> source, Dictionary<string, object> target)
        where TValue : notnull
    {
        if (source is Dictionary<string, TValue> dictionary)
        {
            foreach (var (key, value) in dictionary)
            {
                target[key] = value;
            }
            return;
        }
        foreach (var (key, value) in source)
        {
            target[key] = value;
        }
    }
}
