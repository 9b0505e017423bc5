/*
 * Registers one weapon model for each pair of kind and level, 4 x 6 = 24 templates, with Name
 * giving the store key. Build turns the pair into a shape: kind picks the colour and barrel style,
 * and level picks bulk and barrel count. Barrels hang on muzzle nodes under the carrier, so they
 * follow its tilt.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>
/// The weapon models, "Weapon_k_n" for weapon kind k (machine gun, twin blaster, laser, rockets) at
/// upgrade level n: a turning base, a tilting carrier and barrels that multiply with the level.
/// </summary>
internal static class WeaponTemplates
{
    public const int Kinds = 4;

    /// <summary>
    /// Invariant formatting keeps the key identical on every system; Name(2, 5) gives "Weapon_2_5".
    /// </summary>
    public static string Name(int kind, int level) =>
        "Weapon_" + kind.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(ResourceStore store)
    {
        for (var kind = 0; kind < Kinds; kind++)
        {
            for (var level = 0; level < UpgradeModelTemplates.Levels; level++)
            {
                // The loop variables are shared by the lambdas, so a builder run after the loops
                // would read 4 and 6 without these copies.
                var k = kind;
                var n = level;
                store.Register(new Template(Name(k, n), root => Build(root, k, n)));
            }
        }
    }

    private static void Build(GameObject root, int kind, int level)
    {
        root.AddComponent<CannonComponent>();
        var colour = Palette.WeaponKinds[kind];
        var t = root.Transform;
        Shapes.Mesh(t, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.24f, 0.9f), Palette.DarkSteel);
        var carrier = Shapes.Node(t, "Carrier", new Vector3(0f, 0.5f, 0f)).Transform;
        Shapes.Box(carrier, "Housing", Vector3.Zero, new Vector3(0.6f + 0.05f * level, 0.45f + 0.04f * level, 0.9f + 0.06f * level), colour);
        // Kind 3 gets 2 to 7 tubes. The others use integer division, which gives 1, 2, 2, 3, 3, 4
        // for levels 0 to 5.
        var barrels = kind == 3 ? 2 + level : 1 + (level + 1) / 2;
        for (var i = 0; i < barrels; i++)
        {
            // Centres the row: three barrels at 0.18 sit at -0.18, 0 and 0.18, two at -0.09 and
            // 0.09.
            var x = (i - (barrels - 1) / 2f) * (kind == 3 ? 0.28f : 0.18f);
            var muzzle = Shapes.Node(carrier, "Muzzle", new Vector3(x, 0.02f, 0.5f));
            if (kind == 3)
            {
                Shapes.Mesh(muzzle.Transform, "Tube", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.2f), new Vector3(0.24f, 0.6f, 0.24f), colour, Shapes.AlongZ);
            }
            else
            {
                var length = kind == 2 ? 1.3f : 0.9f + 0.05f * level;
                // Shifting the mesh by half its length puts its back end on the muzzle node.
                Shapes.Mesh(muzzle.Transform, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, length / 2f), new Vector3(0.1f, length, 0.1f), kind == 2 ? Palette.Lamp : Palette.DarkSteel, Shapes.AlongZ);
            }
        }
    }
}
