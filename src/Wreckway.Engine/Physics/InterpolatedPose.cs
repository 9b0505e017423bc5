using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Records the pose each physics step leaves this object in, so the renderer can draw it between steps.
/// Add it to objects that code moves in fixed update (the run camera); rigid bodies are recorded already.
/// </summary>
public sealed class InterpolatedPose : Component
{
    internal PoseTrack Track { get; } = new();

    internal PhysicsWorld? World { get; set; }

    protected internal override void OnEnable() => Host.Physics.AddInterpolated(this);

    protected internal override void OnDisable() => World?.RemoveInterpolated(this);
}
