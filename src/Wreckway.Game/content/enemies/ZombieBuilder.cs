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

        var bodyNode = CombatParts.Node(root.Transform, "Body", Vector3.Zero);
        bodyNode.LocalScale = new Vector3(scale);
        var body = bodyNode.GameObject.AddComponent<BodyComponent>();
        var parts = bodyNode.GameObject.AddComponent<EnemyBodyPartsComponent>();
        body.parts = parts;
        bodyNode.GameObject.AddComponent<Animator>().Controller = HumanoidRig.Controller;
        bodyNode.GameObject.AddComponent<EnemyPoseComponent>();
        bodyNode.GameObject.AddComponent<BlobShadow>().Radius = 0.6f * bulk * scale;
        enemy.health!.body = body;

        var hips = CombatParts.Node(bodyNode, HumanoidRig.Hips, new Vector3(0f, 0.95f, 0f));
        var torso = CombatParts.Node(hips, HumanoidRig.Torso, Vector3.Zero);
        CombatParts.Mesh(torso, PrimitiveMesh.Cube, look.Shirt, new Vector3(0.56f * bulk, 0.72f, 0.32f * bulk), new Vector3(0f, 0.36f, 0f));
        var head = CombatParts.Node(torso, HumanoidRig.Head, new Vector3(0f, 0.74f, 0f));
        CombatParts.Mesh(head, PrimitiveMesh.Cube, look.Skin, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(0f, 0.2f, 0.02f));
        parts.head = head;
        if (look.Eyes is { } eyes)
        {
            CombatParts.Piece(head, "EyeL", PrimitiveMesh.Cube, eyes, new Vector3(0.07f, 0.05f, 0.02f), new Vector3(-0.08f, 0.24f, 0.19f));
            CombatParts.Piece(head, "EyeR", PrimitiveMesh.Cube, eyes, new Vector3(0.07f, 0.05f, 0.02f), new Vector3(0.08f, 0.24f, 0.19f));
        }
        if (look.Hat is { } hat)
        {
            CombatParts.Piece(head, "Helmet", PrimitiveMesh.Sphere, hat, new Vector3(0.42f, 0.3f, 0.42f), new Vector3(0f, 0.38f, 0f));
        }
        if (look.GasTank)
        {
            CombatParts.Piece(torso, "GasTank", PrimitiveMesh.Cylinder, CombatPalette.TankRed, new Vector3(0.34f, 0.62f, 0.34f), new Vector3(0f, 0.42f, -0.34f * bulk));
            CombatParts.Piece(torso, "TankCap", PrimitiveMesh.Cylinder, CombatPalette.Warning, new Vector3(0.12f, 0.1f, 0.12f), new Vector3(0f, 0.78f, -0.34f * bulk));
        }
        if (look.RiotArmour)
        {
            body.Armor.Add(CombatParts.Piece(torso, "ChestPlate", PrimitiveMesh.Cube, CombatPalette.Riot, new Vector3(0.62f * bulk, 0.5f, 0.08f), new Vector3(0f, 0.42f, 0.2f * bulk)).Transform);
            body.Armor.Add(CombatParts.Piece(torso, "BackPlate", PrimitiveMesh.Cube, CombatPalette.Riot, new Vector3(0.62f * bulk, 0.5f, 0.08f), new Vector3(0f, 0.42f, -0.2f * bulk)).Transform);
            body.Armor.Add(CombatParts.Piece(head, "RiotHelmet", PrimitiveMesh.Sphere, CombatPalette.Riot, new Vector3(0.44f, 0.34f, 0.44f), new Vector3(0f, 0.34f, 0f)).Transform);
            body.Armor.Add(CombatParts.Piece(head, "Visor", PrimitiveMesh.Cube, CombatPalette.Visor, new Vector3(0.36f, 0.12f, 0.04f), new Vector3(0f, 0.26f, 0.2f)).Transform);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = CombatParts.Node(torso, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, new Vector3(side * 0.36f * bulk, 0.66f, 0f));
            CombatParts.Mesh(arm, PrimitiveMesh.Cube, look.Skin, new Vector3(0.17f * bulk, 0.72f, 0.17f * bulk), new Vector3(0f, -0.32f, 0f));
            if (look.RiotArmour)
            {
                body.Armor.Add(CombatParts.Piece(arm, "Pauldron", PrimitiveMesh.Cube, CombatPalette.Riot, new Vector3(0.24f * bulk, 0.2f, 0.24f * bulk), new Vector3(0f, -0.05f, 0f)).Transform);
            }
            var leg = CombatParts.Node(hips, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, new Vector3(side * 0.15f * bulk, 0.02f, 0f));
            CombatParts.Mesh(leg, PrimitiveMesh.Cube, look.Legs, new Vector3(0.22f * bulk, 0.95f, 0.24f), new Vector3(0f, -0.47f, 0f));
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
            CombatParts.Piece(parts.handRight!, "Slab", PrimitiveMesh.Cube, CombatPalette.Concrete, new Vector3(0.35f, 1.3f, 0.6f), new Vector3(0f, -0.9f, 0.2f));
        }
        enemy.HandsPoint = CombatParts.Node(torso, "HandsPoint", new Vector3(0f, 0.3f, 0.45f * bulk));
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
