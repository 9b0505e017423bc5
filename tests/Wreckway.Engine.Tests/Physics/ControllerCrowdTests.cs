/*
 * Checks how character controllers deal with each other and with a body that ends up inside them.
 * The crowd test moves its walkers one after another with WalkToward, runs a frame, and measures
 * the tightest spacing with ClosestPair. The box test instead asks the physics library's narrow
 * phase, through Overlap, how deep the walker is and which way out is shortest, and then compares
 * that with a single controller move. Walkers here have radius 0.4, so two of them just touch at a
 * distance of 0.8.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class ControllerCrowdTests
{
    private const float Radius = 0.4f;
    private const float Speed = 2f;

    /// <summary>
    /// Moves the walkers in list order and does not run a frame; the caller does that afterwards. A
    /// walker must not stand exactly above or below the target, because normalising a zero vector
    /// gives NaN.
    /// </summary>
    private static void WalkToward(IReadOnlyList<CharacterController> walkers, Vector3 target)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            var walker = walkers[i];
            var to = target - walker.Transform.Position;
            to.Y = 0f;
            var motion = Vector3.Normalize(to) * Speed * PhysicsScene.FrameTime;
            if (!walker.IsGrounded)
            {
                motion.Y -= Speed * PhysicsScene.FrameTime;
            }
            walker.Move(motion);
        }
    }

    /// <summary>
    /// Finds the smallest horizontal distance between two walkers by comparing each pair once, 45
    /// pairs for ten. Height is ignored, so a walker standing on another counts as overlapping too.
    /// Fewer than two walkers give infinity.
    /// </summary>
    private static float ClosestPair(IReadOnlyList<CharacterController> walkers)
    {
        var closest = float.PositiveInfinity;
        for (var i = 0; i < walkers.Count; i++)
        {
            for (var j = i + 1; j < walkers.Count; j++)
            {
                var a = walkers[i].Transform.Position;
                var b = walkers[j].Transform.Position;
                closest = MathF.Min(closest, new Vector2(a.X - b.X, a.Z - b.Z).Length());
            }
        }
        return closest;
    }

    [Fact]
    public void Ten_controllers_spawned_at_one_point_part_on_their_first_moves_and_walk_on_without_overlapping_or_climbing()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var walkers = new List<CharacterController>();
        for (var i = 0; i < 10; i++)
        {
            // With identical positions, the line between two centres has no direction to part
            // along, yet one round of moves has to separate them.
            walkers.Add(scene.Controller("Walker" + i, Vector3.Zero, 1.8f, Radius));
        }
        var target = new Vector3(0f, 0f, 30f);

        WalkToward(walkers, target);
        scene.Frames(1);
        // The limit is 0.8 less 0.001 for rounding.
        Assert.True(ClosestPair(walkers) >= 2f * Radius - 1e-3f, $"closest pair {ClosestPair(walkers)} after the first moves");

        var start = walkers[0].Transform.Position.Z;
        for (var frame = 0; frame < 120; frame++)
        {
            WalkToward(walkers, target);
            scene.Frames(1);
            Assert.True(ClosestPair(walkers) >= 2f * Radius - 1e-3f, $"closest pair {ClosestPair(walkers)} on frame {frame}");
        }
        for (var i = 0; i < walkers.Count; i++)
        {
            // Walkers pressed together must part sideways; one pushed up onto the others would end
            // above the ground.
            Assert.Equal(0f, walkers[i].Transform.Position.Y, 0.05f);
        }
        Assert.True(walkers[0].Transform.Position.Z > start + 1f, "the crowd walks on toward its target");
    }

    // Head on, the walker stops a skin short of the standing one; passing off-centre, it slides round it and goes on.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.35f, true)]
    [InlineData(-0.5f, true)]
    public void A_controller_walking_into_a_standing_one_stops_at_it_or_slides_round_it(float offset, bool passes)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var standing = scene.Controller("Standing", new Vector3(0f, 0f, 3f), 1.8f, Radius);
        var walker = scene.Controller("Walker", new Vector3(offset, 0f, 0f), 1.8f, Radius);

        for (var frame = 0; frame < 180; frame++)
        {
            // The offset rows start 0.35 and 0.5 to the side, less than the 0.8 at which the two
            // would clear each other, so they do meet.
            var motion = Vector3.UnitZ * Speed * PhysicsScene.FrameTime;
            motion.Y = walker.IsGrounded ? 0f : -Speed * PhysicsScene.FrameTime;
            walker.Move(motion);
            scene.Frames(1);
        }

        var position = walker.Transform.Position;
        // Exact equality: the standing controller must not be shifted at all by the one walking
        // into it.
        Assert.Equal(new Vector3(0f, 0f, 3f), standing.Transform.Position);
        Assert.Equal(0f, position.Y, 0.05f);
        if (passes)
        {
            Assert.True(position.Z > 4f, $"slid round to z = {position.Z}");
        }
        else
        {
            // Touching is at 3 - 0.8 = 2.2, so the walker must end between 2.15 and 2.2. It must
            // not drift sideways either, since a head-on hit favours neither side.
            Assert.InRange(position.Z, 3f - 2f * Radius - 0.05f, 3f - 2f * Radius);
            Assert.Equal(0f, position.X, 0.001f);
        }
    }

    // A thrown body or a vehicle lands on a walker: boxes straight, turned, and turned on a turned body. The walker
    // leaves by the shortest way out, the one the general solver finds for a deep overlap.
    [Theory]
    [InlineData(0f, 0f, 0.3f)]
    [InlineData(35f, 0f, 0.2f)]
    [InlineData(35f, 50f, -0.3f)]
    [InlineData(-60f, 75f, 0.1f)]
    public void A_walker_a_box_moved_into_steps_out_of_it_the_shortest_way_on_its_next_move(float bodyTurn, float boxTilt, float side)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var walker = scene.Controller("Walker", Vector3.Zero, 1.8f, Radius);
        var carrier = scene.Host.CreateObject("Carrier", new Vector3(side, 1.2f, 0.2f));
        carrier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bodyTurn * MathF.PI / 180f);
        // A kinematic body does not fall, so the box stays at its height inside the walker.
        PhysicsScene.AddBody(carrier, kinematic: true);
        var box = scene.Host.CreateObject("Box", carrier.Transform);
        box.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, boxTilt * MathF.PI / 180f);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.8f, 0.6f, 1.6f);
        scene.Frames(1);
        var start = walker.Transform.Position;
        // The way out has to be measured before the move, while the shapes still overlap.
        Assert.True(Overlap(walker, collider, out var shortest) > 0.05f, "the box starts deep inside the walker");

        // The motion is tiny, so nearly all the displacement measured below comes from the push
        // out of the box.
        walker.Move(new Vector3(0f, 0f, 1e-4f));

        Assert.True(Overlap(walker, collider, out _) < 0.01f, "out of the box after one move");
        var moved = walker.Transform.Position - start;
        Assert.True(Vector3.Distance(shortest, moved) < 0.02f, $"moved {moved}, the shortest way out is {shortest}");
    }

    /// <summary>
    /// Returns the penetration depth and the displacement that takes the walker clear, or 0 and a
    /// zero vector when the shapes are apart. The collider must already have its shape and body.
    /// The walker is tested upright at its current centre, so the result is up to date straight
    /// after a move.
    /// </summary>
    private static float Overlap(CharacterController walker, Collider other, out Vector3 way)
    {
        JVector walkerAt = walker.WorldCenter;
        var upright = JQuaternion.Identity;
        var body = other.Body!;
        var overlaps = NarrowPhase.MprEpa(walker.Shape!, other.Shape!, upright, body.Orientation, walkerAt, body.Position,
            out _, out _, out var normal, out var depth, 0.05f);
        // The contact normal is reversed to point the walker out of the other shape, and the skin
        // is added because a controller keeps that gap: a depth of 0.3 gives a way of 0.3 plus the
        // skin.
        way = overlaps ? -(Vector3)normal * (depth + CharacterController.Skin) : Vector3.Zero;
        return overlaps ? depth : 0f;
    }
}
