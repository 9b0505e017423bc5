using System.Numerics;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>
/// One bone of a humanoid and the box it carries: where the bone's joint sits on its parent, and the box's
/// offset from the joint and size. With a node name the box is a child node of that name instead of a mesh
/// on the bone itself.
/// </summary>
public readonly record struct HumanoidSegment(Vector3 Joint, Vector3 Offset, Vector3 Size, string? Node = null);
