/*
 * Checks the math and hierarchy rules of Transform: world and local poses, Euler angles, looking
 * at a point, reparenting, child searches and degenerate scales. The tests fix the convention that
 * +Z is forward, +X right and +Y up, with positive pitch turning forward downward. Most build a
 * small hierarchy on a fresh host, set one side of a pose and read the other back through Near,
 * which allows for rounding.
 */
using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class TransformTests
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Compares by distance, not per axis. A NaN in the actual value fails too, since any
    /// comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        var parent = _host.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = _host.CreateObject("child", parent.Transform);

        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90° turns forward (+Z) to the right (+X); scale 2 doubles the offset.
        Near(new Vector3(2, 0, 10), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(-Vector3.UnitZ, child.Transform.Right);

        child.Transform.Position = new Vector3(0, 4, 10);
        // The child is 4 above the parent, yaw leaves the Y axis alone, and the parent's scale of
        // 2 halves the offset to 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Moves only the parent. The child must follow by the same 5 along X, so its world
        // position may not stay as it was last read.
        parent.Transform.Position = new Vector3(5, 0, 10);
        Near(new Vector3(5, 4, 10), child.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 270f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(80f, 300f, 15f)]
    [InlineData(280f, 200f, 100f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = _host.CreateObject("t").Transform;

        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;

        foreach (var component in new[] { back.X, back.Y, back.Z })
        {
            // The upper bound lies just under 360, so a full turn must read back as 0.
            Assert.InRange(component, 0f, 359.9999f);
        }
        // Same rotation whatever angles were chosen to express it.
        Assert.True(Rotations.Angle(Rotations.FromEuler(x, y, z), Rotations.FromEuler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void Negative_angles_read_back_wrapped()
    {
        var t = _host.CreateObject("t").Transform;

        t.EulerAngles = new Vector3(0, -90, 0);

        // The same yaw, wrapped by one turn: -90 + 360 = 270.
        Near(new Vector3(0, 270, 0), t.EulerAngles, 1e-3f);
    }

    [Fact]
    public void Pitch_down_points_forward_below_the_horizon()
    {
        var t = _host.CreateObject("t").Transform;

        t.EulerAngles = new Vector3(30, 0, 0);

        // At 30° of pitch, forward is (0, -0.5, 0.866), and the limits sit just inside those
        // values.
        Assert.True(t.Forward.Y < -0.49f && t.Forward.Z > 0.86f, $"{t.Forward}");
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-3f, 4f, -5f)]
    [InlineData(0f, 10f, 0.001f)]
    public void Look_at_turns_forward_toward_the_target(float x, float y, float z)
    {
        var t = _host.CreateObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The rows are offsets from the transform's own position. The last one, (0, 10, 0.001), is
        // almost straight up, where forward nearly coincides with the up axis.
        var target = new Vector3(1 + x, 2 + y, 3 + z);

        t.LookAt(target);

        Near(Vector3.Normalize(target - t.Position), t.Forward);
        // Looking almost straight up leaves up nearly level, so its Y may be about zero; the small
        // margin covers rounding.
        Assert.True(t.Up.Y >= -1e-4f, "up stays on the upper side");
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = _host.CreateObject("a");
        a.Transform.Position = new Vector3(3, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var item = _host.CreateObject("item");
        item.Transform.Position = new Vector3(1, 1, 1);

        // Keeping the world pose is the default. The new parent is moved and turned by 45°, so the
        // local pose has to change for the item to stay where it is.
        item.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), item.Transform.Position);

        item.Transform.SetParent(null, worldPositionStays: false);
        Assert.Contains(item, _host.Roots);
        // A transform made its own parent would form a loop in the hierarchy, so the call is
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Child_searches_walk_in_their_own_orders()
    {
        // root ─ a ─ deep(x)
        //      └ x
        var root = _host.CreateObject("root").Transform;
        var a = _host.CreateObject("a", root).Transform;
        var deep = _host.CreateObject("x", a).Transform;
        deep.GameObject.Tag = "deep";
        var shallow = _host.CreateObject("x", root).Transform;

        // Level by level, the root's own child "x" comes before the one below a. Going depth first
        // enters a before its later sibling, so the deeper "x" is met first.
        Assert.Same(shallow, root.FindBreadthFirst("x"));
        Assert.Same(deep, root.FindDepthFirst("x"));
        Assert.Same(shallow, root.Find("x"));
        Assert.Null(root.Find("missing"));
        Assert.True(deep.IsChildOf(root));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1e-30f, 1e-30f, 1e-30f)]
    public void Placing_a_child_of_a_parent_squashed_to_nothing_never_makes_NaN(float x, float y, float z)
    {
        var parent = _host.CreateObject("corpse", new Vector3(4, 0, 2)).Transform;
        var child = _host.CreateObject("bone", new Vector3(0, 1, 0), parent).Transform;
        // Covers a scale of zero on every axis, on one axis, and one so small that its square,
        // 1e-60, underflows to zero in a float. Dividing by any of these without a guard gives
        // infinity or NaN.
        parent.LocalScale = new Vector3(x, y, z);

        child.Position = new Vector3(5, 3, 2);
        var local = parent.InverseTransformPoint(new Vector3(5, 3, 2));

        // One infinite or NaN component makes the whole sum non-finite, so a single check covers
        // all three. Where the child ends up is left open, as a flattened parent cannot reach
        // every point.
        Assert.True(float.IsFinite(child.Position.X + child.Position.Y + child.Position.Z), $"child at {child.Position}");
        Assert.True(float.IsFinite(local.X + local.Y + local.Z), $"local point {local}");
    }
}
