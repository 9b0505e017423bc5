/*
 * Plays a rescue stop from the spawning of the passengers to the release of the camp. Camp builds
 * the chunk and dispatches SignalSpawnRescues, which makes RescuePeopleSystem place its people;
 * Frames then advances the host and the system together. The parked vehicle, the money and rescue
 * counts in GameData and the recorded enemy waves are what the tests read back. Config values must
 * be changed before Camp is called, since the passengers are drawn during that call.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Modes;

/// <summary>One camp chunk with route points at 10, 20 and 30 units, the shipped survivor, and a vehicle parked at the second point.</summary>
public sealed class RescuePeopleTests
{
    private const float FrameTime = 1f / 60f;

    private readonly GameHost _host = new(seed: 5);
    /// <summary>
    /// Equal minimum and maximum fix the number of passengers at two, so pay is predictable: 2
    /// times 40 gives 80.
    /// </summary>
    private readonly GameConfig _config = new() { rescuePeopleMinCount = 2, rescuePeopleMaxCount = 2, rescuePeopleSpeed = 12f, rescuePeopleCost = 40f };
    private readonly GameData _game = new();
    private readonly PlayerData _player = new();
    private readonly RescuePeopleSystem _rescue;
    private readonly CarComponent _car;
    private readonly List<ChunkComponent> _waves = new();

    public RescuePeopleTests()
    {
        _rescue = Systems.Make<RescuePeopleSystem>(_host, _config, _game, _player);
        _rescue.prefab = GameTemplates.NewStore().Load("Survivor");
        _car = _host.CreateObject("Car", new Vector3(0f, 0f, 20f)).AddComponent<CarComponent>();
        _game.Car = _car;
        // Records the chunk of each enemy wave called, so the list's length is the number of
        // waves.
        _host.Signals.Get<SignalSpawnEnemies>().AddListener(_waves.Add);
    }

    /// <summary>
    /// Builds a camp turned by yaw degrees. The order matters: PreStart collects the route points,
    /// the chunk joins the game's list, OnInit readies the system, and only then does the signal
    /// spawn people around the second point.
    /// </summary>
    private ChunkComponent Camp(float yaw = 0f)
    {
        var root = _host.CreateObject("Level_Rescue");
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var chunk = root.AddComponent<ChunkComponent>();
        chunk.isRescue = true;
        // One unit thick and centred at -0.5, so its top surface lies at height 0, where the
        // passengers run.
        _host.CreateObject("Ground", new Vector3(0f, -0.5f, 0f), root.Transform).AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (var i = 1; i <= 3; i++)
        {
            // The points follow the root's rotation: at a yaw of 90 degrees the second one is at
            // (20, 0, 0) instead of (0, 0, 20).
            _host.CreateObject("MovePoint", root.Transform.TransformPoint(new Vector3(0f, 0f, i * 10f)), root.Transform).AddComponent<MovePointComponent>().maxSpeed = 0f;
        }
        chunk.PreStart(0, false, null, null);
        _game.chunks.Add(chunk);
        _rescue.OnInit();
        _host.Signals.Get<SignalSpawnRescues>().Dispatch(chunk);
        return chunk;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Frame(FrameTime);
            // The system is updated by hand after each host frame, so it sees the positions that
            // frame produced.
            _rescue.OnUpdate();
        }
    }

    [Theory]
    [InlineData(2, 2, 0f)]
    [InlineData(3, 3, 0f)]
    [InlineData(2, 2, 90f)]
    public void Passengers_wait_thirty_units_to_either_side_of_the_camps_second_route_point(int min, int max, float yaw)
    {
        _config.rescuePeopleMinCount = min;
        _config.rescuePeopleMaxCount = max;
        var camp = Camp(yaw);
        var centre = camp.movePoints[1].Transform.Position;

        Assert.Equal(max, _rescue.Rescues.Count);
        foreach (var man in _rescue.Rescues)
        {
            // Projecting onto the camp's own axes lets the same ranges hold for the turned camp.
            var across = Vector3.Dot(man.Transform.Position - centre, camp.Transform.Right);
            var along = Vector3.Dot(man.Transform.Position - centre, camp.Transform.Forward);
            Assert.InRange(MathF.Abs(across), 28f, 32f);
            Assert.InRange(along, -2f, 2f);
            Assert.Same(camp.Transform, man.Transform.Parent);
            Assert.False(man.Char!.Enabled);
        }
    }

    [Fact]
    public void Passengers_are_the_copies_built_ahead_for_the_levels_camps()
    {
        _rescue.StockPeople(camps: 2);
        Assert.Equal(2 * _config.rescuePeopleMaxCount, _host.Stock.Count(_rescue.prefab!));

        Camp();

        // Two camps of at most two people stock four copies; this camp takes two and leaves two.
        // No shortfall means that none was missing when asked for.
        Assert.Equal(2 * _config.rescuePeopleMaxCount - _rescue.Rescues.Count, _host.Stock.Count(_rescue.prefab!));
        Assert.Equal(0, _host.Stock.Shortfalls);
    }

    [Fact]
    public void Between_two_and_five_passengers_the_first_two_always_come_and_further_ones_ever_less_often()
    {
        _config.rescuePeopleMaxCount = 5;
        var camp = Camp();
        var counts = new int[6];
        for (var i = 0; i < 400; i++)
        {
            // Emptying the list makes its length the outcome of this draw alone. The people of
            // earlier draws stay in the scene.
            _rescue.Rescues.Clear();
            _rescue.SpawnPeople(camp);
            counts[_rescue.Rescues.Count]++;
        }

        // The chances below match a third, fourth and fifth passenger coming with 3/4, 1/2 and 1/4
        // in turn, each only if the one before came: exactly three is 3/4 times 1/2, or 3/8. Over
        // 400 draws that expects about 100, 150, 112 and 38, and the ranges leave room for chance.
        Assert.Equal(0, counts[0] + counts[1]);
        // 2 with chance 1/4, 3 with 3/8, 4 with 9/32, 5 with 3/32.
        Assert.InRange(counts[2], 70, 130);
        Assert.InRange(counts[3], 120, 180);
        Assert.InRange(counts[4], 85, 140);
        Assert.InRange(counts[5], 20, 60);
    }

    [Fact]
    public void A_stopped_vehicle_takes_its_passengers_one_at_a_time_pays_for_each_and_calls_a_wave_per_boarding()
    {
        var camp = Camp();
        var second = _rescue.Rescues[1];
        var secondStart = second.Transform.Position;

        Frames(30);

        // Half a second in, the first passenger is still on the way, so the second must not have
        // moved yet.
        Assert.Equal(secondStart, second.Transform.Position);
        Frames(60 * 8);

        Assert.Equal(2, _game.rescuedPeopleCount);
        Assert.Equal(80f, _game.moneyEarned);
        Assert.Equal(new[] { camp, camp }, _waves);
        // A passenger who has boarded is switched off, not destroyed.
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_passenger_caught_behind_a_wall_still_boards_so_the_vehicle_never_waits_for_good()
    {
        Camp();
        var man = _rescue.Rescues[0];
        // A wall between the passenger and the truck: running straight at it gets nowhere.
        var wall = _host.CreateObject("Wall");
        // Halfway along the path and facing the truck, the wall's 40-unit width lies across the
        // run and cannot be rounded by going straight.
        wall.Transform.Position = Vector3.Lerp(man.Transform.Position, _car.Transform.Position, 0.5f);
        wall.Transform.LookAt(_car.Transform.Position);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 10f, 1f);

        // Runs half a second past maxRunSeconds, the limit after which a stuck passenger is taken
        // aboard anyway.
        Frames((int)(_rescue.maxRunSeconds / FrameTime) + 30);

        Assert.True(_game.rescuedPeopleCount >= 1);
        Assert.False(man.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rolling_vehicle_freezes_the_running_passenger_in_place()
    {
        Camp();
        var man = _rescue.Rescues[0];
        // Twenty frames get the passenger running, so the freeze is tested in mid-run.
        Frames(20);
        var before = man.Transform.Position;
        _car.speed = 1f;

        Frames(30);

        Assert.Equal(before, man.Transform.Position);
        Assert.Equal(0, _game.rescuedPeopleCount);
    }

    [Fact]
    public void A_destroyed_passenger_is_skipped_without_pay()
    {
        Camp();
        var lost = _rescue.Rescues[0];
        _host.Destroy(lost.GameObject);
        // This frame lets the destruction take effect before the system is updated again.
        _host.Frame(FrameTime);

        Frames(60 * 8);

        Assert.Equal(1, _game.rescuedPeopleCount);
        Assert.Equal(40f, _game.moneyEarned);
        Assert.Single(_waves);
    }

    [Fact]
    public void Once_everyone_has_boarded_the_camp_lets_the_vehicle_leave_at_up_to_200_capped_by_its_own_top_speed()
    {
        var camp = Camp();
        _car.maxSpeed = 22f;
        Frames(60 * 8);

        Assert.False(camp.isRescue);
        Assert.All(camp.movePoints, point => Assert.Equal(RescuePeopleSystem.LeaveSpeed, point.maxSpeed));
        // LeaveSpeed is above 22, so the vehicle's own limit is the one that decides.
        Assert.Equal(22f, MathF.Min(camp.movePoints[0].maxSpeed, _car.maxSpeed));
    }

    [Fact]
    public void A_camp_that_is_still_the_second_chunk_is_released_itself_when_nobody_waits_there()
    {
        // With both limits at 0 the camp spawns nobody, so it has to be released without any
        // boarding.
        _config.rescuePeopleMinCount = 0;
        _config.rescuePeopleMaxCount = 0;
        var road = _host.CreateObject("Level_1").AddComponent<ChunkComponent>();
        var bend = _host.CreateObject("MovePoint", Vector3.Zero, road.Transform).AddComponent<MovePointComponent>();
        bend.maxSpeed = 14f;
        road.PreStart(0, false, null, null);
        // The road joins the list before the camp, which puts the camp second.
        _game.chunks.Add(road);
        var camp = Camp();

        Frames(1);

        // The first chunk keeps its 14, which shows that the release went to the camp and not to
        // whichever chunk leads the list.
        Assert.Equal(14f, bend.maxSpeed);
        Assert.False(camp.isRescue);
        Assert.All(camp.movePoints, point => Assert.Equal(RescuePeopleSystem.LeaveSpeed, point.maxSpeed));
    }
}
