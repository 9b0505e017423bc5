using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>
/// The upgrade models of levels 0 to 5: wheels ("Wheel_L_n", "Wheel_R_n") growing chunkier, bumpers
/// ("Bumper_n") growing into a ram, and their base shop versions ("Shop_Wheel_n", "Shop_Bumper_n",
/// "Shop_Armor_n"). Rims, bumpers and plates take the material of the vehicle they belong to.
/// </summary>
internal static class UpgradeModelTemplates
{
    public const int Levels = 6;

    public static string Wheel(bool left, int level) => (left ? "Wheel_L_" : "Wheel_R_") + Text(level);

    public static string Bumper(int level) => "Bumper_" + Text(level);

    public static void Register(ResourceStore store)
    {
        for (var level = 0; level < Levels; level++)
        {
            var n = level;
            store.Register(new Template(Wheel(true, n), root => BuildWheel(root, n, -1f)));
            store.Register(new Template(Wheel(false, n), root => BuildWheel(root, n, 1f)));
            store.Register(new Template(Bumper(n), root => BuildBumper(root.Transform, n)));
            store.Register(new Template("Shop_Wheel_" + Text(n), root => ShopModel(root, r => BuildWheel(r, n, 1f))));
            store.Register(new Template("Shop_Bumper_" + Text(n), root => ShopModel(root, r => BuildBumper(r.Transform, n))));
            store.Register(new Template("Shop_Armor_" + Text(n), root => ShopModel(root, r => BuildPlate(r.Transform, n))));
        }
    }

    public static float Radius(int level) => 0.6f + 0.02f * level;

    private static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);

    private static void BuildWheel(GameObject root, int level, float side)
    {
        var t = root.Transform;
        var radius = Radius(level);
        var width = 0.42f + 0.04f * level;
        Shapes.Mesh(t, "Tyre", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), Palette.Tyre, Shapes.AlongX);
        var rim = Shapes.Mesh(t, "Rim", PrimitiveMesh.Cylinder, new Vector3(side * width * 0.08f, 0f, 0f), new Vector3(radius * 1.1f, width + 0.04f, radius * 1.1f), Palette.VehicleTrims[0], Shapes.AlongX);
        VehicleParts.Switch(root, Palette.VehicleTrims, rim);
        for (var i = 0; i < level; i++)
        {
            // Tread blocks show the level at a glance.
            var angle = i * MathF.PI * 2f / Math.Max(level, 1);
            Shapes.Box(t, "Tread", new Vector3(0f, MathF.Sin(angle) * radius, MathF.Cos(angle) * radius), new Vector3(width + 0.06f, 0.12f, 0.2f), Palette.Tyre);
        }
    }

    private static void BuildBumper(Transform t, int level)
    {
        var bar = Shapes.Box(t, "Bar", Vector3.Zero, new Vector3(2.1f + 0.06f * level, 0.3f + 0.06f * level, 0.25f), Palette.VehicleTrims[0]);
        var renderers = new List<MeshRenderer> { bar };
        for (var i = 0; i < level; i++)
        {
            var x = (i - (level - 1) / 2f) * 0.45f;
            renderers.Add(Shapes.Mesh(t, "Spike", PrimitiveMesh.Cone, new Vector3(x, 0f, 0.3f), new Vector3(0.18f, 0.5f, 0.18f), Palette.Steel, Shapes.AlongZ));
        }
        if (level >= 3)
        {
            renderers.Add(Shapes.Mesh(t, "Ram", PrimitiveMesh.Wedge, new Vector3(0f, -0.2f, 0.35f), new Vector3(2.3f, 0.4f, 0.5f), Palette.VehicleTrims[0], Shapes.Yaw(180f)));
        }
        VehicleParts.Switch(t.GameObject, Palette.VehicleTrims, bar);
    }

    private static void BuildPlate(Transform t, int level)
    {
        var plate = Shapes.Box(t, "Plate", Vector3.Zero, new Vector3(1.6f, 1f, 0.12f + 0.03f * level), Palette.VehicleTrims[0]);
        for (var i = 0; i < level; i++)
        {
            Shapes.Mesh(t, "Rivet", PrimitiveMesh.Sphere, new Vector3(-0.6f + i * 0.24f, 0.38f, -0.1f), new Vector3(0.1f), Palette.Steel);
        }
        VehicleParts.Switch(t.GameObject, Palette.VehicleTrims, plate);
    }

    // Shop models are a little larger than the parts on a vehicle and stand on their base point, so the
    // same copy reads on a display plinth and in the character's hands.
    private static void ShopModel(GameObject root, Action<GameObject> build)
    {
        var model = Shapes.Node(root.Transform, "Model", new Vector3(0f, 0.5f, 0f));
        model.Transform.LocalScale = new Vector3(1.3f);
        build(model);
    }
}
