namespace Wreckway.Desktop.Rendering;

/// <summary>What the simulator remembers of one effect between frames.</summary>
internal sealed class EmitterState : IFrameStamped
{
    public int PlayCount;
    public int ClearCount;
    public float Accumulator;
    public long LastSeenFrame { get; set; }

    /// <summary>As new, for another effect under its clear count.</summary>
    public EmitterState Restart(int clearCount)
    {
        PlayCount = 0;
        ClearCount = clearCount;
        Accumulator = 0f;
        return this;
    }
}
