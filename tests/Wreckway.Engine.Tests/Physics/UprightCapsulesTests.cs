/*
 * Checks the static UprightCapsules sweep and push-out calls for capsules whose axes stay
 * vertical. Sweeps and capsule-to-capsule pushes are compared with values worked out by hand from
 * the gap between the two axes. Pushes out of a box have no such simple answer, so General asks
 * Jitter's own solver for the same overlap and the two results must agree. No state is shared
 * between tests beyond the constants.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class UprightCapsulesTests
{
    private const float Radius = 0.5f;
    /// <summary>
    /// Half of the straight part only, without the round caps: a capsule here stands 2 * (0.5 +
    /// 0.5) = 2 high.
    /// </summary>
    private const float HalfLength = 0.5f;
    private const float Skin = 0.02f;

    // Two capsules of radius 0.5 and straight part 1, the other standing at the origin.
    [Theory]
    [InlineData(0f, 0f, -2f, 0f, 0f, 2f, 0.5f, 0f, 0f, -1f)]
    [InlineData(0.6f, 0f, -4f, 0f, 0f, 4f, 0.8f, 0.6f, 0f, -0.8f)]
    [InlineData(0f, 3f, 0f, 0f, -2f, 0f, 0.5f, 0f, 1f, 0f)]
    [InlineData(0.6f, 3f, 0f, 0f, -2f, 0f, 0.6f, 0.6f, 0.8f, 0f)]
    [InlineData(0f, 1.5f, -3f, 0f, 0f, 4f, 0.5335f, 0f, 0.5f, -0.866f)]
    public void A_capsule_swept_into_another_stops_where_they_first_touch(float x, float y, float z, float mx, float my, float mz,
        float fraction, float nx, float ny, float nz)
    {
        // Touch comes when the axes are 1 apart, the sum of the radii. In the last row the centres
        // differ by 1.5 in height, which leaves 0.5 between the axis ends, so contact is at z =
        // -sqrt(1 - 0.25) = -0.866 and the fraction is (3 - 0.866) / 4 = 0.5335. The normal points
        // from the standing capsule to the moving one.
        Assert.True(UprightCapsules.Sweep(new Vector3(x, y, z), Radius, HalfLength, new Vector3(mx, my, mz), Vector3.Zero,
            Radius, HalfLength, out var hit, out var normal));

        Assert.Equal(fraction, hit, 0.001f);
        AssertNear(new Vector3(nx, ny, nz), normal, 0.001f);
    }

    /// <summary>
    /// In order: passes 1.2 to the side where 1 would touch, backs away from exact contact, stops 2
    /// short of the other's axis, and slides across 0.1 above the caps.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, -2f, 0f, 0f, 4f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -3f, 0f, 0f, 1f)]
    [InlineData(0f, 3.1f, 0f, 1f, 0f, 0f)]
    public void A_capsule_passing_by_or_moving_off_another_meets_nothing(float x, float y, float z, float mx, float my, float mz) =>
        Assert.False(UprightCapsules.Sweep(new Vector3(x, y, z), Radius, HalfLength, new Vector3(mx, my, mz), Vector3.Zero,
            Radius, HalfLength, out _, out _));

    [Fact]
    public void A_capsule_that_starts_inside_another_is_hit_at_once_with_no_normal()
    {
        // The axes share a stretch of height and lie only 0.3 apart, so there is no moment of
        // first touch to take a normal from. Callers must expect a zero vector along with fraction
        // 0.
        Assert.True(UprightCapsules.Sweep(new Vector3(0.3f, 0.8f, 0f), Radius, HalfLength, Vector3.UnitZ, Vector3.Zero,
            Radius, HalfLength, out var hit, out var normal));

        Assert.Equal(0f, hit);
        Assert.Equal(Vector3.Zero, normal);
    }

    // Capsules on one spot part sideways by a whole width; overlapping ones move apart along the line between their axes.
    [Theory]
    [InlineData(0f, 0f, 0f, 1.02f)]
    [InlineData(0.4f, 0.3f, 0f, 0.62f)]
    [InlineData(0f, 1.6f, 0f, 0.42f)]
    public void An_overlapping_capsule_is_pushed_just_clear_of_the_other(float x, float y, float z, float length)
    {
        var center = new Vector3(x, y, z);
        Assert.True(UprightCapsules.PushOut(center, Radius, HalfLength, Vector3.Zero, Radius, HalfLength, 7, Skin, out var push));

        // The length is the radii's sum less the axis gap, plus the skin. For a centre 1.6 up, the
        // axis ends are 0.6 apart, giving 1 - 0.6 + 0.02 = 0.42.
        Assert.Equal(length, push.Length(), 0.001f);
        Assert.False(UprightCapsules.PushOut(center + push, Radius, HalfLength, Vector3.Zero, Radius, HalfLength, 7, Skin, out _));
        if (center.Y == 0f)
        {
            // Centres at one height must part level, with no lift at all, hence the exact
            // comparison.
            Assert.Equal(0f, push.Y);
        }
    }

    // Boxes straight and turned, the capsule's axis outside, through or beside an edge: the deep cases, where the
    // general solver refines its answer to the shortest way out, so both must agree.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0.5f, 1f, 0.8f, 1.2f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 1.3f, 0f, 1.3f)]
    [InlineData(30f, 0f, 0f, 1f, 1f, 1f, 0.7f, 0f, 0.1f)]
    [InlineData(40f, 25f, 10f, 0.3f, 0.2f, 0.9f, 0.2f, 0.4f, 0.1f)]
    [InlineData(-70f, 80f, 35f, 0.5f, 0.4f, 1.2f, -0.3f, -0.6f, 0.4f)]
    [InlineData(15f, -45f, 60f, 2f, 0.3f, 0.6f, 0.9f, 0.9f, -0.2f)]
    public void A_capsule_inside_a_box_is_pushed_out_the_way_the_general_solver_finds(float yaw, float pitch, float roll,
        float hx, float hy, float hz, float x, float y, float z)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        // Away from the origin, so that mixing up world and box coordinates would show in the
        // result.
        var boxCenter = new Vector3(3f, 1f, -2f);
        var halfSize = new Vector3(hx, hy, hz);
        var center = boxCenter + new Vector3(x, y, z);
        var general = General(center, boxCenter, rotation, halfSize, out var expected);

        Assert.True(general, "the case overlaps");
        Assert.True(UprightCapsules.PushOutOfBox(center, Radius, HalfLength, boxCenter, rotation, halfSize, Skin, out var push));
        AssertNear(expected, push, 0.01f);
    }

    [Fact]
    public void A_capsule_beside_a_box_needs_no_push()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0f);
        var center = new Vector3(2.2f, 0f, 0f);
        Assert.False(General(center, Vector3.Zero, rotation, Vector3.One, out _));

        Assert.False(UprightCapsules.PushOutOfBox(center, Radius, HalfLength, Vector3.Zero, rotation, Vector3.One, Skin, out _));
    }

    /// <summary>
    /// Answers the same question as PushOutOfBox through Jitter. Its push counts only when the
    /// method returns true.
    /// </summary>
    private static bool General(Vector3 center, Vector3 boxCenter, Quaternion rotation, Vector3 halfSize, out Vector3 push)
    {
        // Jitter's shapes take the full straight length and full box size, so both halves are
        // doubled.
        var capsule = new CapsuleShape(Radius, 2f * HalfLength);
        var box = new BoxShape(2f * halfSize);
        var upright = JQuaternion.Identity;
        JQuaternion turned = rotation;
        JVector capsuleAt = center;
        JVector boxAt = boxCenter;
        var overlaps = NarrowPhase.MprEpa(capsule, box, upright, turned, capsuleAt, boxAt, out _, out _, out var normal,
            out var depth, 0.05f);
        // The sign is turned so that the push moves the capsule and not the box, and the skin is
        // added because PushOutOfBox includes it too.
        push = -(Vector3)normal * (depth + Skin);
        return overlaps;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
