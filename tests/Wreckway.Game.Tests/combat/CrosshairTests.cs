/*
 * Drives the aiming system inside a played scene, with simulated pointer input in one test and a
 * directly set crosshair position in the other. Both start a run first, because the car, camera,
 * enemies and reticle are read from the running game. Frames are then stepped by hand, and the
 * outcome is read from the target image's screen rectangle or from the reticle's colour and scale.
 */
using System.Numerics;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Screens;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The shipped crosshair in a first run: thin, wholly on screen, and reacting to what it is over.</summary>
public sealed class CrosshairTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private TargetingSystem Targeting => _scene.System<TargetingSystem>();

    [Theory]
    [InlineData(3000f, 3000f)]
    [InlineData(-3000f, 3000f)]
    [InlineData(3000f, -3000f)]
    [InlineData(-3000f, -3000f)]
    public void Dragged_as_far_as_it_goes_the_crosshair_stays_wholly_on_screen(float dx, float dy)
    {
        _scene.StartRun();
        var input = _scene.Host.Input;
        input.MovePointer(new Vector2(270f, 480f));
        // The press gets a frame of its own before the pointer jumps, so the 3000-pixel move
        // arrives as a drag of a pointer already held down.
        input.PressPointer();
        _scene.Frame();
        input.MovePointer(new Vector2(270f + dx, 480f + dy));
        _scene.Frame();

        var box = Targeting.TargetImage!.ScreenRect;
        var screen = _scene.Host.Screen;
        Assert.True(box.Width > 20f, $"crosshair {box}");
        Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.X + box.Width <= screen.Width + 0.5f && box.Y + box.Height <= screen.Height + 0.5f,
            $"crosshair {box} on a {screen.Width}×{screen.Height} screen");
    }

    [Fact]
    public void Over_an_enemy_the_reticle_turns_red_and_tightens_and_over_the_road_it_is_white_again()
    {
        _scene.StartRun();
        // The car's position plus 15 along Z keeps the target well ahead of it, and humanoid
        // matters because the aim point below is set at chest height.
        var enemy = _scene.Game.enemies.Find(e => e.humanoid && e.Transform.Position.Z > _scene.Game.Car!.Transform.Position.Z + 15f)!;
        var ring = Targeting.Reticle!.GameObject.GetComponentInChildren<Image>()!;

        // Held on the enemy's chest while it walks, as a player tracking it would.
        for (var i = 0; i < 30; i++)
        {
            // The projection is repeated every frame because the enemy moves during the run; a
            // point computed once would drift off it.
            var chest = _scene.Game.Cam!.WorldToScreenPoint(enemy.Transform.Position + new Vector3(0f, 1.4f, 0f));
            Targeting.CrosshairPosition = new Vector2(chest.X, chest.Y);
            _scene.Frame();
        }

        Assert.True(Targeting.OnEnemy);
        Assert.Equal(CombatHud.CrosshairOnEnemy, ring.Color);
        Assert.True(Targeting.Reticle.LocalScale.X < 0.9f, $"scale {Targeting.Reticle.LocalScale.X}");

        // A point 6 units beside the car and 4 ahead at its own height, used as a spot with no
        // enemy under it.
        var road = _scene.Game.Cam!.WorldToScreenPoint(_scene.Game.Car!.Transform.Position + new Vector3(6f, 0f, 4f));
        Targeting.CrosshairPosition = new Vector2(road.X, road.Y);
        // Half a second leaves time for the scale to ease back above 0.97, which one frame might
        // not reach.
        _scene.RunFor(0.5f);

        Assert.False(Targeting.OnEnemy);
        Assert.Equal(CombatHud.CrosshairIdle, ring.Color);
        Assert.True(Targeting.Reticle.LocalScale.X > 0.97f, $"scale {Targeting.Reticle.LocalScale.X}");
    }
}
