/*
 * Runs the shipped game scene frame by frame with no input and checks the drive and its end, the
 * rescue of a fallen vehicle, the loss of parts and the display in the base. Start loads the
 * scene, after storing a saved record if one is given, and RunUntil advances to the state a test
 * needs; some tests then write to GameData or the car's body. Bootstrap.Instance is static and
 * outlives a host, so it is cleared before and after each test.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Base;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run;

/// <summary>The shipped game scene with the shipped content, played with nobody at the controls.</summary>
public sealed class FirstLaunchRunTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// 90 s at 60 frames per second, so a run that never arrives ends the loop instead of hanging
    /// the test.
    /// </summary>
    private const int FrameLimit = 60 * 90;

    private readonly GameHost _host = new(seed: 7, log: new Log(new MemoryLogSink()));
    private readonly GameConfig _config = GameConfigLoader.Load(templates: GameTemplates.NewStore());

    public FirstLaunchRunTests()
    {
        Bootstrap.Instance = null;
        GameContent.Register(_host, _config);
    }

    public void Dispose()
    {
        _host.Shutdown();
        Bootstrap.Instance = null;
    }

    private GameData Game => Bootstrap.Require().GameData;

    private GameStateID State => Bootstrap.Require().GetCurrentGamestateID();

    private void Start(PlayerData? saved = null)
    {
        if (saved is not null)
        {
            _host.Preferences.SetString(PlayerDataInstaller.saveKey, PlayerDataSerializer.ToBase64(saved));
        }
        _host.Scenes.Load(GameContent.GameSceneIndex);
        _host.Frame(FrameTime);
    }

    /// <summary>
    /// Checks the condition before each frame, so one that is already met returns 0. Reaching the
    /// limit raises no error, so a test has to check the state itself afterwards.
    /// </summary>
    private int RunUntil(Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < FrameLimit)
        {
            _host.Frame(FrameTime);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_first_launch_drives_itself_from_Level_1_to_the_end_base_and_wins()
    {
        Start();
        Assert.Equal("Level_1", Game.chunks[0].Name);
        var done = new List<int>();
        _host.Signals.Get<SignalChunkDone>().AddListener(done.Add);
        var dropped = new List<GameObject>();
        var lowest = 1f;

        var frames = RunUntil(() =>
        {
            if (Game.Car is { } car)
            {
                // The dot product is the cosine of the lean: 1 is upright, and the limit of 0.95
                // allows about 18 degrees. Keeping the minimum over the frames catches a short
                // tilt too.
                lowest = MathF.Min(lowest, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
            }
            // Collects each chunk seen first in the list, so the starting chunk can still be asked
            // about after it has left the list.
            if (Game.chunks.Count > 0 && !dropped.Contains(Game.chunks[0].GameObject))
            {
                dropped.Add(Game.chunks[0].GameObject);
            }
            return State == GameStateID.Result;
        });

        Assert.Equal(GameStateID.Result, State);
        Assert.True(Game.IsVictory);
        // The list must have moved on until the end base is first, with an index one above
        // chunksCount.
        Assert.True(Game.chunks[0].isBase && Game.chunks[0].index == Game.chunksCount + 1);
        // Game time: slow motion near enemies stretches the real time, not the drive.
        Assert.True(_host.Time.Time < 45, $"took {_host.Time.Time:F1} s of game time over {frames} frames");
        Assert.InRange(Game.distance, 450f, 700f);
        Assert.Equal(Enumerable.Range(1, done.Count), done);
        Assert.True(lowest > 0.95f, $"leaned to {lowest}");
        Assert.False(dropped[0].Exists());
    }

    [Fact]
    public void A_vehicle_without_health_arriving_in_the_end_base_ends_the_run_in_defeat()
    {
        Start();
        RunUntil(() => State == GameStateID.Game);
        Game.Health = 0f;

        RunUntil(() => State == GameStateID.Result);

        Assert.Equal(GameStateID.Result, State);
        Assert.False(Game.IsVictory);
    }

    [Fact]
    public void A_vehicle_that_falls_through_the_road_is_put_back_40_units_higher_at_rest()
    {
        Start();
        RunUntil(() => State == GameStateID.Game);
        _host.Frame(FrameTime);
        var car = Game.Car!;
        var below = new Vector3(car.Transform.Position.X, Game.chunks[0].Transform.Position.Y - 25f, car.Transform.Position.Z);
        car.Rigid.Position = below;
        car.Rigid.Velocity = new Vector3(0f, -30f, 5f);

        _host.Frame(FrameTime);

        // The lift of 40 units is checked with 2 to spare for what the vehicle moves within the
        // frame.
        Assert.True(car.Transform.Position.Y > below.Y + 38f, $"at {car.Transform.Position}");
        Assert.True(car.Rigid.Velocity.Length() < 1f);
    }

    [Fact]
    public void At_half_health_the_last_two_of_five_parts_fly_off()
    {
        Start();
        RunUntil(() => State == GameStateID.Game);
        var parts = Game.Car!.GameObject.GetComponentsInChildren<CarPartComponent>();
        Assert.Equal(5, parts.Count);
        // Half the health gone would be 2.5 of the five parts; two are expected to go, taken from
        // the end of the list.
        Game.Health = Bootstrap.Require().PlayerData.carUpgrades![0].maxHealth / 2f;

        _host.Frame(FrameTime);

        Assert.Equal(new[] { false, false, false, true, true }, parts.Select(p => p.activated));
        Assert.All(parts.Skip(3), p => Assert.True(p.rigid!.Enabled && p.Transform.Parent is null));
        Assert.All(parts.Take(3), p => Assert.False(p.rigid!.Enabled));
    }

    [Fact]
    public void In_the_base_the_pay_zones_show_the_vehicles_other_than_the_current_one_with_their_armour()
    {
        var upgrades = new List<CarUpgrade>();
        for (var i = 0; i < _config.cars.Count; i++)
        {
            upgrades.Add(new CarUpgrade { maxSpeed = 20f, maxHealth = 100f, buyed = true });
        }
        upgrades[0].armorLevel = 3;
        upgrades[1].armorLevel = 2;
        // Vehicle 2 is driven, so zones remain for 0, 1 and 3, and the four cars found are the
        // driven one and three on show.
        Start(new PlayerData { FirstLaunched = true, currentCar = 2, carUpgrades = upgrades, weaponB = -1, weaponsB = new List<WeaponB>() });

        var zones = Game.Base!.GameObject.GetComponentsInChildren<ZoneBuyCarComponent>();
        var cars = _host.FindObjectsOfType<CarComponent>();

        Assert.Equal(GameStateID.Shop, State);
        Assert.Equal(new[] { 0, 1, 3 }, zones.Select(z => z.carNumber));
        Assert.Equal(4, cars.Count);
        Assert.Equal(Game.Base.CarPoints[0].Position.Z, Game.Car!.Transform.Position.Z, 0);
        // Picks the vehicle standing at point 2 by its place. The expected values fit vehicle 1
        // with its armour level of 2: two parts with material index 1, the next one shown with
        // index 0, and the last two hidden.
        var showcase = cars.First(c => c != Game.Car && Vector3.Distance(c.Transform.Position, Game.Base.CarPoints[2].Position) < 1f);
        Assert.Equal(new[] { 1, 1, 0 }, showcase.Armors.Take(3).Select(a => a.GetComponent<UpgradeMaterialComponent>()!.index));
        Assert.Equal(new[] { true, true, true, false, false }, showcase.Armors.Select(a => a.ActiveSelf));
    }
}
