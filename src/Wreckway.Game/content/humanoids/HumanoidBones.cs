using Wreckway.Engine.Core;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>The bones of a built humanoid, named as the renderer's poser finds them.</summary>
public readonly record struct HumanoidBones(Transform Hips, Transform Torso, Transform Head, Transform ArmLeft, Transform ArmRight, Transform LegLeft, Transform LegRight);
