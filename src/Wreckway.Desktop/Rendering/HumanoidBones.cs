using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Rendering;

/// <summary>One humanoid's bones as found by name, their rest poses, and its animation clock.</summary>
internal sealed class HumanoidBones : IFrameStamped
{
    public Transform? Hips;
    public Transform? Torso;
    public Transform? Head;
    public Transform? ArmLeft;
    public Transform? ArmRight;
    public Transform? LegLeft;
    public Transform? LegRight;

    public Vector3 HipsRest;
    public Quaternion HipsRestRotation = Quaternion.Identity;
    public Quaternion TorsoRest = Quaternion.Identity;
    public Quaternion HeadRest = Quaternion.Identity;
    public Quaternion ArmLeftRest = Quaternion.Identity;
    public Quaternion ArmRightRest = Quaternion.Identity;
    public Quaternion LegLeftRest = Quaternion.Identity;
    public Quaternion LegRightRest = Quaternion.Identity;

    /// <summary>Stride phase in radians, advanced by speed.</summary>
    public float Phase;

    /// <summary>0 alive, rising to 1 as the body goes limp.</summary>
    public float Limp;

    /// <summary>0 standing, 1 fully down on the ground crawling.</summary>
    public float CrawlBlend;

    public long LastSeenFrame { get; set; }
}
