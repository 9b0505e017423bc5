/*
 * Registers named templates for zombies, props and bosses in a resource store. Register walks the
 * humanoid table and leaves those figures and the bosses to ZombieBuilder, while barrels, fences
 * and the fuel can are assembled by the private methods here. Those methods share an order:
 * ZombieBuilder.Root or Solid first gives the root its health component, then Body adds the visual
 * node and links it to that health, and the meshes go under that node.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Humanoids;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Content.Enemies;

/// <summary>
/// Every enemy kind and both bosses. Each kind has its model ("Enemy_light") and the model used from
/// the no-ragdoll level on ("Enemy_light_A"), which has no ragdoll bodies.
/// </summary>
public static class EnemyTemplates
{
    public const string Prefix = "Enemy_";
    /// <summary>
    /// Goes after the type name, so the light kind without a ragdoll is "Enemy_light_A".
    /// </summary>
    public const string NoRagdollSuffix = "_A";
    public const string Giant = "Boss_Giant";
    public const string Colossus = "Boss_Colossus";

    /// <summary>
    /// Height sets the uniform scale of the rig, 3 / 2.07 or about 1.45 for the light kind, while
    /// the bulk in the look widens body and collider only. Each row yields two templates that share
    /// one look instance.
    /// </summary>
    private static readonly (enemyType Type, float Height, HumanoidLook Look)[] Humanoids =
    [
        (enemyType.light, 3f, ZombieLooks.Of(0.9f, Palette.SkinGreen, Palette.ShirtBlue, Palette.Jeans)),
        (enemyType.light2, 3f, ZombieLooks.Of(0.9f, Palette.SkinDark, Palette.ShirtRed, Palette.Jeans, eyes: Palette.RedEyes)),
        (enemyType.medium, 3.3f, ZombieLooks.Of(1.35f, Palette.SkinPale, Palette.VestOrange, Palette.Trousers)),
        (enemyType.medium2, 3.3f, ZombieLooks.Of(1.35f, Palette.SkinDark, Palette.VestTeal, Palette.Trousers, hat: Palette.Helmet)),
        (enemyType.hard, 4.2f, ZombieLooks.Of(1.7f, Palette.SkinBrute, Palette.TankTop, Palette.Trousers, gasTank: true)),
        (enemyType.hard2, 4.2f, ZombieLooks.Of(1.7f, Palette.SkinPurple, Palette.Leather, Palette.Trousers, eyes: Palette.YellowEyes)),
        (enemyType.armor, 3.3f, ZombieLooks.Of(1.15f, Palette.SkinGreen, Palette.ShirtGrey, Palette.Riot, riotArmour: true)),
    ];

    /// <summary>
    /// The enum member's own name becomes part of the key, so renaming a member renames its
    /// templates.
    /// </summary>
    public static string Name(enemyType type, bool noRagdoll = false) => Prefix + type + (noRagdoll ? NoRagdollSuffix : string.Empty);

    public static void Register(ResourceStore store)
    {
        // The loop variables are new on each pass, so each stored lambda keeps its own height and
        // look although it runs later.
        foreach (var (type, height, look) in Humanoids)
        {
            // The ragdoll version gets separate rigid bodies for torso and head; the other gets a
            // single one for the whole figure.
            store.Register(new Template(Name(type), root => ZombieBuilder.Build(root, height, look, ragdoll: true)));
            store.Register(new Template(Name(type, true), root => ZombieBuilder.Build(root, height, look, ragdoll: false)));
        }
        // The size factor scales collider and meshes alike: 0.6 gives a controller 1.32 high with
        // radius 0.48, and 0.3 gives half of that.
        Both(store, enemyType.barrel, root => Barrel(root, 0.6f));
        Both(store, enemyType.barrelInHands, root => Barrel(root, 0.3f));
        Both(store, enemyType.fence, Fence);
        Both(store, enemyType.fenceInHands, FencePanel);
        Both(store, enemyType.fuelcan, FuelCan);
        // Bosses are registered under one name each, without a suffixed twin, and use the
        // single-body form. At height 9 the rig is scaled by about 4.35.
        store.Register(new Template(Giant, root => ZombieBuilder.Build(root, 9f,
            ZombieLooks.Of(1.5f, Palette.BossSkin, Palette.VestDark, Palette.Trousers, eyes: Palette.RedEyes, slab: true), ragdoll: false)));
        store.Register(new Template(Colossus, root => ZombieBuilder.Build(root, 12f,
            ZombieLooks.Of(1.9f, Palette.ColossusSkin, Palette.Riot, Palette.Riot, eyes: Palette.YellowEyes, slab: true), ragdoll: false)));
    }

    /// <summary>
    /// Props have no ragdoll to leave out, so one build method serves both names and a lookup with
    /// the suffix still finds them.
    /// </summary>
    private static void Both(ResourceStore store, enemyType type, Action<GameObject> build)
    {
        store.Register(new Template(Name(type), build));
        store.Register(new Template(Name(type, true), build));
    }

    // Explosive red barrel; carried ones are built in the carrier's rig units.
    private static void Barrel(GameObject root, float size)
    {
        // Unlike the other props, a barrel gets a character controller instead of a box; its
        // centre at half height puts the base at the root's origin.
        ZombieBuilder.Root(root, 2.2f * size, 0.8f * size);
        var body = Body(root);
        Shapes.MeshOn(body.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 1.1f, 0f) * size, new Vector3(1.5f, 2.2f, 1.5f) * size, Palette.BarrelRed);
        // Slightly wider than the 1.5 drum, so the band stands out from its surface.
        Shapes.Mesh(body.Transform, "Stripe", PrimitiveMesh.Cylinder, new Vector3(0f, 1.4f, 0f) * size, new Vector3(1.55f, 0.25f, 1.55f) * size, Palette.Warning);
        Shapes.Mesh(body.Transform, "Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 2.22f, 0f) * size, new Vector3(1.3f, 0.08f, 1.3f) * size, Palette.Gunmetal);
    }

    // A wooden barricade across a lane that bursts into planks.
    private static void Fence(GameObject root)
    {
        // The collider sits on the unscaled root, so it is multiplied by 0.6 here to match the
        // body's scale below: 5.4 wide, 1.92 high and 0.48 deep. Change both factors together.
        Solid(root, new Vector3(9f, 3.2f, 0.8f) * 0.6f, new Vector3(0f, 1.6f, 0f) * 0.6f);
        var body = Body(root);
        body.Transform.LocalScale = new Vector3(0.6f);
        // Outlined like scenery as the vehicle comes near: it can be shot apart.
        root.AddComponent<MeshOutline>().Enabled = false;
        // Every mesh made below is added to this list: two posts, four planks and the cross. A new
        // piece must be added as well to count as debris.
        var debris = body.GameObject.AddComponent<EnemyDestructoblePartsComponent>();
        // Steps from -1 to 1 by 2, which places the posts at x = -4.2 and 4.2.
        for (var x = -1; x <= 1; x += 2)
        {
            debris.parts.Add(Shapes.Mesh(body.Transform, "Post", PrimitiveMesh.Cube, new Vector3(x * 4.2f, 1.7f, 0f), new Vector3(0.4f, 3.4f, 0.4f), Palette.BarricadePost).Transform);
        }
        for (var i = 0; i < 4; i++)
        {
            // Planks rise by 0.75, at heights 0.6, 1.35, 2.1 and 2.85 before the body's scale, and
            // alternate their tilt so that they look roughly nailed.
            var plank = Shapes.Mesh(body.Transform, "Plank", PrimitiveMesh.Cube, new Vector3(0f, 0.6f + i * 0.75f, 0.25f), new Vector3(8.8f, 0.5f, 0.2f), Palette.BarricadeWood);
            plank.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, i % 2 == 0 ? 4f : -5f);
            debris.parts.Add(plank.Transform);
        }
        var cross = Shapes.Mesh(body.Transform, "Cross", PrimitiveMesh.Cube, new Vector3(0f, 1.6f, 0.4f), new Vector3(9.2f, 0.35f, 0.2f), Palette.BarricadePost);
        cross.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 18f);
        debris.parts.Add(cross.Transform);
    }

    // A fence panel carried as a shield, in the carrier's rig units.
    private static void FencePanel(GameObject root)
    {
        // The box is centred on the origin, so the panel is held by its middle rather than
        // standing on its base.
        Solid(root, new Vector3(1.4f, 1f, 0.2f), Vector3.Zero);
        var body = Body(root);
        for (var i = 0; i < 3; i++)
        {
            // Boards 0.26 high at -0.32, 0 and 0.32 leave gaps of 0.06 between them.
            Shapes.Mesh(body.Transform, "Board", PrimitiveMesh.Cube, new Vector3(0f, -0.32f + i * 0.32f, 0.05f), new Vector3(1.4f, 0.26f, 0.06f), Palette.BarricadeWood);
        }
        Shapes.Mesh(body.Transform, "Brace", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.1f), new Vector3(0.12f, 1f, 0.06f), Palette.BarricadePost);
    }

    // The helicopter's yellow jerrycan, in the carrier's rig units.
    private static void FuelCan(GameObject root)
    {
        Solid(root, new Vector3(0.5f, 0.6f, 0.25f), Vector3.Zero);
        var body = Body(root);
        Shapes.MeshOn(body.Transform, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.45f, 0.55f, 0.2f), Palette.JerryYellow);
        Shapes.Mesh(body.Transform, "Spout", PrimitiveMesh.Cylinder, new Vector3(0.14f, 0.32f, 0f), new Vector3(0.08f, 0.12f, 0.08f), Palette.Gunmetal);
    }

    /// <summary>
    /// Ignores the enemy record it is handed, so its controller field is not set here; the box is
    /// added after health and before the toucher.
    /// </summary>
    private static void Solid(GameObject root, Vector3 size, Vector3 center) =>
        ZombieBuilder.Tagged(root, _ =>
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = center;
        });

    /// <summary>
    /// Needs the health component on the root already, so call it after Root or Solid. Only the new
    /// node is put on the enemy layer here, and no rigid bodies are added to it.
    /// </summary>
    private static BodyComponent Body(GameObject root)
    {
        var node = Shapes.Node(root.Transform, "Body", Vector3.Zero).Transform;
        var body = node.GameObject.AddComponent<BodyComponent>();
        root.GetComponent<HealthComponent>()!.body = body;
        node.GameObject.Layer = CombatLayers.Enemy;
        return body;
    }
}
