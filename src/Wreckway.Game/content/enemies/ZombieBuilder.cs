using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Humanoids;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Content.Enemies;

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

    public static EnemyComponent Build(GameObject root, float height, HumanoidLook look, bool ragdoll)
    {
        var enemy = Root(root, height, 0.45f * look.Bulk * height / RigHeight);
        enemy.humanoid = true;
        var scale = height / RigHeight;
        var bulk = look.Bulk;

        var bodyNode = Shapes.Node(root.Transform, "Body", Vector3.Zero).Transform;
        bodyNode.LocalScale = new Vector3(scale);
        var body = bodyNode.GameObject.AddComponent<BodyComponent>();
        var parts = bodyNode.GameObject.AddComponent<EnemyBodyPartsComponent>();
        body.parts = parts;
        HumanoidBuilder.Animate(bodyNode.GameObject);
        bodyNode.GameObject.AddComponent<EnemyPoseComponent>();
        bodyNode.GameObject.AddComponent<BlobShadow>().Radius = 0.6f * bulk * scale;
        enemy.health!.body = body;

        var bones = HumanoidBuilder.Build(bodyNode, look, body.Armor);
        parts.head = bones.Head;
        parts.handLeft = bones.ArmLeft;
        parts.handRight = bones.ArmRight;
        parts.legLeft = bones.LegLeft;
        parts.legRight = bones.LegRight;
        enemy.HandsPoint = Shapes.Node(bones.Torso, "HandsPoint", new Vector3(0f, 0.3f, 0.45f * bulk)).Transform;
        if (ragdoll)
        {
            AddRagdoll(body, bones.Torso, new Vector3(0.56f * bulk, 0.72f, 0.32f * bulk), new Vector3(0f, 0.36f, 0f), TorsoMass);
            AddRagdoll(body, bones.Head, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(0f, 0.2f, 0f), HeadMass);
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
