/*
 * Exercises leaving the base in two ways: by standing on the exit zone until it fills, and by
 * dispatching SignalExitBase directly to look at the leaving sequence alone. EnterBase has to come
 * first, since it builds the base and clears the recorded states and log lines that the asserts
 * compare. The exit signal and the change to the Game state are separate steps, with frames in
 * between, and several tests look at the moment between them.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Base;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Base;

/// <summary>The exit zone, the turntable that follows it, and the leaving sequence, in the shipped base.</summary>
public sealed class ExitZoneTests : IDisposable
{
    private readonly BaseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private float TurntableYaw => Rotations.Wrap(_scene.Yard.UpgradePlacer!.LocalEulerAngles.Y);

    [Fact]
    public void Standing_still_on_the_exit_zone_fills_it_in_two_seconds_turning_the_turntable_from_45_to_180_and_starts_the_run_once()
    {
        _scene.EnterBase();
        var exits = 0;
        _scene.Host.Signals.Get<SignalExitBase>().AddListener(() => exits++);
        Assert.Equal(45f, TurntableYaw, 1);

        // StandOn already runs two frames, so the fill is slightly ahead of the second that
        // follows.
        _scene.StandOn(_scene.Yard.GoZone!);
        _scene.Played.RunFor(1f);
        Assert.InRange(_scene.Exit.value, 0.45f, 0.55f);
        // Half a fill is half of the turn from 45 to 180, which is 112.5 degrees; the bounds leave
        // room for the extra frames.
        Assert.InRange(TurntableYaw, 105f, 120f);
        var frames = _scene.Played.RunUntil(() => exits > 0, 120);
        // The remaining half needs about another second, and the limit of 120 frames keeps a zone
        // that never completes from hanging the test.
        Assert.InRange(frames, 50, 70);
        // On the frame of the signal the state is still Shop; the change only comes in the frames
        // run below.
        Assert.Equal(GameStateID.Shop, _scene.Played.State);
        Assert.Equal(180f, TurntableYaw, 1);
        _scene.Played.Frame();
        _scene.Played.Frame();
        _scene.Played.RunFor(1f);

        Assert.Equal(1, exits);
        Assert.Equal(new[] { GameStateID.Game }, _scene.Played.States);
        Assert.False(_scene.Character.GameObject.ActiveSelf);
        var carYaw = _scene.Played.Game.Car!.Transform.EulerAngles.Y;
        // Angles above 180 are turned negative so both sides of straight ahead count alike: 355
        // becomes -5 and passes, 340 becomes -20 and fails.
        Assert.True(MathF.Abs(carYaw > 180f ? carYaw - 360f : carYaw) < 10f, $"the vehicle leaves facing {carYaw}");
    }

    [Fact]
    public void Walking_inside_the_exit_zone_holds_its_level_and_stepping_out_drains_it_and_turns_the_turntable_back()
    {
        _scene.EnterBase();
        _scene.StandOn(_scene.Yard.GoZone!);
        // Fills about 0.4 of the two-second zone, enough to see it hold and later drain.
        _scene.Played.RunFor(0.8f);
        var start = _scene.Centre;
        _scene.Press(start);
        _scene.DragTo(start + new Vector2(60f, 0f));
        // Read only after the drag frame, because the zone may still fill while the finger is down
        // but the character is not yet walking.
        var held = _scene.Exit.value;
        _scene.Played.RunFor(0.1f);
        Assert.Equal(held, _scene.Exit.value);

        // The finger is still held, so this stretch carries the character out of the zone before
        // it is lifted.
        _scene.Played.RunFor(0.6f);
        _scene.Release();
        Assert.False(_scene.Played.System<SitToCarSystem>().zoneTouched is not null, "the character is still in the zone");
        _scene.Played.RunFor(_scene.Exit.zeroTime + 0.05f);

        Assert.Equal(0f, _scene.Exit.value);
        Assert.Equal(45f, TurntableYaw, 1);
        Assert.Equal(GameStateID.Shop, _scene.Played.State);
    }

    /// <summary>
    /// With weapon level 0 and one offer, 1000 blocks the exit, while 10 is too little to buy and
    /// lets it work. No offer, or a weapon level of 1, opens it whatever the money.
    /// </summary>
    public static TheoryData<int, int, int, bool> Gates => new()
    {
        // weapon level of vehicle 0, money, offered upgrades, exit works
        { 0, 1000, 0, true },
        { 0, 1000, 1, false },
        { 0, 10, 1, true },
        { 1, 1000, 1, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Before_the_first_upgrade_the_exit_zone_waits_only_while_an_offered_upgrade_is_affordable(int weaponLevel, int money, int offered, bool works)
    {
        _scene.EnterBase(player =>
        {
            player.Money = money;
            player.carUpgrades![0].weaponLevel = weaponLevel;
        });
        var game = _scene.Played.Game;
        // Replaces the offers made by the base with the row's own number, after EnterBase so that
        // they are not filled in again.
        game.shopTypes.Clear();
        for (var i = 0; i < offered; i++)
        {
            game.shopTypes.Add(upgradeType.weapon);
        }

        _scene.StandOn(_scene.Yard.GoZone!);
        // Longer than the two-second fill, so a zone that has not completed by now is being held
        // back.
        _scene.Played.RunFor(2.5f);

        Assert.Equal(works, _scene.Played.State == GameStateID.Game);
        Assert.Equal(works, !_scene.Character.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_hides_the_character_opens_the_gates_drops_the_other_vehicles_and_the_fences_but_keeps_the_ground()
    {
        _scene.EnterBase();
        var others = new List<CarComponent>();
        _scene.Host.FindObjectsOfType(others);
        others.Remove(_scene.Played.Game.Car!);
        // Guards the check on all other vehicles below, which would pass on an empty list.
        Assert.NotEmpty(others);

        _scene.Host.Signals.Get<SignalExitBase>().Dispatch();

        // No frame has run since the dispatch, so everything down to the gates must happen inside
        // the signal's handling.
        Assert.Equal(new[] { "exit_base" }, _scene.AdRequests());
        Assert.False(_scene.Character.GameObject.ActiveSelf);
        Assert.Equal(GameStateID.Shop, _scene.Played.State);
        Assert.All(others, car => Assert.Equal(BaseInitSystem.LeftVehicleLifetime, car.GetComponent<AutoDestroy>()!.Timer));
        Assert.Null(_scene.Played.Game.Car!.GetComponent<AutoDestroy>());
        var colliders = new List<Collider>();
        _scene.Yard.GameObject.GetComponentsInChildren(colliders);
        var groundTag = _scene.Played.Config.GroundTag;
        Assert.Contains(colliders, c => c.GameObject.Tag == groundTag);
        // A collider should stay enabled if it carries the ground tag or is neither a box nor a
        // sphere; an untagged box, for instance, must be off.
        Assert.All(colliders, c => Assert.Equal(c.GameObject.Tag == groundTag || c is not (BoxCollider or SphereCollider), c.Enabled));
        Assert.True(_scene.Yard.GatesOut!.IsPlaying);

        _scene.Played.Frame();
        _scene.Played.Frame();

        Assert.Equal(new[] { GameStateID.Game }, _scene.Played.States);
        _scene.Played.RunFor(3f);
        Assert.True(_scene.Played.Game.Car!.Transform.Position.Z > _scene.Yard.CarPoints[0].Position.Z + 5f, "the vehicle did not drive off");
    }

    [Fact]
    public void If_the_state_has_left_the_base_before_the_exit_resumes_no_state_change_is_made()
    {
        _scene.EnterBase();

        _scene.Host.Signals.Get<SignalExitBase>().Dispatch();
        // Changes the state between the signal and the frames in which the exit would move on, so
        // a recorded Game state would mean it overwrote Result.
        _scene.Played.Bootstrap.ChangeGameState(GameStateID.Result);
        _scene.Played.Frame();
        _scene.Played.Frame();

        Assert.Equal(new[] { GameStateID.Result }, _scene.Played.States);
    }
}
