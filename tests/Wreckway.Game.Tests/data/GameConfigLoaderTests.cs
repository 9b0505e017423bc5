using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data;

public sealed class GameConfigLoaderTests
{
    private const string Minimal = "\"cars\": [ {} ], \"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"bumper\" }, { \"type\": \"armor\" } ]";

    [Fact]
    public void TheShippedConfigurationHoldsEveryCatalogueTheGameLooksUp()
    {
        var config = GameConfigLoader.Load(templates: Wreckway.Game.Content.GameTemplates.NewStore());

        Assert.True(config.cars.Count >= 4);
        for (var i = 1; i < config.cars.Count; i++)
        {
            Assert.True(config.cars[i].cost > config.cars[i - 1].cost, $"cars[{i}] is not dearer than the one before");
        }
        foreach (var car in config.cars)
        {
            Assert.Contains(config.Weapons, weapon => weapon.carType == car.type);
        }
        foreach (var type in Enum.GetValues<enemyType>())
        {
            if (type != enemyType.boss)
            {
                Assert.Contains(config.enemies, enemy => enemy.type == type);
            }
        }
        Assert.Equal(2, config.bosses.Count);
        Assert.True(config.destructibles[0].lootbox);
        Assert.Equal(6, config.upgradeModels.Count);
        Assert.NotNull(config.EnemyTag);
    }

    public static TheoryData<string, string, string> Inconsistent => new()
    {
        { "\"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"bumper\" }, { \"type\": \"armor\" } ]", "cars", "at least one vehicle" },
        { Minimal + ", \"Weapons\": [ { \"carType\": \"Blue\" }, { \"carType\": \"Red\" }, { \"carType\": \"Blue\" } ]", "Weapons[2].carType", "Blue is already the kind of Weapons[0]" },
        { Minimal + ", \"enemies\": [ { \"type\": \"hard\" }, { \"type\": \"hard\" } ]", "enemies[1].type", "hard is already" },
        { "\"cars\": [ {} ], \"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"armor\" } ]", "upgradeCosts", "type bumper, found 0" },
        { "\"cars\": [ {} ], \"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"bumper\" }, { \"type\": \"armor\" } ]", "upgradeCosts", "type weapon, found 2" },
    };

    [Theory]
    [MemberData(nameof(Inconsistent))]
    public void ACatalogueTheGameCannotLookUpIsRejectedWithItsField(string body, string field, string problem)
    {
        var error = Assert.Throws<DataFileException>(() => GameConfigLoader.Parse("{ " + body + " }", "GameConfig.json"));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AConsistentMinimalConfigurationLoads()
    {
        var config = GameConfigLoader.Parse("{ " + Minimal + " }", "GameConfig.json");

        Assert.Single(config.cars);
        Assert.Equal(4, config.upgradeCosts.Count);
    }
}
