using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Content;

/// <summary>
/// Builds a humanoid enemy: the root with its controller, health and toucher; the body as its only
/// child with the rig the front end poses; the hands point in front of the torso.
/// </summary>
internal static class ZombieBuilder
{
    /// <summary>Height of the rig at scale 1, from the soles to the top of the head.</summary>
    public const float RigHeight = 2.07f;

    // Masses for the kill impulses (75 for a ram, 100 for a bullet): a thrown body flies at about 10 to 20 units per second.
    public const float BodyMass = 12f;
    public const float TorsoMass = 10f;
    public const float HeadMass = 6f;

    public static EnemyComponent Build(GameObject root, ZombieLook look, bool ragdoll)
    {
        var enemy = Root(root, look.Height, 0.45f * look.Bulk * look.Height / RigHeight);
        enemy.humanoid = true;
        var scale = look.Height / RigHeight;
        var bulk = look.Bulk;

        var bodyNode = Shapes.Node(root.Transform, "Body", Vector3.Zero).Transform;
        bodyNode.LocalScale = new Vector3(scale);
        var body = bodyNode.GameObject.AddComponent<BodyComponent>();
        var parts = bodyNode.GameObject.AddComponent<EnemyBodyPartsComponent>();
        body.parts = parts;
        bodyNode.GameObject.AddComponent<Animator>().Controller = HumanoidRig.Controller;
        bodyNode.GameObject.AddComponent<EnemyPoseComponent>();
        bodyNode.GameObject.AddComponent<BlobShadow>().Radius = 0.6f * bulk * scale;
        enemy.health!.body = body;

        var hips = Shapes.Node(bodyNode, HumanoidRig.Hips, new Vector3(0f, 0.95f, 0f)).Transform;
        var torso = Shapes.Node(hips, HumanoidRig.Torso, Vector3.Zero).Transform;
        Shapes.MeshOn(torso, PrimitiveMesh.Cube, new Vector3(0f, 0.36f, 0f), new Vector3(0.56f * bulk, 0.72f, 0.32f * bulk), look.Shirt);
        var head = Shapes.Node(torso, HumanoidRig.Head, new Vector3(0f, 0.74f, 0f)).Transform;
        Shapes.MeshOn(head, PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.34f, 0.36f, 0.34f), look.Skin);
        parts.head = head;
        if (look.Eyes is { } eyes)
        {
            Shapes.Mesh(head, "EyeL", PrimitiveMesh.Cube, new Vector3(-0.08f, 0.24f, 0.19f), new Vector3(0.07f, 0.05f, 0.02f), eyes);
            Shapes.Mesh(head, "EyeR", PrimitiveMesh.Cube, new Vector3(0.08f, 0.24f, 0.19f), new Vector3(0.07f, 0.05f, 0.02f), eyes);
        }
        if (look.Hat is { } hat)
        {
            Shapes.Mesh(head, "Helmet", PrimitiveMesh.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.42f, 0.3f, 0.42f), hat);
        }
        if (look.GasTank)
        {
            Shapes.Mesh(torso, "GasTank", PrimitiveMesh.Cylinder, new Vector3(0f, 0.42f, -0.34f * bulk), new Vector3(0.34f, 0.62f, 0.34f), Palette.TankRed);
            Shapes.Mesh(torso, "TankCap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.78f, -0.34f * bulk), new Vector3(0.12f, 0.1f, 0.12f), Palette.Warning);
        }
        if (look.RiotArmour)
        {
            body.Armor.Add(Shapes.Mesh(torso, "ChestPlate", PrimitiveMesh.Cube, new Vector3(0f, 0.42f, 0.2f * bulk), new Vector3(0.62f * bulk, 0.5f, 0.08f), Palette.Riot).Transform);
            body.Armor.Add(Shapes.Mesh(torso, "BackPlate", PrimitiveMesh.Cube, new Vector3(0f, 0.42f, -0.2f * bulk), new Vector3(0.62f * bulk, 0.5f, 0.08f), Palette.Riot).Transform);
            body.Armor.Add(Shapes.Mesh(head, "RiotHelmet", PrimitiveMesh.Sphere, new Vector3(0f, 0.34f, 0f), new Vector3(0.44f, 0.34f, 0.44f), Palette.Riot).Transform);
            body.Armor.Add(Shapes.Mesh(head, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 0.26f, 0.2f), new Vector3(0.36f, 0.12f, 0.04f), Palette.Visor).Transform);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Shapes.Node(torso, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, new Vector3(side * 0.36f * bulk, 0.66f, 0f)).Transform;
            Shapes.MeshOn(arm, PrimitiveMesh.Cube, new Vector3(0f, -0.32f, 0f), new Vector3(0.17f * bulk, 0.72f, 0.17f * bulk), look.Skin);
            if (look.RiotArmour)
            {
                body.Armor.Add(Shapes.Mesh(arm, "Pauldron", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.24f * bulk, 0.2f, 0.24f * bulk), Palette.Riot).Transform);
            }
            var leg = Shapes.Node(hips, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, new Vector3(side * 0.15f * bulk, 0.02f, 0f)).Transform;
            Shapes.MeshOn(leg, PrimitiveMesh.Cube, new Vector3(0f, -0.47f, 0f), new Vector3(0.22f * bulk, 0.95f, 0.24f), look.Legs);
            if (side < 0)
            {
                parts.handLeft = arm;
                parts.legLeft = leg;
            }
            else
            {
                parts.handRight = arm;
                parts.legRight = leg;
            }
        }
        if (look.Slab)
        {
            Shapes.Mesh(parts.handRight!, "Slab", PrimitiveMesh.Cube, new Vector3(0f, -0.9f, 0.2f), new Vector3(0.35f, 1.3f, 0.6f), Palette.ConcreteSlab);
        }
        enemy.HandsPoint = Shapes.Node(torso, "HandsPoint", new Vector3(0f, 0.3f, 0.45f * bulk)).Transform;
        if (ragdoll)
        {
            AddRagdoll(body, torso, new Vector3(0.56f * bulk, 0.72f, 0.32f * bulk), new Vector3(0f, 0.36f, 0f), TorsoMass);
            AddRagdoll(body, head, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(0f, 0.2f, 0f), HeadMass);
        }
        else
        {
            // Without a ragdoll the whole figure is one body that the kill throws.
            AddRagdoll(body, bodyNode, new Vector3(0.6f * bulk, RigHeight, 0.4f * bulk), new Vector3(0f, RigHeight * 0.5f, 0f), BodyMass);
        }
        return enemy;
    }

    /// <summary>The root every enemy shares: tagged and layered for hits, with health, a walking controller and a toucher.</summary>
    public static EnemyComponent Root(GameObject root, float height, float radius) =>
        Tagged(root, enemy =>
        {
            var controller = root.AddComponent<CharacterController>();
            controller.Height = height;
            controller.Radius = MathF.Min(radius, height * 0.5f);
            controller.Center = new Vector3(0f, height * 0.5f, 0f);
            enemy.controller = controller;
        });

    /// <summary>Tag, layer, enemy record and health, then the shape the caller adds, then the toucher.</summary>
    public static EnemyComponent Tagged(GameObject root, Action<EnemyComponent> addShape)
    {
        root.Tag = "Enemy";
        root.Layer = CombatLayers.Enemy;
        var enemy = root.AddComponent<EnemyComponent>();
        enemy.health = root.AddComponent<HealthComponent>();
        addShape(enemy);
        enemy.toucher = root.AddComponent<TriggerListenerComponent>();
        return enemy;
    }

    // Bones are enemy parts: the vehicle passes through corpses, as through the living.
    private static void AddRagdoll(BodyComponent body, Transform bone, Vector3 size, Vector3 center, float mass)
    {
        bone.GameObject.Layer = CombatLayers.Enemy;
        var rigid = bone.GameObject.AddComponent<RigidBody>();
        rigid.Mass = mass;
        rigid.IsKinematic = true;
        var box = bone.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        body.rigids.Add(rigid);
        body.rigid ??= rigid;
    }
}
