/*
 * Checks what survives and what is reset when a physics object leaves the world and returns,
 * either through the template pool or by being switched off and on. The pooled tests share one
 * template, a kinematic trigger box with a contact log, sparks and a trail, and take it at the
 * origin, release it and take it again at a distant point. They keep the references from the first
 * take and read them after the second, so they depend on the pool handing back the same object.
 * The last solver body tests use plain objects and SetActive instead.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Physics;

public sealed class PooledPhysicsTests
{
    /// <summary>
    /// The zones in these tests are 2 wide and centred on the origin, so they end at x = 1. A shot
    /// taken here can meet one only through a leftover pose or contact.
    /// </summary>
    private static readonly Vector3 Far = new(50f, 0f, 0f);

    private readonly PhysicsScene _scene = new();
    private readonly Template _shot;

    public PooledPhysicsTests()
    {
        _shot = new Template("Shot", root =>
        {
            var body = PhysicsScene.AddBody(root, kinematic: true);
            body.UseGravity = false;
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.5f);
            box.IsTrigger = true;
            root.AddComponent<ContactLog>();
            var sparks = root.AddComponent<ParticleEffect>();
            sparks.PlayOnAwake = true;
            root.AddComponent<Trail>();
        });
    }

    private TemplatePool Pools => _scene.Host.Pools;

    [Fact]
    public void A_released_projectile_leaves_the_world_and_comes_back_only_where_it_is_taken_again()
    {
        var zone = _scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity);
        var log = shot.GetComponent<ContactLog>()!;
        _scene.Frames(4);
        Assert.Equal(["trigger-enter:Zone"], log.Entries);

        Pools.Release(shot);
        // No frame has run since the release, so the shot's body and box must leave at once. The
        // one collider left is the zone's.
        Assert.Equal((0, 1), (_scene.World.BodyCount, _scene.World.ColliderCount));
        // Gives any exit from the old contact time to be delivered before both logs are cleared,
        // so that whatever they hold later stems from the second take.
        _scene.Frames(4);
        log.Entries.Clear();
        zoneLog.Entries.Clear();
        Pools.Take(_shot, Far, Quaternion.Identity);
        _scene.Frames(4);

        Assert.Equal((1, 2), (_scene.World.BodyCount, _scene.World.ColliderCount));
        Assert.Empty(log.Entries);
        Assert.Empty(zoneLog.Entries);
        // Reads the body through the first reference, which also shows that the second take moved
        // this same object.
        Assert.Equal(Far, shot.GetComponent<RigidBody>()!.Position);
    }

    [Fact]
    public void A_projectile_taken_again_rejoins_the_world_on_its_old_solver_body_and_shape()
    {
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity);
        var body = shot.GetComponent<RigidBody>()!;
        var box = shot.GetComponent<BoxCollider>()!;
        _scene.Frames(4);
        // Captured before the release, because the checks below compare references: an equal but
        // newly built solver body or shape would fail them.
        var (solverBody, shape) = (body.Body, box.Shape);

        Pools.Release(shot);
        Pools.Take(_shot, Far, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        Assert.Same(solverBody, body.Body);
        Assert.Same(shape, box.Shape);
    }

    [Fact]
    public void A_projectile_taken_again_in_the_frame_after_its_release_hears_nothing_of_its_last_contact()
    {
        _scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity);
        var log = shot.GetComponent<ContactLog>()!;
        _scene.Frames(4);
        log.Entries.Clear();

        // Release and take follow each other with no frame between, so an event still pending from
        // the zone would land in the log that was just cleared.
        Pools.Release(shot);
        Pools.Take(_shot, Far, Quaternion.Identity);
        _scene.Frames(4);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Between_steps_a_projectile_taken_again_is_drawn_at_its_new_place_not_on_the_way_from_the_old()
    {
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity);
        _scene.Frames(4);
        Pools.Release(shot);

        Pools.Take(_shot, Far, Quaternion.Identity);
        // Stops halfway between two fixed steps, as the blend check confirms. A pose blended from
        // the old place would be drawn near x = 25 instead of 50.
        _scene.Frames(3);

        Assert.Equal(0.5f, _scene.Host.Time.FixedStepBlend, 0.001f);
        _scene.World.GetRenderPose(shot.Transform, out var drawn, out _);
        Assert.Equal(Far, drawn);
    }

    [Fact]
    public void A_solver_body_given_up_by_one_object_carries_none_of_its_drag_or_locks_into_the_next()
    {
        var crate = _scene.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        var heavy = PhysicsScene.AddBody(crate, mass: 20f);
        heavy.Drag = 5f;
        heavy.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX;
        _scene.Frames(2);
        // Switching the crate off puts its solver body among the spares. The count read next is
        // the baseline that must fall when the ball takes a spare.
        crate.SetActive(false);
        var spares = _scene.World.SpareBodyCount;

        var ball = _scene.Sphere("Ball", new Vector3(0f, 20f, 0f), 0.5f);
        var body = PhysicsScene.AddBody(ball);
        body.UseGravity = false;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.ApplyTorqueImpulse(new Vector3(0f, 0f, 1f));
        _scene.Seconds(1f);

        Assert.True(spares > 0 && _scene.World.SpareBodyCount < spares, $"spares {spares} then {_scene.World.SpareBodyCount}");
        // Inherited drag of 5 would cut the speed to about 10 * e^-5 = 0.07 within the second, and
        // an inherited X lock would hold the ball in place. The spin check below does the same for
        // the rotation lock.
        Assert.Equal(10f, body.Velocity.X, 1);
        Assert.Equal(10f, ball.Transform.Position.X, 0);
        Assert.NotEqual(0f, body.AngularVelocity.Z);
    }

    [Fact]
    public void A_body_switched_off_and_on_again_keeps_its_drag()
    {
        var ball = _scene.Sphere("Ball", new Vector3(0f, 20f, 0f), 0.5f);
        var body = PhysicsScene.AddBody(ball);
        body.UseGravity = false;
        body.Drag = 2f;
        _scene.Frames(2);
        ball.SetActive(false);
        ball.SetActive(true);
        // Set after the ball is back on, so the result depends on the drag that was kept and not
        // on whether a velocity outlives the switch.
        body.Velocity = new Vector3(10f, 0f, 0f);

        _scene.Seconds(1f);

        // Drag decays speed exponentially: 2 per second for one second leaves 10 * e^-2, about
        // 1.35.
        Assert.Equal(10f * MathF.Exp(-2f), body.Velocity.X, 1);
    }

    [Fact]
    public void Its_sparks_burst_and_its_trail_starts_afresh_on_every_take()
    {
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity);
        var sparks = shot.GetComponent<ParticleEffect>()!;
        var trail = shot.GetComponent<Trail>()!;
        // Baselines taken after the first take, so the later comparison counts what the second
        // take adds.
        var (plays, clears) = (sparks.PlayCount, trail.ClearCount);

        Pools.Release(shot);
        // Read before the second take, which ties the single clearing of the sparks to the
        // release.
        var clearedOnRelease = sparks.ClearCount;
        Pools.Take(_shot, Far, Quaternion.Identity);

        Assert.Equal((plays + 1, clears + 1), (sparks.PlayCount, trail.ClearCount));
        Assert.Equal(1, clearedOnRelease);
        Assert.True(sparks.IsPlaying);
    }
}
