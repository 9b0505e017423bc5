/*
 * Plays a first-launch run and checks how damage signals reach the health bar, its red flash and
 * the defeat sequence. The constructor starts the run, so each test begins with a car and a
 * visible bar. Tests either set the game's health directly and step one frame, which refreshes the
 * bar, or dispatch damage, which acts at once and starts effects that unfold over time.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The vehicle's health bar and defeat, in the shipped game on a first-launch run.</summary>
public sealed class PlayerHealthSystemTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public PlayerHealthSystemTests() => _scene.StartRun();

    public void Dispose() => _scene.Dispose();

    private PlayerHealthSystem Health => _scene.System<PlayerHealthSystem>();

    private HealthBarScreen Bar => Health.screen!;

    /// <summary>
    /// The maximum comes from the upgrade record of the player's current car, so it depends on
    /// which car is selected.
    /// </summary>
    private float Max => _scene.Player.carUpgrades![_scene.Player.currentCar].maxHealth;

    private void Hit(float damage) => _scene.Host.Signals.Get<SignalPlayerDamage>().Dispatch(damage);

    /// <summary>
    /// A share of 0.005 is half a point and shows as 1, so halves round up, while 37.4 rounds down
    /// to 37. At −0.3 the health is −30, yet both text and fill stop at zero.
    /// </summary>
    [Theory]
    [InlineData(1f, "100 / 100", 1f)]
    [InlineData(0.374f, "37 / 100", 0.374f)]
    [InlineData(0.005f, "1 / 100", 0.005f)]
    [InlineData(-0.3f, "0 / 100", 0f)]
    public void The_bar_shows_the_rounded_health_over_the_maximum_and_fills_by_the_share_left(float share, string text, float fill)
    {
        // The expected texts are written for a maximum of 100, so this guards them against a
        // change in the shipped car's health.
        Assert.Equal(100f, Max);
        _scene.Game.Health = share * Max;

        _scene.Frame();

        Assert.Equal(text, Bar.text!.Text);
        Assert.Equal(fill, Bar.value!.FillAmount, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void Full_health_is_pure_green_and_no_health_pure_red(float share, float red, float green)
    {
        _scene.Game.Health = share * Max;

        _scene.Frame();

        Assert.Equal(new Color(red, green, 0f, 1f), Bar.value!.Color);
    }

    [Fact]
    public void Half_health_is_a_bright_mix_leaning_to_green_by_the_out_quart_ease()
    {
        _scene.Game.Health = Max / 2f;

        _scene.Frame();

        var color = Bar.value!.Color;
        Assert.Equal(1f, color.G, 4);
        // Out-quart at one half gives 1 − 0.5⁴ = 0.9375, so green dominates and red keeps a small
        // share.
        Assert.InRange(color.R, 0.05f, 0.2f);
        Assert.Equal(0f, color.B);
    }

    [Fact]
    public void A_hit_turns_the_bar_red_and_fades_it_to_the_colour_of_the_health_left_without_a_jump()
    {
        Hit(90f);

        Assert.Equal(10f, _scene.Game.Health);
        // No frame has been stepped yet, so the red comes from handling the damage signal itself
        // and not from the bar's next update.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Bar.value!.Color);
        Assert.True(Health.HPBarBlink);
        _scene.RunFor(0.7f);
        // Near the end of the flash the bar is already close to the orange of 10 % health, not green.
        Assert.True(Health.HPBarBlink);
        Assert.True(Bar.value.Color.R > 0.95f && Bar.value.Color.G is > 0.4f and < 0.55f, $"colour {Bar.value.Color}");

        _scene.RunFor(0.1f);

        Assert.False(Health.HPBarBlink);
        // Once the flash is over, the bar must match the plain colour for 10 % exactly; together
        // with the check just before the end, this rules out a visible jump.
        Assert.Equal(Health.HealthColor(0.1f), Bar.value.Color);
    }

    [Fact]
    public void A_hit_during_a_running_flash_restarts_it_from_red()
    {
        Hit(10f);
        _scene.RunFor(0.5f);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), Bar.value!.Color);

        Hit(10f);
        _scene.Frame();

        Assert.True(Bar.value.Color.R > 0.95f && Bar.value.Color.G < 0.1f, $"colour {Bar.value.Color}");
        // This is about 1.1 seconds after the first hit, when a flash that had not been restarted
        // would be over.
        _scene.RunFor(0.6f);
        Assert.True(Health.HPBarBlink);
    }

    [Fact]
    public void Two_hits_in_one_frame_from_10_to_minus_30_start_one_defeat_that_opens_the_result_panel_3_seconds_later()
    {
        _scene.Game.Health = 10f;
        _scene.Frame();

        Hit(20f);
        // The second hit arrives before any frame is stepped, taking health from −10 to −30 when
        // the defeat has already been earned.
        Hit(20f);
        _scene.Frame();

        Assert.Equal(-30f, _scene.Game.Health);
        Assert.True(_scene.Game.GameOver);
        Assert.Equal("0 / 100", Bar.text!.Text);
        // A defeat started twice would leave two explosion objects, so exactly one is expected.
        Assert.Single(_scene.Host.FindObjectsOfType<Wreckway.Game.Util.AutoDestroy>(), d => d.GameObject.Name.StartsWith("CarExplosion", StringComparison.Ordinal));
        _scene.RunFor(2.8f);
        Assert.Equal(GameStateID.Game, _scene.State);

        // The two waits add up to 3.2 seconds, so the panel must open between 2.8 and 3.2 seconds
        // after the hits.
        _scene.RunFor(0.4f);

        Assert.Equal(GameStateID.Result, _scene.State);
        Assert.False(_scene.Game.IsVictory);
        Assert.Single(_scene.States, id => id == GameStateID.Result);
    }

    [Fact]
    public void The_defeat_hides_the_vehicle_throws_its_parts_off_on_their_own_and_eases_slow_motion_back()
    {
        var car = _scene.Game.Car!;
        // The body is looked up before the hit, because afterwards it no longer hangs under the
        // car and could not be found there.
        var body = car.Transform.Find("Body")!;
        var start = body.Position;
        // Slow motion is already on when the defeat starts, so the later check for a scale of 1
        // shows it being eased back.
        _scene.Host.Time.TimeScale = 0.3f;

        Hit(500f);

        Assert.False(car.GameObject.ActiveSelf);
        Assert.Null(body.Parent);
        Assert.True(body.GameObject.ActiveSelf);
        _scene.RunFor(1.1f);
        Assert.Equal(1f, _scene.Host.Time.TimeScale);
        Assert.Equal(PlayerHealthSystem.DefeatFixedStep, _scene.Host.Time.FixedDeltaTime, 5);
        Assert.NotEqual(start, body.Position);
        // At 2.2 seconds in all, the thrown part has finished its flight and is hidden.
        _scene.RunFor(1.1f);
        Assert.False(body.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_part_of_a_standing_vehicle_drops_5_units_straight_down_and_is_hidden()
    {
        var part = _scene.Host.CreateObject("Part").Transform;
        part.Position = new Vector3(3f, 10f, -4f);

        // With zero as the last argument the given direction adds no sideways travel: X and Z stay
        // at 3 and −4 while Y goes from 10 to 5.
        Health.FlyPart(part, Vector3.UnitZ, 0f);
        _scene.RunFor(2.1f);

        Assert.Equal(new Vector3(3f, 5f, -4f), part.Position);
        Assert.False(part.GameObject.ActiveSelf);
    }
}
