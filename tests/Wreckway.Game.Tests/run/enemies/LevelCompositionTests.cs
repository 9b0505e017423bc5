using Vantor;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>The level's enemy mix, built when the run starts, for saved levels and tuning values.</summary>
public sealed class LevelCompositionTests
{
    private static List<enemyType> Compose(int level, int armorFirst, int hardFirst, float hardPerLevel)
    {
        var scene = new FrameworkScene { ConfigureStates = i => i.firstGameState = GameStateID.Game }
            .WithState(GameStateID.Game, typeof(EnemiesSpawnerSystem));
        var config = scene.Config;
        config.enemiesCountStart = 5;
        config.enemiesCountPerLevel = 2f;
        config.enemiesCountMax = 50;
        config.enemyHardFirstLevel = hardFirst;
        config.enemyHardCountPerLevel = hardPerLevel;
        config.enemyMediumFirstLevel = 3;
        config.ArmorEnemiesFirstLevel = armorFirst;
        config.HardEnemiesFirstLevel = 30;
        config.cars.Add(new CarData());
        scene.Host.Preferences.Save(new PlayerData { level = level }, PlayerDataInstaller.saveKey);
        var bootstrap = scene.Start();
        return bootstrap.GetSystem<EnemiesSpawnerSystem>()!.currentLevelEnemies;
    }

    private static int Count(List<enemyType> kinds, enemyType type)
    {
        var count = 0;
        foreach (var kind in kinds)
        {
            count += kind == type ? 1 : 0;
        }
        return count;
    }

    [Theory]
    // Level 0: five enemies; armour from level 0 swaps one light for an armoured one.
    [InlineData(0, 1, 6, 0.2f, 5, 0, 0, 5)]
    [InlineData(0, 0, 6, 0.2f, 5, 0, 1, 4)]
    // Level 10: 25 enemies, k = 1.8 gives two hard ones first.
    [InlineData(10, 40, 6, 0.2f, 25, 2, 0, 19)]
    // The shrinking remainder bounds the count: level 2 with k = 10 leaves two of nine hard.
    [InlineData(2, 40, 0, 4.5f, 9, 5, 0, 4)]
    public void The_level_mix_has_the_total_and_the_kinds_its_settings_give(
        int level, int armorFirst, int hardFirst, float hardPerLevel, int total, int hard, int armor, int light)
    {
        var kinds = Compose(level, armorFirst, hardFirst, hardPerLevel);

        Assert.Equal(total, kinds.Count);
        Assert.Equal(hard, Count(kinds, enemyType.hard));
        Assert.Equal(armor, Count(kinds, enemyType.armor));
        Assert.Equal(light, Count(kinds, enemyType.light));
    }
}
