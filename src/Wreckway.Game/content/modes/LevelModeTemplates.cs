using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Modes;

namespace Wreckway.Game.Content.Modes;

/// <summary>
/// The special levels' pieces: the waiting survivor (a civilian in a bright vest, told apart from the
/// zombies by colour and upright stance), the water sheet and the toxic palette of green levels.
/// </summary>
internal static class LevelModeTemplates
{
    public const string Survivor = "Survivor";
    public const string WaterName = "Water";
    public const float Height = 1.8f;

    /// <summary>The water sheet's surface sits this far under the object's origin, just below the road deck.</summary>
    public const float SurfaceDrop = 0.55f;
    public const float WaterSize = 1400f;

    public static void Register(ResourceStore store)
    {
        store.Register(new Template(Survivor, BuildSurvivor));
    }

    private static void BuildSurvivor(GameObject root)
    {
        var man = root.AddComponent<RescueManComponent>();
        var controller = root.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0f, Height * 0.5f, 0f);
        man.Char = controller;
        var body = Shapes.Node(root.Transform, "Body", Vector3.Zero).Transform;
        man.Anim = body.GameObject.AddComponent<Animator>();
        man.Anim.Controller = HumanoidRig.Controller;
        body.GameObject.AddComponent<BlobShadow>().Radius = 0.5f;
        var hips = Shapes.Node(body, HumanoidRig.Hips, new Vector3(0f, 0.9f, 0f)).Transform;
        var torso = Shapes.Node(hips, HumanoidRig.Torso, Vector3.Zero).Transform;
        Shapes.Box(torso, "Vest", new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.66f, 0.3f), Palette.SurvivorVest);
        var head = Shapes.Node(torso, HumanoidRig.Head, new Vector3(0f, 0.68f, 0f)).Transform;
        Shapes.Box(head, "Face", new Vector3(0f, 0.18f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Palette.SurvivorSkin);
        Shapes.Box(head, "Cap", new Vector3(0f, 0.36f, 0.04f), new Vector3(0.34f, 0.08f, 0.4f), Palette.SurvivorCap);
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Shapes.Node(torso, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, new Vector3(side * 0.32f, 0.6f, 0f)).Transform;
            Shapes.Box(arm, "Arm", new Vector3(0f, -0.3f, 0f), new Vector3(0.15f, 0.66f, 0.15f), Palette.SurvivorSkin);
            var leg = Shapes.Node(hips, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, new Vector3(side * 0.13f, 0f, 0f)).Transform;
            Shapes.Box(leg, "Leg", new Vector3(0f, -0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), Palette.SurvivorJeans);
        }
    }

    /// <summary>The water sheet of water levels, inactive until the level shows it.</summary>
    public static GameObject Water(GameHost host)
    {
        var water = host.CreateObject(WaterName);
        Shapes.Mesh(water.Transform, "Surface", PrimitiveMesh.Plane, new Vector3(0f, -SurfaceDrop, 0f), new Vector3(WaterSize, 1f, WaterSize), Palette.Water);
        water.SetActive(false);
        return water;
    }
}
