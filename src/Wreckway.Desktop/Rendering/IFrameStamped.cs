namespace Wreckway.Desktop.Rendering;

/// <summary>Per-object renderer state that remembers the last frame its object was drawn.</summary>
internal interface IFrameStamped
{
    long LastSeenFrame { get; }
}
