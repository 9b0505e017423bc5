namespace Wreckway.Game.Data;

/// <summary>
/// The values a numeric data field may take, both ends included: a bound of sanity (no endless run, no hang,
/// nothing negative where a count or a time is meant), never a bound of tuning.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ValidRangeAttribute : Attribute
{
    public ValidRangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }

    public double Max { get; }
}
