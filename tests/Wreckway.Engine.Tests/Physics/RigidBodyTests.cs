/*
 * Checks how bodies respond to gravity, impulses, drag, kinematic moves and direct transform
 * writes, and that they leave the world when destroyed. Each test builds its own scene, lets it
 * settle where contact matters, acts on the body and then reads either the transform or the body's
 * velocity. Impulses show in the velocities at once, while positions and contact events need
 * frames to run.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void A_dropped_box_falls_lands_on_the_ground_and_comes_to_rest()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        var body = PhysicsScene.AddBody(crate, mass: 10f);

        scene.Seconds(0.5f);
        Assert.True(crate.Transform.Position.Y < 4.5f, "the box falls under gravity");

        scene.Seconds(3f);
        // At rest the centre sits half the box's height above the ground's top face at y = 0.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_body_reports_collision_enter_once_when_it_lands_and_exit_when_thrown_off()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        var body = PhysicsScene.AddBody(crate);
        var log = crate.AddComponent<ContactLog>();

        scene.Seconds(3f);
        // The count is exact after three seconds of lying on the ground, so a resting contact must
        // not be reported as a new one.
        Assert.Equal(1, log.Count("collision-enter:Ground"));
        Assert.Equal(0, log.Count("collision-exit:Ground"));

        // The body has the default helper mass of 1, so it leaves the ground at 12 units per
        // second.
        body.ApplyImpulse(new Vector3(0f, 12f, 0f));
        scene.Seconds(0.5f);
        Assert.Equal(1, log.Count("collision-exit:Ground"));
    }

    /// <summary>
    /// An impulse of 10 on a mass of 5 gives a speed of 2. Drag of 1 multiplies that by e^-1, about
    /// 0.368, over one second, leaving 0.736. A kinematic body takes no speed from the impulse.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0f, 2f)]
    [InlineData(false, 1.0f, 2f * 0.36788f)]
    [InlineData(true, 0.0f, 0f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass_and_drag_decays_it_per_second(
        bool kinematic, float drag, float expectedSpeedAfterOneSecond)
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", new Vector3(0f, 10f, 0f), 0.5f);
        var body = PhysicsScene.AddBody(ball, mass: 5f, kinematic: kinematic);
        body.UseGravity = false;
        body.Drag = drag;

        body.ApplyImpulse(new Vector3(10f, 0f, 0f));
        scene.Seconds(1f);

        Assert.Equal(expectedSpeedAfterOneSecond, body.Velocity.X, 0.05f);
        Assert.Equal(10f, ball.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void An_impulse_off_the_centre_of_mass_also_spins_the_body_and_a_torque_impulse_only_spins_it()
    {
        var scene = new PhysicsScene();
        var plank = scene.Box("Plank", new Vector3(0f, 10f, 0f), new Vector3(2f, 0.2f, 0.2f));
        var body = PhysicsScene.AddBody(plank);
        body.UseGravity = false;
        body.AngularDrag = 0f;

        // The impulse acts 1 unit along X from the centre, so its moment is (1, 0, 0) x (0, 0, 1)
        // = (0, -1, 0). The spin is therefore about negative Y, which is why its absolute value is
        // checked. The linear part stays impulse over mass, 1 / 1.
        body.ApplyImpulseAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 10f, 0f));
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.5f);
        Assert.Equal(1f, body.Velocity.Z, 0.001f);

        var spinner = PhysicsScene.AddBody(scene.Box("Spinner", new Vector3(5f, 10f, 0f), Vector3.One));
        spinner.UseGravity = false;
        spinner.ApplyTorqueImpulse(new Vector3(0f, 1f, 0f));
        Assert.True(spinner.AngularVelocity.Y > 0.5f);
        Assert.Equal(Vector3.Zero, spinner.Velocity);
    }

    [Fact]
    public void A_kinematic_move_carries_the_body_to_the_target_and_pushes_a_dynamic_box_aside()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(2f, 0.5f, 0f), Vector3.One);
        PhysicsScene.AddBody(crate);
        var pusher = scene.Box("Pusher", new Vector3(0f, 0.6f, 0f), Vector3.One);
        var body = PhysicsScene.AddBody(pusher, kinematic: true);
        scene.Seconds(0.5f);

        // Moves 0.05 per frame, reaching x = 3 at frame 60. The faces start 1 unit apart, so the
        // pusher meets the crate after about 20 frames. Its centre at y = 0.6 keeps it 0.1 clear
        // of the ground.
        for (var frame = 1; frame <= 60; frame++)
        {
            body.MovePosition(new Vector3(frame * 0.05f, 0.6f, 0f));
            scene.Frames(1);
        }

        // The tolerance is slightly more than one frame's travel of 0.05, so the pusher may trail
        // its last target by one move.
        Assert.Equal(3f, pusher.Transform.Position.X, 0.06f);
        Assert.True(crate.Transform.Position.X > 3.4f, $"the crate was pushed, at {crate.Transform.Position.X}");
    }

    [Fact]
    public void Code_that_writes_the_transform_moves_the_body_with_it()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var body = PhysicsScene.AddBody(crate);
        scene.Seconds(1f);

        crate.Transform.Position = new Vector3(10f, 0.5f, 0f);
        scene.Seconds(0.2f);

        // Both sides are checked after further frames: the transform must not be pulled back to
        // the old place, and the body's own centre of mass must have followed it.
        Assert.Equal(10f, crate.Transform.Position.X, 0.01f);
        Assert.Equal(10f, body.WorldCenterOfMass.X, 0.01f);
    }

    [Fact]
    public void A_low_centre_of_mass_keeps_a_tall_box_upright_where_the_default_one_lets_it_tip()
    {
        // Returns the cosine of the tilt: 1 when upright, 0 when lying on its side. Below 0.5 the
        // tower leans more than 60 degrees, and above 0.95 less than about 18. The push comes
        // after half a second of settling and lands 1.5 above the box's centre.
        static float TiltAfterPush(Vector3 centerOfMass)
        {
            var scene = new PhysicsScene();
            scene.Ground();
            var tower = scene.Box("Tower", new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 1f));
            var body = PhysicsScene.AddBody(tower, mass: 10f);
            body.CenterOfMass = centerOfMass;
            scene.Seconds(0.5f);
            body.ApplyImpulseAtPosition(new Vector3(12f, 0f, 0f), new Vector3(0f, 3.5f, 0f));
            scene.Seconds(3f);
            return Vector3.Dot(tower.Transform.Up, Vector3.UnitY);
        }

        Assert.True(TiltAfterPush(Vector3.Zero) < 0.5f, "a uniform tower tips over");
        // The offset is from the object's centre at y = 2, so the centre of mass ends up 0.1 above
        // the ground.
        Assert.True(TiltAfterPush(new Vector3(0f, -1.9f, 0f)) > 0.95f, "a bottom-heavy one rights itself");
    }

    [Fact]
    public void Destroying_everything_in_a_scene_reload_leaves_the_world_empty()
    {
        var scene = new PhysicsScene();
        // The scene has three colliders but one body, because the walker's controller counts as a
        // collider and not as a body.
        scene.Host.Scenes.Register(0, "Yard", host =>
        {
            host.CreateObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
            var crate = host.CreateObject("Crate", new Vector3(0f, 3f, 0f));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
            host.CreateObject("Walker").AddComponent<CharacterController>();
        });
        scene.Host.Scenes.Load(0);
        scene.Frames(10);
        Assert.Equal(3, scene.World.ColliderCount);

        // Loading the same scene again must first clear the old one. If its objects stayed, the
        // counts would be 6 colliders and 2 bodies.
        scene.Host.Scenes.Load(0);
        scene.Frames(1);
        Assert.Equal(3, scene.World.ColliderCount);
        Assert.Equal(1, scene.World.BodyCount);

        // Loops over a copy, since destroying a root can change the collection being walked.
        foreach (var root in scene.Host.Roots.ToArray())
        {
            scene.Host.Destroy(root);
        }
        // The counts are read after a frame, so the check does not require the removal to happen
        // inside Destroy itself.
        scene.Frames(1);
        Assert.Equal(0, scene.World.ColliderCount);
        Assert.Equal(0, scene.World.BodyCount);
    }
}
