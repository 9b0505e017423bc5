using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content.Humanoids;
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

    private static readonly HumanoidLook SurvivorLook = new(
        HumanoidFrame.Survivor,
        Palette.SurvivorSkin,
        Palette.SurvivorVest,
        Palette.SurvivorJeans,
        Pieces: [new HumanoidPiece("Cap", HumanoidBone.Head, PrimitiveMesh.Cube, new Vector3(0f, 0.36f, 0.04f), new Vector3(0.34f, 0.08f, 0.4f), Palette.SurvivorCap)]);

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
        man.Anim = HumanoidBuilder.Animate(body.GameObject);
        body.GameObject.AddComponent<BlobShadow>().Radius = 0.5f;
        HumanoidBuilder.Build(body, SurvivorLook);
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
