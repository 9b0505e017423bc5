using System.Numerics;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>
/// The proportions of a humanoid at a bulk of 1: the hips' height and the torso, head, arm and leg
/// segments. Arm and leg joints are given for the right side; the left one is mirrored.
/// </summary>
public sealed record HumanoidFrame(float HipHeight, HumanoidSegment Torso, HumanoidSegment Head, HumanoidSegment Arm, HumanoidSegment Leg)
{
    /// <summary>The zombies' rig, 2.07 units from the soles to the top of the head, scaled to each kind's height.</summary>
    public static HumanoidFrame Zombie { get; } = new(
        0.95f,
        new HumanoidSegment(Vector3.Zero, new Vector3(0f, 0.36f, 0f), new Vector3(0.56f, 0.72f, 0.32f)),
        new HumanoidSegment(new Vector3(0f, 0.74f, 0f), new Vector3(0f, 0.2f, 0.02f), new Vector3(0.34f, 0.36f, 0.34f)),
        new HumanoidSegment(new Vector3(0.36f, 0.66f, 0f), new Vector3(0f, -0.32f, 0f), new Vector3(0.17f, 0.72f, 0.17f)),
        new HumanoidSegment(new Vector3(0.15f, 0.02f, 0f), new Vector3(0f, -0.47f, 0f), new Vector3(0.22f, 0.95f, 0.24f)));

    /// <summary>The base character, drawn at its own size.</summary>
    public static HumanoidFrame Player { get; } = new(
        0.9f,
        new HumanoidSegment(Vector3.Zero, new Vector3(0f, 0.33f, 0f), new Vector3(0.54f, 0.66f, 0.3f)),
        new HumanoidSegment(new Vector3(0f, 0.68f, 0f), new Vector3(0f, 0.19f, 0f), new Vector3(0.32f, 0.34f, 0.32f)),
        new HumanoidSegment(new Vector3(0.35f, 0.62f, 0f), new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.66f, 0.16f)),
        new HumanoidSegment(new Vector3(0.14f, 0.02f, 0f), new Vector3(0f, -0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f)));

    /// <summary>The waiting survivor: slighter than the base character, its boxes on named child nodes.</summary>
    public static HumanoidFrame Survivor { get; } = new(
        0.9f,
        new HumanoidSegment(Vector3.Zero, new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.66f, 0.3f), "Vest"),
        new HumanoidSegment(new Vector3(0f, 0.68f, 0f), new Vector3(0f, 0.18f, 0f), new Vector3(0.3f, 0.32f, 0.3f), "Face"),
        new HumanoidSegment(new Vector3(0.32f, 0.6f, 0f), new Vector3(0f, -0.3f, 0f), new Vector3(0.15f, 0.66f, 0.15f), "Arm"),
        new HumanoidSegment(new Vector3(0.13f, 0f, 0f), new Vector3(0f, -0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), "Leg"));
}
