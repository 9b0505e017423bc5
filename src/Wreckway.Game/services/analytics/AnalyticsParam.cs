namespace Wreckway.Game.Services.Analytics;

/// <summary>One optional (key, value) parameter of an analytics event; the default value is empty.</summary>
public readonly record struct AnalyticsParam(string? Key, object? Value)
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public static implicit operator AnalyticsParam((string Key, object? Value) pair) => new(pair.Key, pair.Value);
}
