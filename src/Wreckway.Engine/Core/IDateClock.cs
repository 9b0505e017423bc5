namespace Wreckway.Engine.Core;

/// <summary>The device's local date and time, for the few rules that count calendar hours (daily offers).</summary>
public interface IDateClock
{
    DateTime Now { get; }
}
