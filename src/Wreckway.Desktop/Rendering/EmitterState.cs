namespace Wreckway.Desktop.Rendering;

/// <summary>What the simulator remembers of one effect between frames.</summary>
internal sealed class EmitterState : IFrameStamped
{
    public int PlayCount;
    public int ClearCount;
    public float Accumulator;
    public long LastSeenFrame { get; set; }
}
