/*
 * Checks that triggers report enter and exit to the right objects, once per visit, for slow, fast,
 * sleeping, resized and destroyed objects. The tests attach a contact log to one or both objects,
 * move something by transform, controller or velocity, run frames and compare the logged entries,
 * which name the other object. The names Mover and Target are therefore part of what is checked.
 * Several tests move a projectile so far at a time that it may never overlap its target at the end
 * of a frame, so the path between two poses has to be tested as well.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The ways of travelling through a target; BuildMover turns each into an object and a callback
    /// that places it.
    /// </summary>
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

    /// <summary>
    /// The things that stand in the way; BuildTarget builds each one centred at or near (0, 1, 0).
    /// </summary>
    public enum Target
    {
        StaticBox,
        KinematicBox,
        Walker,
        /// <summary>
        /// A trigger box without a body.
        /// </summary>
        Zone,
        /// <summary>A trigger box on a kinematic body, standing still.</summary>
        KinematicZone,
    }

    /// <summary>
    /// A pair is reported when at least one side has a body or is a character controller. The two
    /// cases that expect 0 pair the sensor, which has no body, with a box that has none either.
    /// </summary>
    [Theory]
    [InlineData(Mover.Projectile, Target.StaticBox, 1)]
    [InlineData(Mover.Projectile, Target.KinematicBox, 1)]
    [InlineData(Mover.Projectile, Target.Walker, 1)]
    [InlineData(Mover.Projectile, Target.Zone, 1)]
    [InlineData(Mover.Walker, Target.Zone, 1)]
    [InlineData(Mover.Sensor, Target.Walker, 1)]
    [InlineData(Mover.Ball, Target.Zone, 1)]
    [InlineData(Mover.Projectile, Target.KinematicZone, 1)]
    [InlineData(Mover.Walker, Target.KinematicZone, 1)]
    [InlineData(Mover.Sensor, Target.KinematicZone, 1)]
    [InlineData(Mover.Ball, Target.KinematicZone, 1)]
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
            // Leads the mover from x = -4 to 4 in steps of 1/15, so it stands at the target's
            // centre at frame 60 and is well clear at both ends.
            move(-4f + 8f * frame / 120f);
            scene.Frames(1);
        }
        // Leaves time for the last exit to be reported before the logs are counted.
        scene.Frames(4);

        Assert.Equal(expected, stillLog.Count("trigger-enter:Mover"));
        Assert.Equal(expected, stillLog.Count("trigger-exit:Mover"));
        Assert.Equal(expected, movingLog.Count("trigger-enter:Target"));
        Assert.Equal(expected, movingLog.Count("trigger-exit:Target"));
        // One enter and one exit make up the whole log, so an entry of any other kind or name
        // fails here even when the counts above are right.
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

        // The whole list is compared, so an exit when the crate falls asleep or a second enter
        // would fail.
        Assert.Equal(new[] { "trigger-enter:Crate" }, log.Entries);
    }

    [Fact]
    public void A_trigger_resized_at_run_time_reports_what_its_new_size_reaches()
    {
        var scene = new PhysicsScene();
        var sensor = scene.Sphere("Sensor", Vector3.Zero, 1f, trigger: true);
        var log = sensor.AddComponent<ContactLog>();
        // The walker's near side is at x = 4.5, outside the first radius of 1 and inside the later
        // one of 6. Neither object moves, so the resize alone has to bring the report.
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

        // The walker does not move out of the zone, so its removal is what must produce the exit,
        // and the entry must still carry its name.
        scene.Host.Destroy(walker.GameObject);
        scene.Frames(4);

        Assert.Equal(new[] { "trigger-enter:Walker", "trigger-exit:Walker" }, log.Entries);
    }

    /// <summary>
    /// At 350 the bullet covers about 5.8 units per frame and at 700 about 11.7. It overlaps the
    /// plate only while its centre is within 0.25 of x = 0, and it skips that range: at 350 it goes
    /// from -0.83 to 5.
    /// </summary>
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

        // Holds -1 until the event happens; both variables then store the world's step count, so
        // they can be compared directly.
        var crossedAtStep = -1L;
        var hitAtStep = -1L;
        for (var frame = 0; frame < 30 && hitAtStep < 0; frame++)
        {
            bullet.Transform.Position += new Vector3(speed * PhysicsScene.FrameTime, 0f, 0f);
            // A frame may run no physics step, so the count before it shows whether this one did.
            var before = scene.World.StepCount;
            scene.Frames(1);
            // The plate's far face is at x = 0.05. The crossing is dated by the first step that
            // ran with the bullet's centre beyond it, since a step is what can see the new
            // position.
            if (crossedAtStep < 0 && bullet.Transform.Position.X > 0.05f && scene.World.StepCount > before)
            {
                crossedAtStep = scene.World.StepCount;
            }
            if (log.Entries.Count > 0)
            {
                hitAtStep = scene.World.StepCount;
            }
        }

        // Single also fails on an empty log, which covers a loop that ended after 30 frames
        // without a hit.
        Assert.Equal("trigger-enter:Mover", Assert.Single(log.Entries));
        Assert.True(crossedAtStep > 0);
        Assert.Equal(crossedAtStep, hitAtStep);
    }

    [Fact]
    public void A_projectile_moved_far_in_one_step_reports_everything_on_its_path_in_that_step()
    {
        var scene = new PhysicsScene();
        var plate = scene.Box("Plate", new Vector3(0f, 1f, 0f), new Vector3(0.05f, 2f, 2f)).AddComponent<ContactLog>();
        var walker = scene.Controller("Walker", new Vector3(20f, 0f, 0f)).GameObject.AddComponent<ContactLog>();
        // Spans z = 2.5 to 3.5, beside a path that runs along z = 0, so it must stay silent
        // although the bullet passes its x position.
        var aside = scene.Box("Aside", new Vector3(10f, 1f, 3f), Vector3.One).AddComponent<ContactLog>();
        var bullet = scene.Box("Mover", new Vector3(-50f, 1f, 0f), new Vector3(0.5f, 0.1f, 0.1f), trigger: true);
        PhysicsScene.AddBody(bullet, kinematic: true);
        var log = bullet.AddComponent<ContactLog>();
        scene.Frames(2);

        bullet.Transform.Position = new Vector3(50f, 1f, 0f);
        var before = scene.World.StepCount;
        // Runs frames until one physics step has been taken, so that the reports checked below
        // belong to the step that saw the jump.
        while (scene.World.StepCount == before)
        {
            scene.Frames(1);
        }

        // The bullet is already far beyond the plate, yet the log holds just the enter; an exit in
        // the same step would fail this.
        Assert.Equal(new[] { "trigger-enter:Mover" }, plate.Entries);
        Assert.Equal(new[] { "trigger-enter:Mover" }, walker.Entries);
        Assert.Empty(aside.Entries);
        // The count and the two lookups fix what was hit but leave the order of the two reports
        // open.
        Assert.Equal(2, log.Entries.Count);
        Assert.Contains("trigger-enter:Plate", log.Entries);
        Assert.Contains("trigger-enter:Walker", log.Entries);
    }

    // Every path runs through the plate's bounding box; only the crossing ones touch the plate itself.
    [Theory]
    [InlineData(true, -10f, 1f, 10f, 1f, 1)]
    [InlineData(true, -10.35f, -9.65f, 9.65f, 10.35f, 0)]
    [InlineData(false, -10f, 1f, 10f, 1f, 1)]
    [InlineData(false, -7.5f, -10f, 12.5f, 10f, 0)]
    public void A_projectile_reports_a_plate_only_when_its_path_really_crosses_it(
        bool turned, float fromX, float fromZ, float toX, float toZ, int expected)
    {
        var scene = new PhysicsScene();
        // Turned, the plate lies along the diagonal x = z; straight, the last path passes its corner diagonally.
        var plate = scene.Box("Plate", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 4f));
        if (turned)
        {
            plate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        }
        var log = plate.AddComponent<ContactLog>();
        var bullet = scene.Box("Mover", new Vector3(fromX, 1f, fromZ), new Vector3(0.4f, 0.1f, 0.1f), trigger: true);
        PhysicsScene.AddBody(bullet, kinematic: true);
        scene.Frames(2);

        // In the second case the path z = x + 0.7 stays about 0.49 from the turned plate's middle
        // plane, more than the plate's half thickness of 0.05 plus the bullet's reach of about
        // 0.18. In the last case the bullet's centre is at x = 0.5 when it passes the plate's end
        // at z = -2, so its near edge at 0.3 misses the face at 0.05.
        bullet.Transform.Position = new Vector3(toX, 1f, toZ);
        scene.Frames(4);

        Assert.Equal(expected, log.Count("trigger-enter:Mover"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_projectile_that_starts_inside_a_target_reports_it_once_until_it_leaves(bool moving)
    {
        var scene = new PhysicsScene();
        var target = scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactLog>();
        var bullet = scene.Box("Mover", new Vector3(-1f, 1f, 0f), new Vector3(0.5f, 0.1f, 0.1f), trigger: true);
        PhysicsScene.AddBody(bullet, kinematic: true);

        // The target spans x = -2 to 2. Eight moves of 0.2 take the bullet from -1 to 0.6, so it
        // stays inside in both cases.
        for (var frame = 0; frame < 8; frame++)
        {
            if (moving)
            {
                bullet.Transform.Position += new Vector3(0.2f, 0f, 0f);
            }
            scene.Frames(1);
        }
        // Moving within the target must not count as entering it again.
        Assert.Equal(new[] { "trigger-enter:Mover" }, target.Entries);

        // The target's top is at y = 2, so this takes the bullet clean out and the exit becomes
        // due.
        bullet.Transform.Position = new Vector3(0f, 10f, 0f);
        scene.Frames(4);
        Assert.Equal(new[] { "trigger-enter:Mover", "trigger-exit:Mover" }, target.Entries);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Two_projectiles_report_each_other_unless_their_layers_ignore_each_other(bool ignored, int expected)
    {
        const int ShotLayer = 9;
        var scene = new PhysicsScene();
        // Both objects are on the same layer, so the rule is set for that layer against itself.
        // Passing false keeps the pair reporting.
        scene.World.IgnoreLayerCollision(ShotLayer, ShotLayer, ignored);
        var still = scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 0.5f, 0.5f), trigger: true, layer: ShotLayer);
        PhysicsScene.AddBody(still, kinematic: true);
        var stillLog = still.AddComponent<ContactLog>();
        var bullet = scene.Box("Mover", new Vector3(-30f, 1f, 0f), new Vector3(0.4f, 0.1f, 0.1f), trigger: true, layer: ShotLayer);
        PhysicsScene.AddBody(bullet, kinematic: true);
        scene.Frames(2);

        // Twelve moves of about 5.8 units go from x = -30 to 40. The target at 0 is passed during
        // the sixth, which leaves further frames in which the exit can be reported.
        for (var frame = 0; frame < 12; frame++)
        {
            bullet.Transform.Position += new Vector3(350f * PhysicsScene.FrameTime, 0f, 0f);
            scene.Frames(1);
        }

        Assert.Equal(expected, stillLog.Count("trigger-enter:Mover"));
        Assert.Equal(expected, stillLog.Count("trigger-exit:Mover"));
    }

    /// <summary>
    /// Gives every kind the name Target, because the log entries are matched by it. The walker
    /// stands with its feet at the origin, which puts its middle near y = 1 like the boxes. Zone is
    /// handled by the default branch.
    /// </summary>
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
            case Target.KinematicZone:
                var zone = scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
                PhysicsScene.AddBody(zone, kinematic: true);
                return zone;
            default:
                return scene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        }
    }

    /// <summary>
    /// Returns the object with a callback that takes the x position wanted for the coming frame, so
    /// the test can drive all kinds with one loop. Ball is handled by the default branch.
    /// </summary>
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
                // Move takes a displacement, so the wanted position is turned into the distance
                // still to go from where the walker is now.
                return (walker.GameObject, x => walker.Move(new Vector3(x - walker.Transform.Position.X, 0f, 0f)));
            case Mover.Sensor:
                var sensor = scene.Sphere("Mover", new Vector3(-4f, 1f, 0f), 1f, trigger: true);
                return (sensor, x => sensor.Transform.Position = new Vector3(x, 1f, 0f));
            default:
                var ball = scene.Sphere("Mover", new Vector3(-4f, 1f, 0f), 0.3f);
                var body = PhysicsScene.AddBody(ball);
                body.UseGravity = false;
                // The ball ignores the callback and flies by itself: 4 units per second covers the
                // 8 units from -4 to 4 in two seconds, the same 120 frames the others take.
                body.Velocity = new Vector3(4f, 0f, 0f);
                return (ball, _ => { });
        }
    }
}
