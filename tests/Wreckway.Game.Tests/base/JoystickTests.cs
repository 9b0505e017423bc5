/*
 * Checks the path from finger, keys or gamepad stick to the character's movement in the shipped
 * base. A finger drives the joystick, which puts a direction turned by the camera's yaw into
 * Game.Joystick, and the character walks along it; keys and stick give the same walk but leave
 * that value at zero once let go. Since the camera turns as the character moves, expected
 * directions are built from Joystick.cameraYAngle and not from fixed world axes. The constructor
 * enters the base, so each test begins with a character ready to walk.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;

namespace Wreckway.Game.Tests.Base;

/// <summary>The floating joystick and walking on it, in the shipped base.</summary>
public sealed class JoystickTests : IDisposable
{
    private readonly BaseScene _scene = new();

    public JoystickTests() => _scene.EnterBase();

    public void Dispose() => _scene.Dispose();

    private JoystickSystem Joystick => _scene.Played.System<JoystickSystem>();

    /// <summary>
    /// The rows put the edge of the dead zone between 24.9 and 26. Beyond it only the direction
    /// counts: a drag of (-30, -40) has length 50 and gives (-0.6, -0.8), while 200 straight up
    /// still gives 1.
    /// </summary>
    [Theory]
    [InlineData(24f, 0f, 0f, 0f)]
    [InlineData(0f, -24.9f, 0f, 0f)]
    [InlineData(26f, 0f, 1f, 0f)]
    [InlineData(0f, 200f, 0f, 1f)]
    [InlineData(-30f, -40f, -0.6f, -0.8f)]
    public void A_drag_inside_the_dead_zone_stands_still_and_outside_it_walks_at_full_tilt_the_way_it_points(float dx, float dy, float x, float y)
    {
        var start = _scene.Centre;
        _scene.Press(start);
        var before = _scene.Character.Transform.Position;
        _scene.DragTo(start + new Vector2(dx, dy));
        // The camera turns with the character after the joystick has read its yaw.
        var yaw = Rotations.FromEuler(0f, Joystick.cameraYAngle, 0f);
        _scene.Played.Frame();

        // A drag's vertical part becomes depth on the ground, and the camera's yaw then turns the
        // whole direction.
        var expected = Vector3.Transform(new Vector3(x, 0f, y), yaw);
        var game = _scene.Played.Game;
        Assert.True(Vector3.Distance(expected, game.Joystick) < 1e-3f, $"direction {game.Joystick}, expected {expected}");
        // The handle sits at its full offset or at the centre, so a drag of 26 moves it as far as
        // one of 200.
        Assert.Equal(new Vector2(x, y) * Joystick.handleMaxOffset, Joystick.handle!.AnchoredPosition);
        Assert.Equal(x != 0f || y != 0f, _scene.Character.Anim!.GetBool(PlayerControl.RunFlag));
        Assert.True(Joystick.backGround!.GameObject.ActiveSelf);
        var moved = _scene.Character.Transform.Position - before;
        // The character must stay put exactly when the expected direction is zero, and must have
        // moved otherwise.
        Assert.Equal(x == 0f && y == 0f, moved.Length() < 1e-4f);
    }

    [Fact]
    public void The_ring_appears_where_the_finger_goes_down_and_hides_when_it_is_lifted()
    {
        var at = new Vector2(120f, 200f);
        _scene.Press(at);
        var ring = Joystick.backGround!;
        Assert.True(ring.GameObject.ActiveSelf);
        // Allows a pixel of difference between the finger and the ring's pivot, for rounding in
        // the canvas layout.
        Assert.True(Vector2.Distance(at, ring.PivotScreenPosition) < 1f, $"ring at {ring.PivotScreenPosition}");

        _scene.Release();

        Assert.False(ring.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, _scene.Played.Game.Joystick);
        Assert.False(_scene.Played.Game.fingerTouched);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_shows_no_joystick_and_walks_nowhere_yet_counts_as_a_held_finger()
    {
        var canvas = _scene.Host.Find("Canvas")!.Transform;
        var button = _scene.Host.CreateObject("Probe Button", canvas);
        var rect = button.AddComponent<RectTransform>();
        // Equal anchors keep the button a fixed size at a fixed offset from the canvas corner
        // instead of stretching it.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(150f, 150f);
        rect.SizeDelta = new Vector2(200f, 200f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Gives the new button a frame in the canvas before its screen rectangle is read and
        // pressed.
        _scene.Played.Frame();
        var on = rect.ScreenRect.Center;
        var before = _scene.Character.Transform.Position;

        _scene.Press(on);
        // The drag goes well past the dead zone, so the character would walk if the joystick had
        // accepted the press.
        _scene.DragTo(on + new Vector2(0f, 150f));
        _scene.Played.Frame();

        Assert.False(Joystick.backGround!.GameObject.ActiveSelf);
        Assert.False(Joystick.touched);
        // The two flags differ here: fingerTouched reports a finger held anywhere, touched only
        // one that the joystick took.
        Assert.True(_scene.Played.Game.fingerTouched);
        Assert.Equal(Vector3.Zero, _scene.Played.Game.Joystick);
        Assert.Equal(before, _scene.Character.Transform.Position);
    }

    [Fact]
    public void Held_the_character_walks_at_its_speed_facing_the_way_it_goes()
    {
        var start = _scene.Centre;
        _scene.Press(start);
        _scene.DragTo(start + new Vector2(0f, 100f));
        // Measured from after the drag frame, so exactly the thirty frames below count toward the
        // distance.
        var from = _scene.Character.Transform.Position;
        const int frames = 30;
        for (var i = 0; i < frames; i++)
        {
            _scene.Played.Frame();
        }

        var walked = _scene.Character.Transform.Position - from;
        walked.Y = 0f;
        var expected = _scene.Character.speed * frames * PlayedScene.FrameTime;
        Assert.InRange(walked.Length(), expected * 0.97f, expected * 1.03f);
        var facing = _scene.Character.Transform.Forward;
        // A dot product above 0.99 keeps the facing within about 8 degrees of the path, which
        // leaves room for the camera's turning.
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), facing) > 0.99f, $"faces {facing} while walking {walked}");
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void A_direction_key_walks_the_character_as_a_full_drag_that_way_would(Key key, float x, float y)
    {
        var walked = Walk(() => _scene.Host.Input.PressKey(key), () => _scene.Host.Input.ReleaseKey(key));

        AssertWalkedToward(walked, x, y);
        // Walk has already released the key and run a frame, so this shows that the running pose
        // does not outlast the key.
        Assert.False(_scene.Character.Anim!.GetBool(PlayerControl.RunFlag));
    }

    // Holds for twenty frames, lets go for one, and returns how far the character went on the ground.
    private Vector3 Walk(Action hold, Action letGo)
    {
        var from = _scene.Character.Transform.Position;
        hold();
        for (var i = 0; i < 20; i++)
        {
            _scene.Played.Frame();
        }
        letGo();
        _scene.Played.Frame();
        var walked = _scene.Character.Transform.Position - from;
        walked.Y = 0f;
        return walked;
    }

    private void AssertWalkedToward(Vector3 walked, float x, float y)
    {
        // The yaw is taken after the walk, during which the camera may have turned a little, so
        // the limit of 0.98 allows about 11 degrees.
        var yaw = Rotations.FromEuler(0f, Joystick.cameraYAngle, 0f);
        // If the character has not moved, normalizing the zero vector gives NaN, the comparison is
        // false and the test fails as it should.
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), Vector3.Transform(new Vector3(x, 0f, y), yaw)) > 0.98f, $"walked {walked}");
        Assert.InRange(walked.Length(), 2f, 4f);
        Assert.Equal(Vector3.Zero, _scene.Played.Game.Joystick);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.6f, -0.8f)]
    public void A_gamepad_s_left_stick_walks_the_character_as_the_keys_do(float x, float y)
    {
        var input = _scene.Host.Input;
        // The stick keeps its last value until it is set again, so letting go means writing zero
        // to both axes.
        var walked = Walk(() => Stick(input, x, y), () => Stick(input, 0f, 0f));

        AssertWalkedToward(walked, x, y);
    }

    private static void Stick(InputState input, float x, float y)
    {
        input.SetGamepadAxis(GamepadAxis.LeftX, x);
        input.SetGamepadAxis(GamepadAxis.LeftY, y);
    }

    [Fact]
    public void Lifted_off_the_ground_the_character_falls_at_its_walking_speed_until_it_stands_again()
    {
        var controller = _scene.Character.Char!;
        var ground = _scene.Character.Transform.Position;
        controller.Teleport(ground + new Vector3(0f, 3f, 0f));
        // Two frames let the fall begin, and the third is the one measured.
        _scene.Played.Frame();
        _scene.Played.Frame();
        var first = _scene.Character.Transform.Position.Y;
        _scene.Played.Frame();
        // The drop in a single frame equals walking speed times frame time, so the fall is steady
        // and does not accelerate.
        Assert.Equal(_scene.Character.speed * PlayedScene.FrameTime, first - _scene.Character.Transform.Position.Y, 3);

        _scene.Played.RunFor(1f);

        Assert.True(controller.IsGrounded);
        Assert.Equal(ground.Y, _scene.Character.Transform.Position.Y, 2);
    }

    [Fact]
    public void While_a_device_is_installed_the_character_stays_put_but_its_running_pose_follows_the_joystick()
    {
        // Sets the flag directly, which freezes the character without playing a purchase and an
        // installation first.
        _scene.Played.Game.DeviceSetup = true;
        var before = _scene.Character.Transform.Position;
        var start = _scene.Centre;
        _scene.Press(start);
        _scene.DragTo(start + new Vector2(100f, 0f));
        _scene.Played.Frame();

        Assert.Equal(before, _scene.Character.Transform.Position);
        Assert.True(_scene.Character.Anim!.GetBool(PlayerControl.RunFlag));
    }
}
