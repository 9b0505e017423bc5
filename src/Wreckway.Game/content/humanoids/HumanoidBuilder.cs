using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Humanoids;

/// <summary>
/// Builds every humanoid of the game, and of the renderer's showcase, from its look: the bones the poser
/// reads under a model node, each with its box, and the pieces worn on them.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>The animator the poser drives, on the node above the hips.</summary>
    public static Animator Animate(GameObject model)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = HumanoidRig.Controller;
        return animator;
    }

    /// <summary>Builds the bones under the model; the transforms of armour pieces go to the list in the order they are made.</summary>
    public static HumanoidBones Build(Transform model, HumanoidLook look, List<Transform>? armour = null)
    {
        var frame = look.Frame;
        var bulk = look.Bulk;
        var hips = Shapes.Node(model, HumanoidRig.Hips, new Vector3(0f, frame.HipHeight, 0f)).Transform;
        var torso = Bone(hips, HumanoidRig.Torso, frame.Torso, 1f, Wide(frame.Torso.Size, bulk), look.Shirt);
        var head = Bone(torso, HumanoidRig.Head, frame.Head, 1f, frame.Head.Size, look.Skin);
        Wear(look, HumanoidBone.Head, HumanoidBone.Torso, head, torso, armour);
        var armLeft = torso;
        var armRight = torso;
        var legLeft = hips;
        var legRight = hips;
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Bone(torso, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, frame.Arm, side * bulk, Wide(frame.Arm.Size, bulk), look.Sleeves ?? look.Skin);
            Wear(look, HumanoidBone.Arms, side < 0 ? HumanoidBone.Arms : HumanoidBone.RightArm, arm, arm, armour);
            var legSize = frame.Leg.Size;
            var leg = Bone(hips, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, frame.Leg, side * bulk, new Vector3(legSize.X * bulk, legSize.Y, legSize.Z), look.Legs);
            if (side < 0)
            {
                armLeft = arm;
                legLeft = leg;
            }
            else
            {
                armRight = arm;
                legRight = leg;
            }
        }
        return new HumanoidBones(hips, torso, head, armLeft, armRight, legLeft, legRight);
    }

    private static Vector3 Wide(Vector3 size, float bulk) => new(size.X * bulk, size.Y, size.Z * bulk);

    // The joint's sideways place is signed and widened by the bulk: spread is -bulk on the left, +bulk on the right.
    private static Transform Bone(Transform parent, string name, HumanoidSegment segment, float spread, Vector3 size, Material material)
    {
        var joint = segment.Joint;
        var bone = Shapes.Node(parent, name, new Vector3(joint.X * spread, joint.Y, joint.Z)).Transform;
        if (segment.Node is { } node)
        {
            Shapes.Box(bone, node, segment.Offset, size, material);
        }
        else
        {
            Shapes.MeshOn(bone, PrimitiveMesh.Cube, segment.Offset, size, material);
        }
        return bone;
    }

    // Pieces for either of two bones, in the look's order, so that each bone's children keep that order.
    private static void Wear(HumanoidLook look, HumanoidBone first, HumanoidBone second, Transform firstBone, Transform secondBone, List<Transform>? armour)
    {
        if (look.Pieces is not { } pieces)
        {
            return;
        }
        foreach (var piece in pieces)
        {
            if (piece.Bone != first && piece.Bone != second)
            {
                continue;
            }
            var worn = Shapes.Mesh(piece.Bone == first ? firstBone : secondBone, piece.Name, piece.Mesh, piece.Position, piece.Size, piece.Material).Transform;
            if (piece.Armour)
            {
                armour?.Add(worn);
            }
        }
    }
}
