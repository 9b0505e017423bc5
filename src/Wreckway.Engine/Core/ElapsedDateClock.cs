namespace Wreckway.Engine.Core;

/// <summary>
/// A date that starts at a given moment and moves on with a clock: the host's, so that a headless run's
/// calendar keeps pace with its simulated time and two runs on the same seed see the same hours pass.
/// </summary>
public sealed class ElapsedDateClock : IDateClock
{
    private readonly DateTime _start;
    private readonly IClock _clock;

    public ElapsedDateClock(DateTime start, IClock clock)
    {
        // Dates are stored as text to the second: a start's fraction of a second would make the same seed
        // round its stored times differently from one process to the next.
        _start = start.AddTicks(-(start.Ticks % TimeSpan.TicksPerSecond));
        _clock = clock;
    }

    public DateTime Now => _start.AddSeconds(_clock.Seconds);
}
