/*
 * Builds the four projectile templates and puts them in the resource store. Register calls
 * Projectile once per kind, passing the collision box, lifetime, enemy hit effect and a callback.
 * Projectile returns a template whose build step adds the shared components and then runs that
 * callback, which adds the visuals and any settings of its own. Hit effects are loaded while
 * Register runs, not when a projectile is built, so the effect templates must be loadable from the
 * store by then.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Util;

namespace Wreckway.Game.Content.Weapons;

/// <summary>The projectiles: machine-gun tracers, blaster plasma, the laser beam segment and the rocket.</summary>
public static class ProjectileTemplates
{
    public const string Tracer = "Bullet_Tracer";
    public const string Plasma = "Bullet_Plasma";
    public const string Beam = "Beam_Laser";
    public const string Rocket = "Bullet_Rocket";

    public static void Register(ResourceStore store)
    {
        store.Register(Projectile(store, Tracer, new Vector3(0.5f, 0.5f, 1.8f), 1.5f, EffectTemplates.HitGoo, (root, bullet) =>
        {
            Shapes.Mesh(root.Transform, "Tracer", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.14f, 0.14f, 2.2f), Palette.Tracer);
            Trail(root, new Color(1f, 0.8f, 0.3f, 0.7f), 0.12f);
            bullet.speed = 350f;
        }));
        store.Register(Projectile(store, Plasma, new Vector3(0.7f, 0.7f, 1.4f), 1.5f, EffectTemplates.HitPlasma, (root, _) =>
        {
            Shapes.Mesh(root.Transform, "Plasma", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 1.1f), Palette.Plasma);
            Trail(root, new Color(0.4f, 0.8f, 1f, 0.8f), 0.3f);
        }));
        store.Register(Projectile(store, Beam, new Vector3(0.2f, 0.2f, 1f), 0.05f, EffectTemplates.HitSparks, (root, bullet) =>
        {
            bullet.parented = true;
            bullet.singleTimeUse = false;
            // The mesh hangs on its own node, so the ray can be transformed without touching the
            // root that carries the collider and body.
            var ray = Shapes.Node(root.Transform, "Ray", Vector3.Zero).Transform;
            // The half-unit offset puts the near end of the one-unit-long cube at the node's
            // origin: it spans z 0 to 1, so scaling the node along z lengthens the beam forward
            // only.
            Shapes.MeshOn(ray, PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.5f), new Vector3(0.22f, 0.22f, 1f), Palette.Beam);
        }));
        store.Register(Projectile(store, Rocket, new Vector3(0.8f, 0.8f, 1.6f), 4f, EffectTemplates.RocketBlast, (root, bullet) =>
        {
            bullet.explosionRadius = 8f;
            var shell = Shapes.Mesh(root.Transform, "Shell", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.35f, 1.2f, 0.35f), Palette.RocketGreen);
            // The shell's long side is y (1.2), so a quarter turn about x lays it along z, the
            // axis on which the nose (0.75) and flame (-0.8) sit.
            shell.MeshRotation = Rotations.FromEuler(90f, 0f, 0f);
            var nose = Shapes.Mesh(root.Transform, "Nose", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.75f), new Vector3(0.35f, 0.4f, 0.35f), Palette.Warning);
            nose.MeshRotation = Rotations.FromEuler(90f, 0f, 0f);
            Shapes.Mesh(root.Transform, "Flame", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.8f), new Vector3(0.3f, 0.3f, 0.6f), Palette.RocketFlame);
            var smoke = root.AddComponent<ParticleEffect>();
            smoke.Kind = ParticleKind.Smoke;
            smoke.Looping = true;
            smoke.PlayOnAwake = true;
            smoke.EmissionRate = 30f;
            smoke.Lifetime = 0.8f;
            smoke.Size = 0.5f;
            smoke.Speed = 0.5f;
            smoke.Color = new Color(0.8f, 0.8f, 0.8f, 0.7f);
        }));
    }

    // A kinematic trigger box that lives a while and names its hit effects, which its pools are readied with.
    private static Template Projectile(ResourceStore store, string name, Vector3 box, float life, string enemyEffect, Action<GameObject, BulletComponent> look)
    {
        // Both effects are captured by the build step below, so every projectile of this kind
        // refers to the same two loaded results.
        var ground = store.Load(EffectTemplates.HitDust);
        var enemy = store.Load(enemyEffect);
        return new Template(name, root =>
        {
            root.Layer = CombatLayers.Projectile;
            var bullet = root.AddComponent<BulletComponent>();
            var rigid = root.AddComponent<RigidBody>();
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
            var collider = root.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = box;
            bullet.boxCollider = collider;
            var timer = root.AddComponent<AutoDestroy>();
            timer.Timer = life;
            bullet.autoDestroy = timer;
            bullet.hitGroundEffect = ground;
            bullet.hitEnemyEffect = enemy;
            // Runs last, so the callback can rely on the components above and its values override
            // what was set before.
            look(root, bullet);
        })
        {
            // Must stay equal to the AutoDestroy timer, hence the shared parameter. OfType drops a
            // null effect, leaving Spawns shorter rather than holding a null entry.
            Lifetime = life,
            Spawns = new[] { ground, enemy }.OfType<Template>().ToArray(),
        };
    }

    private static void Trail(GameObject root, Color color, float width)
    {
        var trail = root.AddComponent<Trail>();
        trail.StartColor = color;
        // Same colour at zero alpha, so the tail fades out without shifting hue.
        trail.EndColor = color.WithAlpha(0f);
        trail.Width = width;
        trail.Time = 0.08f;
    }
}
