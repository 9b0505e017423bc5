using Vantor;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Modes;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Content;

/// <summary>The order rules of the shipped scene's state schedules that the game depends on.</summary>
public sealed class GameSceneScheduleTests : ShippedGameTest
{
    private readonly Dictionary<GameStateID, List<string>> _schedules = new();

    public GameSceneScheduleTests()
    {
        Host.Scenes.Load(GameContent.GameSceneIndex);
        foreach (var state in Host.FindObjectsOfType<GameStateComponent>(includeInactive: true))
        {
            var systems = new List<IGameSystem>();
            GameStateComponent.GetSystemsRecursively(systems, state.Transform);
            _schedules[state.ID] = systems.ConvertAll(system => system.GetType().Name);
        }
    }

    public static TheoryData<GameStateID, string, string> EarlierThanLater => new()
    {
        // The first chunk is placed with the level's parameters and recoloured on a toxic level.
        { GameStateID.Shop, nameof(LevelDatasSystem), nameof(LevelSpawner) },
        { GameStateID.Shop, nameof(GreenLevelSystem), nameof(LevelSpawner) },
        // Upgrades are priced before the offer is drawn.
        { GameStateID.Shop, nameof(BuySystem), nameof(TwoItemsShopSystem) },
        // Everything that dresses a chunk listens before the enemy spawner has the first chunks ahead placed.
        { GameStateID.Game, nameof(WaterLevelSystem), nameof(EnemiesSpawnerSystem) },
        { GameStateID.Game, nameof(RescuePeopleSystem), nameof(EnemiesSpawnerSystem) },
        { GameStateID.Game, nameof(DestructibleOutlinerSystem), nameof(EnemiesSpawnerSystem) },
        { GameStateID.Game, nameof(DestructibleSpawnerSystem), nameof(EnemiesSpawnerSystem) },
        // Enemies chase, and the guns aim at, where the vehicle is now.
        { GameStateID.Game, nameof(CarMoveSystem), nameof(EnemiesSystem) },
        { GameStateID.Game, nameof(CarMoveSystem), nameof(TargetingSystem) },
        { GameStateID.Game, nameof(HordesSystem), nameof(SlowMoAtCloseSystem) },
        // Aim, fire, then the hits' consequences.
        { GameStateID.Game, nameof(TargetingSystem), nameof(WeaponFireSystem) },
        { GameStateID.Game, nameof(WeaponFireSystem), nameof(TargetDestroyerSystem) },
        // The health bars read what the ram, the guns and the loot box did this frame.
        { GameStateID.Game, nameof(CarDestructibleSystem), nameof(PlayerHealthSystem) },
        { GameStateID.Game, nameof(TargetDestroyerSystem), nameof(PlayerHealthSystem) },
        { GameStateID.Game, nameof(TargetDestroyerSystem), nameof(BossHealthSystem) },
        { GameStateID.Game, nameof(LootBoxSystem), nameof(PlayerHealthSystem) },
    };

    [Theory]
    [MemberData(nameof(EarlierThanLater))]
    public void A_system_that_another_depends_on_runs_before_it_in_its_state(GameStateID state, string earlier, string later)
    {
        var schedule = _schedules[state];
        var first = schedule.IndexOf(earlier);
        var second = schedule.IndexOf(later);

        Assert.True(first >= 0, $"{earlier} is not in the {state} schedule");
        Assert.True(second >= 0, $"{later} is not in the {state} schedule");
        Assert.True(first < second, $"{state}: {earlier} runs at {first}, after {later} at {second}");
    }

    [Fact]
    public void Every_state_is_scheduled_and_holds_each_system_once()
    {
        Assert.Equal(new HashSet<GameStateID> { GameStateID.Shop, GameStateID.Game, GameStateID.Result }, _schedules.Keys.ToHashSet());
        foreach (var (state, schedule) in _schedules)
        {
            Assert.NotEmpty(schedule);
            Assert.True(schedule.Count == schedule.Distinct().Count(), $"{state} holds a system twice: {string.Join(", ", schedule)}");
        }
    }
}
