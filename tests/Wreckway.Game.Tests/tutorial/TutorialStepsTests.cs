/*
 * Walks a first-time player through the shipped base and checks each tutorial step by its effects:
 * the current step, the 3D arrow, the exit zone, the money and the analytics events. A test enters
 * the base with chosen money and progress, makes the first press to end the walking hint, then
 * stands the character in zones to buy, fit or leave. That order matters, because the buying step
 * begins only after the press. Each test gets its own shop scene, released through Dispose.
 */
using System.Numerics;
using Snippets.Tutorial;
using Vantor;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Data;
using Wreckway.Game.Tests.Base;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>The base's tutorial steps and the 3D arrow in the shipped base, as a player on the first visit meets them.</summary>
public sealed class TutorialStepsTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    private BaseScene Base => _shop.Base;

    private GameData Game => _shop.Game;

    private TutorialSystem Runner => _shop.Host.FindObjectOfType<TutorialSystem>()!;

    private TutorialArrowComponent Arrow => Game.TutorialArrow!;

    /// <summary>
    /// Keeps the step and completion events in the order logged and drops tutorial_started, so a
    /// count or the last entry speaks only of steps finished.
    /// </summary>
    private List<string> TutorialEvents() =>
        AnalyticsLogReader.DesignEvents(_shop.Played.DataDirectory).FindAll(name => name.StartsWith("tutorial", StringComparison.Ordinal) && name != "tutorial_started");

    /// <summary>
    /// The progress callback runs after the money is set, so it can add upgrades or override the
    /// amount. Passing keepTutorial leaves the tutorial still to be played.
    /// </summary>
    private void Enter(int money, Action<PlayerData>? progress = null) => Base.EnterBase(player =>
    {
        player.Money = money;
        progress?.Invoke(player);
    }, keepTutorial: true);

    /// <summary>The first press of the visit, which ends the walking hint.</summary>
    private void FirstPress()
    {
        Base.Press(Base.Centre);
        Base.Release();
    }

    [Fact]
    public void The_walking_hint_plays_from_the_start_of_the_visit_until_the_first_press()
    {
        Enter(0);
        var hint = _shop.Host.FindObjectOfType<TutorBaseMovementComponent>(includeInactive: true)!;
        Assert.IsType<TStep_5_FirstBaseSteps>(Runner.CurrentStep);
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.True(hint.anim!.GetBool(TutorBaseMovementComponent.PlayFlag));

        FirstPress();

        Assert.False(hint.GameObject.ActiveSelf);
        Assert.IsType<TStep_10_BuyWeapon>(Runner.CurrentStep);
        // Ending the walking hint reports nothing, which is why buying the weapon is step number 1
        // in the events.
        Assert.Empty(TutorialEvents());
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(0, true)]
    [InlineData(500, false)]
    public void Buying_the_weapon_a_player_short_of_the_first_upgrade_is_given_its_start_price(int money, bool raised)
    {
        Enter(money);

        FirstPress();

        // The money is raised to the start price, not increased by it: 0 and 40 both end at the
        // same sum, while 500 is left alone.
        Assert.Equal(raised ? (int)_shop.Played.Config.upgradeCosts[0].CostStart : money, _shop.Player.Money);
    }

    [Fact]
    public void The_exit_stays_hidden_while_the_weapon_is_to_be_bought_and_shows_every_frame_once_it_is_time_to_go()
    {
        Enter(500);
        FirstPress();
        var exit = Base.Yard.GoZone!.GameObject;
        // The exit is forced on so that its being off one frame later shows the step hiding it,
        // not a leftover state.
        exit.SetActive(true);
        _shop.Played.Frame();
        Assert.False(exit.ActiveSelf);

        // Standing at the weapon's offer picks the weapon up, and standing at the delivery zone
        // fits it, which moves the tutorial on to the exit step.
        _shop.Stand(_shop.Offer(Wreckway.Game.Data.upgradeType.weapon).Transform, 1.3f);
        _shop.Stand(Base.Yard.DeviceSetZone!, 1.3f);
        _shop.Played.RunFor(2f);
        // The reverse check: the exit is forced off, and the step must show it again within a
        // frame.
        exit.SetActive(false);
        _shop.Played.Frame();

        Assert.IsType<TStep_30_Go>(Runner.CurrentStep);
        Assert.True(exit.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Carrying_the_weapon_leads_to_the_delivery_zone_and_both_fitting_and_handing_it_back_end_that_step(bool deliver)
    {
        Enter(500);
        FirstPress();
        var zone = _shop.Offer(Wreckway.Game.Data.upgradeType.weapon).Transform;

        _shop.Stand(zone, 1.3f);
        Assert.True(Game.deviceInHands);
        Assert.IsType<TStep_20_SetupDevice>(Runner.CurrentStep);
        Assert.Same(Base.Yard.DeviceSetZone, Arrow.tutorailTarget);
        Assert.Equal(TStep_20_SetupDevice.Text, Arrow.txt!.Text);

        // Handing the weapon back uses the same zone it came from and a longer stay, 3.3 against
        // 1.3.
        _shop.Stand(deliver ? Base.Yard.DeviceSetZone! : zone, deliver ? 1.3f : 3.3f);

        Assert.False(Game.deviceInHands);
        Assert.IsType<TStep_30_Go>(Runner.CurrentStep);
        // Both outcomes send the same two events, so the log does not tell a fitted weapon from a
        // returned one.
        Assert.Equal(new[] { "tutorial step_number=1 tutorial_step_name=buy_weapon", "tutorial step_number=2 tutorial_step_name=setup_device" }, TutorialEvents());
    }

    [Fact]
    public void After_a_reload_with_an_upgrade_already_fitted_the_buying_and_fitting_steps_complete_at_once()
    {
        // An armor level is enough here: the buying and fitting steps accept an upgrade other than
        // the weapon.
        Enter(500, player => player.carUpgrades![0].armorLevel = 1);

        FirstPress();
        // One update each: the buying step's, the fitting step's, then the exit step's aim.
        _shop.Played.Frame();
        _shop.Played.Frame();

        Assert.IsType<TStep_30_Go>(Runner.CurrentStep);
        Assert.Same(Base.Yard.GoZone, Arrow.tutorailTarget);
        Assert.Equal(500, _shop.Player.Money);
        // The two steps still report their completion, even though the player did nothing for them
        // in this visit.
        Assert.Equal(2, TutorialEvents().Count);
    }

    /// <summary>
    /// Half a unit on either side of the close distance pins the switch itself; 20 covers a
    /// character well away from the zone.
    /// </summary>
    public static TheoryData<float, bool> Distances => new()
    {
        { TStep_10_BuyWeapon.CloseDistance - 0.5f, true },
        { TStep_10_BuyWeapon.CloseDistance + 0.5f, false },
        { 20f, false },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_arrow_hovers_over_the_weapon_zone_within_eight_units_and_farther_away_travels_with_the_character_pointing_at_it(float distance, bool hovers)
    {
        Enter(500);
        FirstPress();
        var zone = _shop.Offer(Wreckway.Game.Data.upgradeType.weapon).Transform;
        Assert.Same(zone, Arrow.tutorailTarget);
        // A flat unit vector from the zone towards the upgrade placer, so that scaling it by the
        // distance puts the character exactly that far from the zone.
        var away = Vector3.Normalize(Flat(Base.Yard.UpgradePlacer!.Position - zone.Position));

        Base.Character.Char!.Teleport(zone.Position + away * distance);
        _shop.Played.RunFor(0.5f);

        var arrow = Arrow.Transform.Position;
        var character = Base.Character.Transform.Position;
        Assert.Equal(hovers, Arrow.arrowObj!.ActiveSelf);
        // Exactly one of the two arrow objects shows at a time.
        Assert.Equal(!hovers, Arrow.arrowWay!.ActiveSelf);
        Assert.Equal(TStep_10_BuyWeapon.Text, Arrow.txt!.Text);
        if (hovers)
        {
            Assert.True(Vector3.Distance(zone.Position + new Vector3(0f, TStep_10_BuyWeapon.Height, 0f), arrow) < 0.01f, $"the arrow hovers at {arrow}");
        }
        else
        {
            // Height is left out of this comparison, as only the arrow's place on the ground has
            // to match the character's.
            Assert.True(TutorialArrowComponent.DistanceXZ(character, arrow) < 0.1f, $"the arrow is at {arrow}, the character at {character}");
            var towardZone = Vector3.Normalize(Flat(zone.Position - arrow));
            // A dot product above 0.99 between unit vectors allows about 8 degrees of error.
            Assert.True(Vector3.Dot(Arrow.Transform.Forward, towardZone) > 0.99f, "the arrow does not point at the zone");
        }
        // The arrow may turn only about the vertical axis, even when its target is higher or
        // lower.
        Assert.Equal(0f, Arrow.Transform.EulerAngles.X, 2);
        Assert.Equal(0f, Arrow.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Leaving_the_base_saves_the_base_node_and_the_loot_box_step_waits_in_the_run()
    {
        // A fitted weapon lets the buying and fitting steps complete by themselves, so only the
        // walk to the exit remains.
        Enter(500, player => player.carUpgrades![0].weaponLevel = 1);
        FirstPress();

        _shop.Stand(Base.Yard.GoZone!, 2.5f);
        _shop.Played.RunFor(0.5f);

        Assert.Equal(GameStateID.Game, _shop.Played.State);
        Assert.IsType<TStep_40_LootBox>(Runner.CurrentStep);
        // The base node is saved once its last step is done; the run's node is missing because the
        // loot-box step is still waiting.
        Assert.Equal(new[] { TutorialContent.BaseNode }, new TutorialDataController(_shop.Host.Preferences, _shop.Host.Log).CompletedNodes);
        Assert.Equal("tutorial step_number=3 tutorial_step_name=go_kill_zombies", TutorialEvents()[^1]);
        Assert.Null(Arrow.tutorailTarget);
        Assert.False(Arrow.arrowObj!.ActiveSelf || Arrow.arrowWay!.ActiveSelf);
    }

    [Fact]
    public void A_visit_after_the_tutorial_shows_no_hint_and_no_arrow_and_the_exit_is_left_alone()
    {
        // Without keepTutorial the visit starts with the tutorial already completed, as the last
        // check confirms.
        Base.EnterBase(player => player.Money = 30);

        FirstPress();
        _shop.Played.RunFor(1f);

        Assert.Null(Runner.CurrentStep);
        Assert.False(Runner.shouldUpdate);
        Assert.True(Base.Yard.GoZone!.GameObject.ActiveSelf);
        Assert.False(Arrow.arrowObj!.ActiveSelf || Arrow.arrowWay!.ActiveSelf);
        Assert.False(_shop.Host.FindObjectOfType<TutorBaseMovementComponent>(includeInactive: true)!.GameObject.ActiveSelf);
        // A first visit with 40 is topped up, so 30 staying 30 shows that the buying step did not
        // run.
        Assert.Equal(30, _shop.Player.Money);
        Assert.True(Runner.IsTutorialCompleted());
    }

    /// <summary>
    /// Drops the height so that directions lie on the ground. Two points directly above each other
    /// give a zero vector, which Normalize turns into NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
