namespace Wreckway.Engine.Core;

/// <summary>The machine's local date and time.</summary>
public sealed class LocalDateClock : IDateClock
{
    public static readonly LocalDateClock Instance = new();

    public DateTime Now => DateTime.Now;
}
