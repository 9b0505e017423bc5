namespace Wreckway.Engine.Core;

/// <summary>Where a pre-update hook runs, right after the input edges: by stage, then in the order added.</summary>
public enum PreUpdateStage
{
    /// <summary>Interface hit tests, on the objects as the last frame left them.</summary>
    Interface,

    /// <summary>Pooled copies released after last frame's hooks go back before any start or update.</summary>
    PoolReleases,
}
