/*
 * Drives a water level and a rescue level of the shipped game frame by frame until the result
 * state, then checks how each one ended. StartRun saves the player's progress, loads the game
 * scene and waits for the run to begin; a test can reach the systems and attach its listeners
 * after that. RunUntil advances the host, and its condition doubles as a probe that samples the
 * run before each frame. What the probes and listeners collect is asserted after the drive.
 */
using System.Numerics;
using Vantor;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Tests.Content;

namespace Wreckway.Game.Tests.Run.Modes;

/// <summary>Special levels of the shipped game driven to their end; the vehicle is made unkillable so the drive, not the fight, is tested.</summary>
public sealed class LevelModeRunTests : ShippedGameTest
{
    // A seed whose water level draws the forest climb, so the water has to rise.
    public LevelModeRunTests()
        : base(seed: 11)
    {
    }

    // A rescue run under slow motion takes about 24,000 frames; leave room so the cap never decides the outcome.
    private const int FrameLimit = 60 * 1200;

    /// <summary>
    /// Looked up on each access instead of being cached, because StartRun loads the game scene only
    /// after the test object has been built. Game and State go through it for the same reason.
    /// </summary>
    private Bootstrap Bootstrap => Bootstrap.Require();

    private GameData Game => Bootstrap.GameData;

    private GameStateID State => Bootstrap.GetCurrentGamestateID();

    /// <summary>
    /// The order matters: the save is written before the scene loads, so the run is built from
    /// completedLevels, and the health is raised once the game state has been reached.
    /// </summary>
    private void StartRun(int completedLevels)
    {
        Host.Preferences.Save(new PlayerData { level = completedLevels }, PlayerDataInstaller.saveKey);
        Host.Scenes.Load(GameContent.GameSceneIndex);
        Host.Frame(FrameTime);
        Assert.True(RunUntil(() => State == GameStateID.Game) < FrameLimit, "the run never started");
        Game.Health = 1e6f;
    }

    /// <summary>
    /// Returns the number of frames played. The condition is checked before each frame, so one that
    /// already holds gives 0, while a return equal to the limit is read by StartRun as a failure.
    /// </summary>
    private int RunUntil(Func<bool> done, int limit = FrameLimit)
    {
        var frames = 0;
        while (!done() && frames < limit)
        {
            Host.Frame(FrameTime);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_water_level_shows_the_water_draws_hill_chunks_and_ends_with_the_water_half_a_unit_above_the_first_chunk()
    {
        StartRun(completedLevels: 4);
        Assert.True(Game.levelData is { water: true, boss: false, passangers: false });
        var water = Bootstrap.GetSystem<WaterLevelSystem>()!.Water!;
        var spawner = Bootstrap.GetSystem<LevelSpawner>()!;
        var names = new HashSet<string>();
        var heights = new HashSet<float>();
        // Attached after the run has begun, so chunks spawned before that are not among the names.
        Host.Signals.Get<SignalChunkSpawned>().AddListener(chunk => names.Add(chunk.Name));

        RunUntil(() =>
        {
            // Rounded to a tenth, so tiny float differences do not count as a change of height.
            heights.Add(MathF.Round(Game.chunks[0].Transform.Position.Y, 1));
            return State == GameStateID.Result;
        });
        // The condition is never true, so this plays a fixed stretch: the full rise of the water
        // plus ten frames, enough for the last rise to finish before its height is compared.
        RunUntil(() => false, (int)(WaterLevelSystem.RiseSeconds / FrameTime) + 10);

        Assert.Equal(GameStateID.Result, State);
        Assert.True(Game.IsVictory);
        Assert.True(Game.waterLevel && water.ActiveInHierarchy);
        // The two fixed names must be tested first, because "Base" is shorter than the "Level_"
        // prefix and slicing it would throw. A name such as "Level_6" is parsed to 6 and looked up
        // among the hill levels.
        Assert.All(names, name => Assert.True(name is "Level_1" or "Base" || spawner.hillLevels.Contains(int.Parse(name["Level_".Length..])), name));
        Assert.Equal(Game.chunks[0].Transform.Position.Y + WaterLevelSystem.AboveChunk, water.Transform.Position.Y, 2);
        var car = Game.Car!.Transform.Position;
        // Compares X and Z only: the water has to stay under the vehicle horizontally, while its
        // height is checked above.
        Assert.True(Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(water.Transform.Position.X, water.Transform.Position.Z)) < 1f);
        Assert.True(heights.Count > 1, "the road never changed height, so the water never had to follow");
        Assert.False(Game.Car.WheelsDustEffect is { ActiveSelf: true });
    }

    [Fact]
    public void A_rescue_level_stops_at_the_camp_until_every_passenger_has_boarded_then_drives_on_to_the_end()
    {
        StartRun(completedLevels: 7);
        Assert.True(Game.levelData is { passangers: true, water: false, boss: false });
        var rescue = Bootstrap.GetSystem<RescuePeopleSystem>()!;
        ChunkComponent? camp = null;
        var waiting = 0;
        // Keeps the first camp and its passenger count; later signals are ignored.
        Host.Signals.Get<SignalSpawnRescues>().AddListener(chunk => { if (camp is null) { camp = chunk; waiting = rescue.Rescues.Count; } });
        var stoppedAt = Vector3.Zero;
        var boardedWhileRolling = false;
        var lastCount = 0;

        RunUntil(() =>
        {
            var car = Game.Car!;
            // A rise in the count marks a boarding. The speed is judged in that same frame, and
            // the position is stored in the camp's local space, so the range checked at the end
            // holds however the road has turned the camp. Later boardings overwrite it.
            if (Game.rescuedPeopleCount > lastCount)
            {
                boardedWhileRolling |= car.speed >= RescuePeopleSystem.StoppedSpeed;
                lastCount = Game.rescuedPeopleCount;
                stoppedAt = camp!.Transform.InverseTransformPoint(car.Transform.Position);
            }
            return State == GameStateID.Result;
        });

        Assert.NotNull(camp);
        Assert.True(State == GameStateID.Result, $"still driving after {Host.Time.Time:F0} s, {Game.rescuedPeopleCount} of {waiting} rescued");
        Assert.InRange(waiting, 2, 5);
        Assert.Equal(GameStateID.Result, State);
        Assert.True(Game.IsVictory);
        Assert.Equal(waiting, Game.rescuedPeopleCount);
        Assert.False(boardedWhileRolling);
        Assert.False(camp!.isRescue);
        Assert.DoesNotContain(rescue.Rescues, man => man.Transform.Parent == camp.Transform);
        // A lower bound, so other money earned on the drive does no harm: 3 passengers need at
        // least 120.
        Assert.True(Game.moneyEarned >= waiting * 40f, $"earned {Game.moneyEarned}");
        // The stop is in the camp, between its entrance and its far side.
        Assert.InRange(stoppedAt.Z, 5f, 40f);
    }
}
