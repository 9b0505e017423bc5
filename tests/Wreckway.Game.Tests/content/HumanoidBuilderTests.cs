/*
 * Builds humanoids from the zombie frame under an empty model node and inspects the resulting
 * hierarchy: which bone a worn piece is parented to, which dimensions bulk scales, and which
 * pieces are reported as armour. Look supplies the shared frame and cloth, so a test varies only
 * the bulk and the pieces. The host owns the created objects and is shut down after each test.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content.Humanoids;

namespace Wreckway.Game.Tests.Content;

/// <summary>The humanoid builder on a small rig: where worn pieces go, what bulk widens, and which pieces count as armour.</summary>
public sealed class HumanoidBuilderTests : IDisposable
{
    private static readonly Material Cloth = new("Cloth", Color.White);

    private readonly GameHost _host = new();

    public void Dispose() => _host.Shutdown();

    [Theory]
    [InlineData(HumanoidBone.Torso, new[] { HumanoidRig.Torso })]
    [InlineData(HumanoidBone.Head, new[] { HumanoidRig.Head })]
    [InlineData(HumanoidBone.Arms, new[] { HumanoidRig.ArmLeft, HumanoidRig.ArmRight })]
    [InlineData(HumanoidBone.RightArm, new[] { HumanoidRig.ArmRight })]
    public void A_worn_piece_hangs_on_its_bone_and_on_no_other(HumanoidBone bone, string[] wearers)
    {
        var model = _host.CreateObject("Model").Transform;
        HumanoidBuilder.Build(model, Look(1f, new HumanoidPiece("Badge", bone, PrimitiveMesh.Cube, Vector3.UnitY, Vector3.One, Cloth)));

        // Parent names are gathered in hierarchy order and compared as a sequence, so Arms must
        // yield exactly two badges, left before right, and a stray copy on another bone fails too.
        var found = new List<string>();
        foreach (var renderer in model.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Name == "Badge")
            {
                found.Add(renderer.Transform.Parent!.Name);
            }
        }
        Assert.Equal(wearers, found);
    }

    [Fact]
    public void Bulk_widens_the_body_and_spreads_the_limbs_mirrored_but_leaves_the_head_and_the_heights_alone()
    {
        var model = _host.CreateObject("Model").Transform;
        var frame = HumanoidFrame.Zombie;

        var bones = HumanoidBuilder.Build(model, Look(2f));

        // With a bulk of 2 the torso doubles in width and depth and keeps its height, while the
        // leg below doubles in width only.
        Assert.Equal(new Vector3(frame.Torso.Size.X * 2f, frame.Torso.Size.Y, frame.Torso.Size.Z * 2f), bones.Torso.GameObject.GetComponent<MeshRenderer>()!.Size);
        Assert.Equal(frame.Head.Size, bones.Head.GameObject.GetComponent<MeshRenderer>()!.Size);
        Assert.Equal(new Vector3(frame.Leg.Size.X * 2f, frame.Leg.Size.Y, frame.Leg.Size.Z), bones.LegRight.GameObject.GetComponent<MeshRenderer>()!.Size);
        // The joint's sideways offset scales with bulk as well, so limbs stay at the sides of the
        // wider torso. The right side takes positive X and the left its negative, both at the
        // unscaled joint height.
        Assert.Equal(new Vector3(frame.Arm.Joint.X * 2f, frame.Arm.Joint.Y, 0f), bones.ArmRight.LocalPosition);
        Assert.Equal(new Vector3(-frame.Arm.Joint.X * 2f, frame.Arm.Joint.Y, 0f), bones.ArmLeft.LocalPosition);
        Assert.Equal(new Vector3(-frame.Leg.Joint.X * 2f, frame.Leg.Joint.Y, 0f), bones.LegLeft.LocalPosition);
    }

    [Fact]
    public void Armour_pieces_are_handed_back_in_the_order_they_are_made_and_other_pieces_are_not()
    {
        // Build fills this caller-owned list as a side output, separate from the bones it returns.
        var armour = new List<Transform>();

        HumanoidBuilder.Build(_host.CreateObject("Model").Transform, Look(
            1f,
            new HumanoidPiece("Plate", HumanoidBone.Torso, PrimitiveMesh.Cube, Vector3.Zero, Vector3.One, Cloth, Armour: true),
            new HumanoidPiece("Scarf", HumanoidBone.Torso, PrimitiveMesh.Cube, Vector3.Zero, Vector3.One, Cloth),
            new HumanoidPiece("Pad", HumanoidBone.Arms, PrimitiveMesh.Cube, Vector3.Zero, Vector3.One, Cloth, Armour: true)), armour);

        var made = new List<string>();
        foreach (var piece in armour)
        {
            made.Add(piece.Parent!.Name + "/" + piece.Name);
        }
        // Three entries come from two armour pieces: Pad is worn on Arms and so is made once per
        // arm, whereas Scarf is made but left out for want of the Armour flag.
        Assert.Equal([HumanoidRig.Torso + "/Plate", HumanoidRig.ArmLeft + "/Pad", HumanoidRig.ArmRight + "/Pad"], made);
    }

    private static HumanoidLook Look(float bulk, params HumanoidPiece[] pieces) =>
        new(HumanoidFrame.Zombie, Cloth, Cloth, Cloth, bulk, Pieces: pieces);
}
