using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>The base's walking hint; its animation plays while the animator's "Bool" is on.</summary>
public sealed class TutorBaseMovementComponent : Component
{
    public const string PlayFlag = "Bool";

    public Animator? anim;
}
