using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Modes;

/// <summary>A passenger waiting beside a rescue chunk: its controller and the animator of its body.</summary>
public sealed class RescueManComponent : Component
{
    /// <summary>Kept as part of the template; nothing sets it.</summary>
    public ChunkComponent? chunk;

    public CharacterController? Char;
    public Animator? Anim;

    /// <summary>Seconds spent running to the vehicle so far.</summary>
    public float RunTime;
}
