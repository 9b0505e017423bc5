/*
 * Checks rotation tweens by the angle between orientations, because Euler angles and quaternions
 * can describe one orientation in several ways. RotateBy has to follow the degrees it is given,
 * even a whole turn, while RotateTo takes the short way and LocalRotateTo works relative to the
 * parent. With frames of 0.05 s, one second is 20 frames.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class RotationTweenTests
{
    private const float Step = 0.05f;
    private readonly GameHost _host = new();
    private readonly Transform _turret;

    public RotationTweenTests()
    {
        _turret = _host.CreateObject("turret").Transform;
    }

    [Theory]
    [InlineData(0f, 360f, 0f)]
    [InlineData(0f, 0f, -360f)]
    [InlineData(360f, 0f, 0f)]
    public void A_whole_turn_spins_once_and_returns_to_its_start(float x, float y, float z)
    {
        // A tilted start, so that returning to it cannot be confused with ending at no rotation.
        var start = Rotations.FromEuler(10f, 20f, 30f);
        _turret.Rotation = start;
        _turret.RotateBy(new Vector3(x, y, z), 1f).SetEase(Ease.Linear);

        var farthest = 0f;
        for (var i = 0; i < 20; i++)
        {
            _host.Frame(Step);
            farthest = MathF.Max(farthest, Rotations.Angle(start, _turret.Rotation));
        }

        // The angle between two orientations is at most 180 degrees, reached here at frame 10. A
        // tween that only blended between its end orientations would stay near 0, since a whole
        // turn ends where it starts.
        Assert.InRange(farthest, 179f, 180f);
        Assert.InRange(Rotations.Angle(start, _turret.Rotation), 0f, 0.01f);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Two_turns_with_incremental_loops_keep_turning_the_same_way()
    {
        // Each loop goes on from where the last one ended. Restarting loops would show 45 degrees
        // after 25 frames, not 225.
        _turret.RotateBy(new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        _host.RunFrames(25, Step);

        // 1.25 s of a quarter turn per 0.5 s: 225 degrees of yaw.
        Assert.Equal(225f, _turret.EulerAngles.Y, 0.05f);
    }

    [Fact]
    public void Rotate_to_takes_the_shortest_arc_and_lands_on_the_target()
    {
        _turret.Rotation = Rotations.FromEuler(0f, 350f, 0f);
        _turret.RotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        _host.RunFrames(10, Step);
        var halfway = _turret.EulerAngles.Y;
        _host.RunFrames(10, Step);

        // Halfway from 350 to 10 is 0, which may read as 359.98. The shift handles that: 539.98
        // wraps to 179.98, giving -0.02. The long way round would pass 180 and miss the range.
        Assert.InRange(Rotations.Wrap(halfway + 180f) - 180f, -0.05f, 0.05f);
        Assert.InRange(Rotations.Angle(Rotations.FromEuler(0f, 10f, 0f), _turret.Rotation), 0f, 0.01f);
    }

    [Fact]
    public void Local_rotation_is_reached_under_a_turned_parent()
    {
        var parent = _host.CreateObject("mount");
        parent.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var barrel = _host.CreateObject("barrel", parent.Transform).Transform;

        barrel.LocalRotateTo(new Vector3(30f, 0f, 0f), 0.5f);
        _host.RunFrames(10, Step);

        Assert.InRange(Rotations.Angle(Rotations.FromEuler(30f, 0f, 0f), barrel.LocalRotation), 0f, 0.01f);
        // The parent's yaw of 90 is applied on top of the local pitch of 30, so the world rotation
        // shows both.
        Assert.InRange(Rotations.Angle(Rotations.FromEuler(30f, 90f, 0f), barrel.Rotation), 0f, 0.01f);
    }
}
