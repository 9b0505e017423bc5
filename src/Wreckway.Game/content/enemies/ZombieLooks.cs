/*
 * Turns a bulk, colours and gear options into a HumanoidLook on the zombie frame. Each option adds
 * pieces to a list in a fixed order, and HumanoidBuilder later hangs them on their bones in that
 * order. Positions are in rig units relative to the bone's joint, before the figure is scaled to
 * its height.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content.Humanoids;

namespace Wreckway.Game.Content.Enemies;

/// <summary>The zombies' looks: the zombie rig at a bulk, its colours and the gear a kind wears.</summary>
public static class ZombieLooks
{
    public static HumanoidLook Of(
        float bulk,
        Material skin,
        Material shirt,
        Material legs,
        Material? eyes = null,
        Material? hat = null,
        bool gasTank = false,
        bool riotArmour = false,
        bool slab = false)
    {
        // Stays empty for a kind without gear, and the builder then adds no pieces.
        var pieces = new List<HumanoidPiece>();
        if (eyes is not null)
        {
            // The head box's front face lies at z = 0.19, so an eye 0.02 deep centred there sticks
            // out by 0.01. The head ignores bulk, so its pieces do too.
            pieces.Add(new HumanoidPiece("EyeL", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(-0.08f, 0.24f, 0.19f), new Vector3(0.07f, 0.05f, 0.02f), eyes));
            pieces.Add(new HumanoidPiece("EyeR", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(0.08f, 0.24f, 0.19f), new Vector3(0.07f, 0.05f, 0.02f), eyes));
        }
        if (hat is not null)
        {
            pieces.Add(new HumanoidPiece("Helmet", HumanoidBone.Head, PrimitiveMesh.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.42f, 0.3f, 0.42f), hat));
        }
        if (gasTank)
        {
            // Follows the bulk to stay behind the back: at 1.7 it sits at z = -0.578, with the
            // torso's back face at -0.272.
            pieces.Add(new HumanoidPiece("GasTank", HumanoidBone.Torso, PrimitiveMesh.Cylinder, new Vector3(0f, 0.42f, -0.34f * bulk), new Vector3(0.34f, 0.62f, 0.34f), Palette.TankRed));
            pieces.Add(new HumanoidPiece("TankCap", HumanoidBone.Torso, PrimitiveMesh.Cylinder, new Vector3(0f, 0.78f, -0.34f * bulk), new Vector3(0.12f, 0.1f, 0.12f), Palette.Warning));
        }
        if (riotArmour)
        {
            // Wider than the torso's 0.56 * bulk. At bulk 1.15 the chest plate spans z = 0.19 to
            // 0.27, just clear of the torso's face at 0.184.
            var plate = new Vector3(0.62f * bulk, 0.5f, 0.08f);
            // The armour flag makes the builder add the piece's transform to the body's armour
            // list; without it a plate would be mere decoration.
            pieces.Add(new HumanoidPiece("ChestPlate", HumanoidBone.Torso, PrimitiveMesh.Cube, new Vector3(0f, 0.42f, 0.2f * bulk), plate, Palette.Riot, Armour: true));
            pieces.Add(new HumanoidPiece("BackPlate", HumanoidBone.Torso, PrimitiveMesh.Cube, new Vector3(0f, 0.42f, -0.2f * bulk), plate, Palette.Riot, Armour: true));
            pieces.Add(new HumanoidPiece("RiotHelmet", HumanoidBone.Head, PrimitiveMesh.Sphere, new Vector3(0f, 0.34f, 0f), new Vector3(0.44f, 0.34f, 0.44f), Palette.Riot, Armour: true));
            pieces.Add(new HumanoidPiece("Visor", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(0f, 0.26f, 0.2f), new Vector3(0.36f, 0.12f, 0.04f), Palette.Visor, Armour: true));
            // One entry gives two pieces, one on each arm, so a riot suit adds six transforms to
            // the armour list.
            pieces.Add(new HumanoidPiece("Pauldron", HumanoidBone.Arms, PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.24f * bulk, 0.2f, 0.24f * bulk), Palette.Riot, Armour: true));
        }
        if (slab)
        {
            // Hangs past the arm's end at -0.68 down to -1.55. With the shoulder 1.61 above the
            // soles, it clears the ground by 0.06 rig units when the arm is unrotated.
            pieces.Add(new HumanoidPiece("Slab", HumanoidBone.RightArm, PrimitiveMesh.Cube, new Vector3(0f, -0.9f, 0.2f), new Vector3(0.35f, 1.3f, 0.6f), Palette.ConcreteSlab));
        }
        // No sleeves are passed, so the arms take the skin material.
        return new HumanoidLook(HumanoidFrame.Zombie, skin, shirt, legs, bulk, Pieces: pieces.ToArray());
    }
}
