using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    public enum Mover
    {
        /// <summary>A kinematic trigger box whose transform code moves every frame.</summary>
        Projectile,
        /// <summary>A character controller walking by Move.</summary>
        Walker,
        /// <summary>A sphere trigger without a body, placed by code every frame (the sensor around the vehicle).</summary>
        Sensor,
        /// <summary>A dynamic ball flying by its own velocity.</summary>
        Ball,
    }

    public enum Target
    {
        StaticBox,
        KinematicBox,
        Walker,
        Zone,
    }

    [Theory]
    [InlineData(Mover.Projectile, Target.StaticBox, 1)]
    [InlineData(Mover.Projectile, Target.KinematicBox, 1)]
    [InlineData(Mover.Projectile, Target.Walker, 1)]
    [InlineData(Mover.Projectile, Target.Zone, 1)]
    [InlineData(Mover.Walker, Target.Zone, 1)]
    [InlineData(Mover.Sensor, Target.Walker, 1)]
    [InlineData(Mover.Ball, Target.Zone, 1)]
    [InlineData(Mover.Sensor, Target.StaticBox, 0)]
    [InlineData(Mover.Sensor, Target.Zone, 0)]
    public void A_pass_through_reports_enter_and_exit_exactly_once_to_both_objects(Mover mover, Target target, int expected)
    {
        var scene = new PhysicsScene();
        var still = BuildTarget(scene, target);
        var stillLog = still.AddComponent<ContactLog>();
        var (moving, move) = BuildMover(scene, mover);
        var movingLog = moving.AddComponent<ContactLog>();

        for (var frame = 0; frame <= 120; frame++)
        {
            move(-4f + 8f * frame / 120f);
            scene.Frames(1);
        }
        scene.Frames(4);

        Assert.Equal(expected, stillLog.Count("trigger-enter:Mover"));
        Assert.Equal(expected, stillLog.Count("trigger-exit:Mover"));
        Assert.Equal(expected, movingLog.Count("trigger-enter:Target"));
        Assert.Equal(expected, movingLog.Count("trigger-exit:Target"));
        Assert.Equal(2 * expected, stillLog.Entries.Count);
    }

    [Fact]
    public void An_object_standing_inside_a_trigger_stays_entered_while_both_sleep()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        PhysicsScene.AddBody(scene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One));

        scene.Seconds(5f);

        Assert.Equal(new[] { "trigger-enter:Crate" }, log.Entries);
    }

    [Fact]
    public void A_trigger_resized_at_run_time_reports_what_its_new_size_reaches()
    {
        var scene = new PhysicsScene();
        var sensor = scene.Sphere("Sensor", Vector3.Zero, 1f, trigger: true);
        var log = sensor.AddComponent<ContactLog>();
        scene.Controller("Walker", new Vector3(5f, -1f, 0f));
        scene.Frames(4);
        Assert.Empty(log.Entries);

        sensor.GetComponent<SphereCollider>()!.Radius = 6f;
        scene.Frames(4);

        Assert.Equal(new[] { "trigger-enter:Walker" }, log.Entries);
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_reports_its_exit_to_the_trigger()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var walker = scene.Controller("Walker", new Vector3(0f, -1f, 0f));
        scene.Frames(4);

        scene.Host.Destroy(walker.GameObject);
        scene.Frames(4);

        Assert.Equal(new[] { "trigger-enter:Walker", "trigger-exit:Walker" }, log.Entries);
    }

    [Theory]
    [InlineData(350f)]
    [InlineData(700f)]
    public void A_fast_projectile_hits_a_thin_target_in_the_step_it_crosses_it(float speed)
    {
        var scene = new PhysicsScene();
        var plate = scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 2f));
        var log = plate.AddComponent<ContactLog>();
        var bullet = scene.Box("Mover", new Vector3(-30f, 1f, 0f), new Vector3(0.4f, 0.1f, 0.1f), trigger: true);
        PhysicsScene.AddBody(bullet, kinematic: true);
        scene.Frames(2);

        var crossedAtStep = -1L;
        var hitAtStep = -1L;
        for (var frame = 0; frame < 30 && hitAtStep < 0; frame++)
        {
            bullet.Transform.Position += new Vector3(speed * PhysicsScene.FrameTime, 0f, 0f);
            var before = scene.World.StepCount;
            scene.Frames(1);
            if (crossedAtStep < 0 && bullet.Transform.Position.X > 0.05f && scene.World.StepCount > before)
            {
                crossedAtStep = scene.World.StepCount;
            }
            if (log.Entries.Count > 0)
            {
                hitAtStep = scene.World.StepCount;
            }
        }

        Assert.Equal("trigger-enter:Mover", Assert.Single(log.Entries));
        Assert.True(crossedAtStep > 0);
        Assert.Equal(crossedAtStep, hitAtStep);
    }

    private static GameObject BuildTarget(PhysicsScene scene, Target target)
    {
        switch (target)
        {
            case Target.StaticBox:
                return scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
            case Target.KinematicBox:
                var box = scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
                PhysicsScene.AddBody(box, kinematic: true);
                return box;
            case Target.Walker:
                return scene.Controller("Target", Vector3.Zero).GameObject;
            default:
                return scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        }
    }

    private static (GameObject Moving, Action<float> MoveTo) BuildMover(PhysicsScene scene, Mover mover)
    {
        switch (mover)
        {
            case Mover.Projectile:
                var bullet = scene.Box("Mover", new Vector3(-4f, 1f, 0f), new Vector3(1f, 0.2f, 0.2f), trigger: true);
                PhysicsScene.AddBody(bullet, kinematic: true);
                return (bullet, x => bullet.Transform.Position = new Vector3(x, 1f, 0f));
            case Mover.Walker:
                var walker = scene.Controller("Mover", new Vector3(-4f, 0f, 0f), height: 1.8f, radius: 0.4f);
                return (walker.GameObject, x => walker.Move(new Vector3(x - walker.Transform.Position.X, 0f, 0f)));
            case Mover.Sensor:
                var sensor = scene.Sphere("Mover", new Vector3(-4f, 1f, 0f), 1f, trigger: true);
                return (sensor, x => sensor.Transform.Position = new Vector3(x, 1f, 0f));
            default:
                var ball = scene.Sphere("Mover", new Vector3(-4f, 1f, 0f), 0.3f);
                var body = PhysicsScene.AddBody(ball);
                body.UseGravity = false;
                body.Velocity = new Vector3(4f, 0f, 0f);
                return (ball, _ => { });
        }
    }
}
