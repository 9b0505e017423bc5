namespace Wreckway.Engine.Rendering;

/// <summary>
/// The names a humanoid built from primitives uses, so content and the front end's procedural animation agree.
/// The object with the <see cref="Animator"/> (controller "Humanoid") has a child <see cref="Hips"/>; under it
/// <see cref="Torso"/> (with <see cref="Head"/>, <see cref="ArmLeft"/>, <see cref="ArmRight"/>) and the two legs.
/// Each bone's origin is its joint (neck, shoulder, hip), limbs hang along −Y.
/// </summary>
public static class HumanoidRig
{
    public const string Controller = "Humanoid";

    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";

    /// <summary>Float: 0 stands, 1 walks, 2 or more runs.</summary>
    public const string Speed = "Speed";

    /// <summary>Bool: both arms hold something in front (a barrel, a fence, a fuel can).</summary>
    public const string Carry = "Carry";

    /// <summary>Bool: arms reach forward, as zombies walk.</summary>
    public const string Reach = "Reach";

    /// <summary>Bool: crawls on the ground.</summary>
    public const string Crawl = "Crawl";

    /// <summary>State name for <see cref="Animator.Play"/>: climbs out of the ground over about a second.</summary>
    public const string RiseState = "Rise";

    /// <summary>Bool: goes limp and falls over.</summary>
    public const string Dead = "Dead";
}
