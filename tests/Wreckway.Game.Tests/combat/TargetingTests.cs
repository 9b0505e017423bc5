using System.Numerics;
using Vantor;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The crosshair follows the drag of the pointer within its bounds (screen 540 × 960).</summary>
public sealed class TargetingTests
{
    private readonly FrameworkScene _scene = new FrameworkScene { ConfigureStates = i => i.firstGameState = GameStateID.Game }
        .WithState(GameStateID.Game, typeof(TargetingSystem));

    private TargetingSystem Start()
    {
        _scene.Config.cars.Add(new CarData());
        return _scene.Start().GetSystem<TargetingSystem>()!;
    }

    [Theory]
    // A drag moves the crosshair four times as far as the pointer.
    [InlineData(10f, 5f, 310f, 500f)]
    // Beyond the edges it stays on them; never below a quarter of the screen height.
    [InlineData(500f, 0f, 540f, 480f)]
    [InlineData(-500f, -500f, 0f, 240f)]
    [InlineData(0f, 500f, 270f, 960f)]
    public void A_drag_moves_the_crosshair_by_four_times_the_pointer_and_keeps_it_in_bounds(float dx, float dy, float x, float y)
    {
        var targeting = Start();
        var input = _scene.Host.Input;
        input.MovePointer(new Vector2(100f, 100f));
        input.PressPointer();
        _scene.Frame();
        input.MovePointer(new Vector2(100f + dx, 100f + dy));
        _scene.Frame();

        Assert.Equal(new Vector2(x, y), targeting.CrosshairPosition);
        Assert.True(_scene.Bootstrap.GameData.fingerTouched);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_leaves_the_finger_up_and_the_crosshair_still()
    {
        var targeting = Start();
        var input = _scene.Host.Input;
        input.PressPointer();
        input.MovePointer(new Vector2(300f, 300f));
        input.ReleasePointer();
        _scene.Frame();

        Assert.False(_scene.Bootstrap.GameData.fingerTouched);
        Assert.Equal(new Vector2(270f, 480f), targeting.CrosshairPosition);
    }
}
