namespace Wreckway.Engine.Core;

/// <summary>
/// Where a frame hook runs, after the routines and before late update: hooks run by stage, then in the
/// order they were added, so no module depends on which one was made first.
/// </summary>
public enum FrameStage
{
    /// <summary>Measurements of the frame so far, before anything below changes it.</summary>
    Diagnostics,

    /// <summary>Systems stepped from a hook instead of a component, as their updates would be.</summary>
    Systems,

    Tweens,

    /// <summary>Eased motions that components step themselves; they see the tweens of the frame.</summary>
    Motions,

    /// <summary>Pooled copies released during the frame go back after everything that could still use them.</summary>
    PoolReleases,

    /// <summary>Copies the pools were told to expect are built a few a frame.</summary>
    StockFill,
}
