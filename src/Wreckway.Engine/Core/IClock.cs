namespace Wreckway.Engine.Core;

/// <summary>The real-time clock; the desktop uses a stopwatch, tests and headless runs a frame-driven one.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
