namespace Wreckway.Engine.Core;

/// <summary>Real time that advances only by the frame times the host is given: deterministic.</summary>
public sealed class FrameClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}
