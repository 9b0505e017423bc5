/*
 * Compares the controllers' shortcuts with the general collision code at three levels. The
 * closed-form box check is held against the narrow phase sweep, the short candidate list against a
 * walk of the dynamic tree, and whole scenes of walkers against identical scenes with shortcuts
 * switched off. Random cases come from fixed seeds, so a failure repeats. Several tests also
 * require a minimum number of cases where the shortcut applied, because otherwise they could pass
 * without testing it.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>
/// Controller moves walk one short list of shapes instead of the tree for each sweep, and skip the exact test of
/// boxes they provably miss. Both must give what the general sweep gives, so moves come out bit for bit as they
/// did without the shortcuts.
/// </summary>
public sealed class MoveShortcutTests
{
    private const float Radius = 0.5f;
    /// <summary>
    /// Half the distance between the centres of the capsule's two round ends. With the radius
    /// added, the capsule reaches 1 above and below its centre.
    /// </summary>
    private const float HalfLength = 0.5f;
    /// <summary>
    /// The gap below which the closed form must refuse to clear a box. A capsule centred at 1.003
    /// has its bottom 0.003 above the top of the box, so it is not cleared; at 1.02 it is.
    /// </summary>
    private const float Margin = 0.004f;

    // A box 10 wide, 1 high (top at 0) and 4 deep at the origin, turned by yaw degrees; the capsule's centre and motion.
    [Theory]
    [InlineData("resting a skin above the top, walking", 0f, 0f, 1.02f, 0f, 0.1f, 0f, 0f, true)]
    [InlineData("resting a skin above a turned top", 30f, 1f, 1.02f, 0.5f, 0.1f, 0f, 0.1f, true)]
    [InlineData("beside the corner, round part clear of it", 0f, 5.4f, 0.2f, 2.4f, 0.05f, 0f, 0.05f, true)]
    [InlineData("far above, falling short of it", 0f, 0f, 3f, 0f, 0f, -1f, 0f, true)]
    [InlineData("falling onto the top", 0f, 0f, 1.1f, 0f, 0f, -0.2f, 0f, false)]
    [InlineData("touching the top", 0f, 0f, 1.001f, 0f, 0.1f, 0f, 0f, false)]
    [InlineData("sunk into the top", 0f, 0f, 0.98f, 0f, 0.1f, 0f, 0f, false)]
    [InlineData("walking into the side", 0f, 5.6f, 0.2f, 0f, -0.2f, 0f, 0f, false)]
    [InlineData("within the margin of the top", 0f, 0f, 1.003f, 0f, 0.1f, 0f, 0f, false)]
    public void A_capsule_is_cleared_of_a_box_only_when_the_general_sweep_misses_it(string name, float yaw,
        float x, float y, float z, float mx, float my, float mz, bool clear)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var center = new Vector3(x, y, z);
        var motion = new Vector3(mx, my, mz);
        var halfSize = new Vector3(5f, 0.5f, 2f);
        var boxCenter = new Vector3(0f, -0.5f, 0f);

        Assert.True(clear == UprightCapsules.ClearOfBox(center, Radius, HalfLength, motion, boxCenter, rotation, halfSize, Margin),
            name);
        // The check runs one way. A capsule wrongly cleared would pass through the box, whereas
        // one that is not cleared merely gets the exact test, so refusals need not be hits.
        if (clear)
        {
            Assert.False(GeneralHits(center, motion, boxCenter, rotation, halfSize), name);
        }
    }

    [Fact]
    public void A_box_tilted_out_of_the_upright_is_never_cleared_by_the_closed_form()
    {
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);

        // The capsule is far above the box and would miss it. The answer is still false, because
        // the closed form covers boxes turned about the vertical axis and leaves the rest to the
        // general sweep.
        Assert.False(UprightCapsules.ClearOfBox(new Vector3(0f, 20f, 0f), Radius, HalfLength, Vector3.UnitX, Vector3.Zero,
            tilted, Vector3.One, Margin));
    }

    [Fact]
    public void Every_capsule_cleared_near_a_box_is_missed_by_the_general_sweep()
    {
        var random = new EngineRandom(11);
        var cleared = 0;
        for (var i = 0; i < 3000; i++)
        {
            var halfSize = new Vector3(random.Range(0.1f, 3f), random.Range(0.1f, 2f), random.Range(0.1f, 3f));
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-3.2f, 3.2f));
            // Centres lie up to hundreds of units from the origin, where neighbouring floats are
            // about 0.00003 apart or more, so the margin has to absorb rounding as well.
            var boxCenter = new Vector3(random.Range(-500f, 500f), random.Range(-1f, 1f), random.Range(0f, 600f));
            // Starts just around the box, where its box and the capsule's path overlap but the shapes may not.
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f))
                * (halfSize + new Vector3(Radius, Radius + HalfLength, Radius) + new Vector3(0.05f));
            var center = boxCenter + offset;
            // About half the motions are level, as when walking on the ground; the others mostly
            // lean downward.
            var motion = new Vector3(random.Range(-0.3f, 0.3f), random.Chance(0.5f) ? 0f : random.Range(-0.3f, 0.1f),
                random.Range(-0.3f, 0.3f));
            if (!UprightCapsules.ClearOfBox(center, Radius, HalfLength, motion, boxCenter, rotation, halfSize, Margin))
            {
                continue;
            }
            cleared++;
            Assert.False(GeneralHits(center, motion, boxCenter, rotation, halfSize), $"case {i}: {center} by {motion}");
        }
        // Guards against a check that refuses everything, which would satisfy the loop above
        // without a single comparison.
        Assert.True(cleared > 300, $"only {cleared} cases were cleared");
    }

    // The tree's own box test already passes over flat ground a skin below; the shortcut is for the round parts
    // beside an edge and for turned boxes, whose corners stand out of their bounding boxes.
    public static TheoryData<string> Rigs() =>
        new() { "along a kerb", "ledges and walls", "turned crates", "a packed crowd", "a block shoved through them" };

    // The same moves with and without the shortcuts, compared frame by frame, to the last bit.
    [Theory]
    [MemberData(nameof(Rigs))]
    public void Walkers_move_exactly_as_they_do_without_the_shortcuts(string rig)
    {
        // Both sets own a scene and a random source with the same seed, and take the same number
        // of draws per step, so a difference can come from nothing but the shortcuts.
        var fast = new Walkers(rig, shortcuts: true);
        var general = new Walkers(rig, shortcuts: false);
        for (var frame = 0; frame < 240; frame++)
        {
            fast.Step();
            general.Step();
            for (var i = 0; i < fast.Controllers.Count; i++)
            {
                var a = fast.Controllers[i];
                var b = general.Controllers[i];
                // Compared without a tolerance, since a difference in the last bit would grow over
                // later frames.
                Assert.True(a.Transform.Position == b.Transform.Position && a.CollisionFlags == b.CollisionFlags,
                    $"{rig}: walker {i} at frame {frame}: {a.Transform.Position} {a.CollisionFlags}"
                    + $" against {b.Transform.Position} {b.CollisionFlags}");
            }
        }
        Assert.True(fast.Skipped(), $"{rig}: the shortcut never applied");
        // In these two rigs walkers are pushed out of overlaps, which can carry one beyond the
        // region its candidates were gathered for. The list must then be gathered again, and this
        // checks that the case really occurred.
        if (rig is "a packed crowd" or "a block shoved through them")
        {
            Assert.True(fast.Regathered(), $"{rig}: no push ever took a walker off its move's region");
        }
    }

    // Moving bodies (controllers walking) get tree boxes stretched by their speed, wider than their world boxes:
    // the tree's sweep visits them by those, so the list must gather by them too.
    [Theory]
    [InlineData("all standing still", 0f)]
    [InlineData("some moving", 12f)]
    public void The_short_list_visits_exactly_the_shapes_the_tree_walk_visits(string name, float speed)
    {
        var world = new World();
        var random = new EngineRandom(3);
        for (var i = 0; i < 300; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(random.Chance(0.5f)
                ? new BoxShape(random.Range(0.2f, 3f), random.Range(0.2f, 2f), random.Range(0.2f, 3f))
                : new CapsuleShape(0.5f, 1f));
            body.Position = new JVector(random.Range(-20f, 20f), random.Range(-1f, 2f), random.Range(-20f, 20f));
            body.MotionType = random.Chance(0.5f) ? MotionType.Static : MotionType.Kinematic;
            if (body.MotionType == MotionType.Kinematic)
            {
                body.Velocity = new JVector(random.Range(-speed, speed), 0f, random.Range(-speed, speed));
            }
        }
        // The step lets the tree take in the positions and velocities set above; the stretched
        // boxes do not exist before it.
        world.Step(1f / 60f, false);
        var visited = new HashSet<IDynamicTreeProxy>();
        var list = new MoveCandidates();
        var decided = 0;
        var met = 0;
        for (var i = 0; i < 400; i++)
        {
            var from = new Vector3(random.Range(-18f, 18f), random.Range(0f, 2f), random.Range(-18f, 18f));
            var motion = new Vector3(random.Range(-0.5f, 0.5f), random.Chance(0.5f) ? 0f : random.Range(-0.5f, 0.5f),
                random.Range(-0.5f, 0.5f));
            visited.Clear();
            // The filter records each shape offered to it and then returns false, so no shape is
            // tested and no hit can shorten the sweep. The set therefore holds what the tree walk
            // visits over the full motion.
            world.DynamicTree.SweepCastCapsule(Radius, HalfLength, JQuaternion.Identity, from, motion, 1f,
                proxy => visited.Add(proxy) && false, null, out _, out _, out _, out _, out _);
            // A reach of 2 covers the whole sweep: the capsule extends at most 1 from its centre
            // and moves at most 0.5 on an axis.
            var reach = new Vector3(2f);
            list.Gather(world.DynamicTree, new JBoundingBox(from - reach, from + reach), _ => true);
            var extent = new Vector3(Radius, Radius + HalfLength, Radius);
            foreach (var proxy in list.Shapes)
            {
                var box = world.DynamicTree.Nodes[proxy.NodePtr].ExpandedBox;
                // Null means that the quick test could not decide, and such a shape is left out of
                // the comparison. A definite yes or no must agree with the tree walk.
                if (MoveCandidates.Visits(from, extent, motion, box.Min, box.Max) is { } visits)
                {
                    decided++;
                    Assert.True(visits == visited.Contains(proxy), $"{name}: sweep {i} from {from} by {motion}");
                }
            }
            // The other direction: a shape visited by the tree but absent from the list would be
            // an obstacle the controller walks through.
            foreach (var proxy in visited)
            {
                Assert.True(list.Shapes.Contains(proxy), $"{name}: sweep {i} visits a shape the list lacks");
            }
            met += visited.Count;
        }
        Assert.True(decided > 1000 && met > 200, $"only {decided} visits were decided, {met} made");
    }

    /// <summary>
    /// Sweeps the capsule against a still box with the general narrow phase. The shapes take full
    /// sizes, so the half sizes are doubled. Lambda is the fraction of the motion at which they
    /// meet, so a meeting beyond 1 lies past the end of the move and is no hit.
    /// </summary>
    private static bool GeneralHits(Vector3 center, Vector3 motion, Vector3 boxCenter, Quaternion rotation, Vector3 halfSize)
    {
        var capsule = new CapsuleShape(Radius, 2f * HalfLength);
        var box = new BoxShape(2f * halfSize);
        JQuaternion upright = JQuaternion.Identity;
        JQuaternion turned = rotation;
        JVector capsuleAt = center;
        JVector boxAt = boxCenter;
        JVector sweep = motion;
        var still = JVector.Zero;
        return NarrowPhase.Sweep(capsule, box, upright, turned, capsuleAt, boxAt, sweep, still, out _, out _, out _,
            out var lambda) && lambda <= 1f;
    }

    /// <summary>Walkers heading across one of a few small rigs, fed the same seeded moves every time.</summary>
    private sealed class Walkers
    {
        private readonly PhysicsScene _scene = new();
        private readonly EngineRandom _random = new(5);
        private readonly float _sway;
        private readonly GameObject? _block;

        public Walkers(string rig, bool shortcuts)
        {
            // Set before the first move, so that the whole run uses one mode.
            _scene.World.Controllers.TakesShortcuts = shortcuts;
            _scene.Ground();
            // Without sway the walkers keep their distance from the kerb; in the other rigs they
            // wander sideways into obstacles and each other.
            _sway = rig == "along a kerb" ? 0f : 0.5f;
            var crowd = rig == "a packed crowd";
            if (rig == "along a kerb")
            {
                // The walkers' round feet pass just over its edge.
                _scene.Box("Kerb", new Vector3(-10f, 0.075f, 10f), new Vector3(1f, 0.15f, 40f));
            }
            else if (rig == "ledges and walls")
            {
                _scene.Box("Ledge", new Vector3(0f, 0.1f, 4f), new Vector3(20f, 0.2f, 2f));
                _scene.Box("Wall", new Vector3(3f, 1.5f, 9f), new Vector3(4f, 3f, 0.5f));
            }
            if (rig == "turned crates" || crowd)
            {
                for (var i = 0; i < 6; i++)
                {
                    var crate = _scene.Box("Crate", new Vector3(-5f + 2f * i, 0.5f, 5f + (i % 2)), Vector3.One);
                    // Each crate is turned 0.4 radians further than the one before, so the row
                    // mixes one square crate with turned ones whose corners reach beyond their
                    // sides.
                    crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * i);
                }
            }
            if (rig == "a block shoved through them")
            {
                // Moved by code faster than they walk, so they start their moves inside it and are pushed out.
                _block = _scene.Box("Block", new Vector3(-4f, 1f, 6f), new Vector3(1.5f, 2f, 1.5f));
            }
            for (var i = 0; i < (crowd ? 24 : 6); i++)
            {
                // The crowd stands in rows of five at 0.3 apart, much closer than the walkers'
                // width, so they begin overlapped. Along the kerb, every other walker starts at x
                // = -9.1, 0.4 from the edge at -9.5. Its round foot is 0.5 - 0.3 = 0.2 high there
                // and clears the kerb's 0.15.
                var spot = crowd ? new Vector3(0.3f * (i % 5), 0f, 0.3f * (i / 5))
                    : rig == "along a kerb" ? new Vector3(-9.1f + 1.1f * (i % 2), 0f, -2.5f * i)
                    : new Vector3(-5f + 2f * i, 0f, 0f);
                Controllers.Add(_scene.Controller("Walker", spot));
            }
            _scene.Frames(1);
        }

        public List<CharacterController> Controllers { get; } = new();

        /// <summary>
        /// Moves the walkers in a fixed order, then the block, then runs one frame. Both sets must
        /// keep this order, and one random draw per walker, to stay comparable.
        /// </summary>
        public void Step()
        {
            for (var i = 0; i < Controllers.Count; i++)
            {
                var controller = Controllers[i];
                var heading = new Vector3(_sway * _random.Range(-1f, 1f), 0f, 1f) * (4f * PhysicsScene.FrameTime);
                if (!controller.IsGrounded)
                {
                    heading.Y -= 4f * PhysicsScene.FrameTime;
                }
                controller.Move(heading);
            }
            if (_block is not null)
            {
                _block.Transform.Position += new Vector3(9f, 0f, -3f) * PhysicsScene.FrameTime;
            }
            _scene.Frames(1);
        }

        /// <summary>
        /// Counts exact tests avoided so far; with shortcuts on, zero would mean that the
        /// comparison proved nothing.
        /// </summary>
        public bool Skipped() => _scene.World.Controllers.SkippedTests > 0;

        public bool Regathered() => _scene.World.Controllers.Regathers > 0;
    }
}
