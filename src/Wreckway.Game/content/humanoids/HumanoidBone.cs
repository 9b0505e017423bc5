namespace Wreckway.Game.Content.Humanoids;

/// <summary>The bone a worn piece hangs on.</summary>
public enum HumanoidBone
{
    Torso,
    Head,

    /// <summary>Both arms, one piece each.</summary>
    Arms,
    RightArm,
}
