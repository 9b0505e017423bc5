/*
 * Checks how DataFileLoader turns JSON text into a GameConfig and how it reports a file it cannot
 * use. The passing cases parse small literals and compare fields, so what the JSON leaves out
 * shows the defaults of the data classes. The failing cases expect a DataFileException whose File,
 * Field and Problem say where the fault lies, with a Message built for one line of output. Most
 * tests call Parse on a string; the last one calls Load, which goes to the disk.
 */
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data;

public sealed class DataFileLoaderTests
{
    /// <summary>
    /// Only a label for error messages, since Parse is given the text itself. Inside this class the
    /// name hides System.IO.File.
    /// </summary>
    private const string File = "test/GameConfig.json";

    [Fact]
    public void AbsentFieldsKeepTheirDefaults()
    {
        // The second vehicle is an empty object, so its cost of 500 and its type Red below come
        // from the defaults of the list item's own class, while the first shows 900 from the text.
        var config = DataFileLoader.Parse<GameConfig>("{ \"cannonsCount\": 2, \"cars\": [ { \"cost\": 900 }, {} ] }", File);

        Assert.Equal(2, config.cannonsCount);
        Assert.Equal(0.5f, config.enemyHealthcoeff);
        Assert.True(config.slowMoFireRateIncrease);
        Assert.Equal(500f, config.helicopter.cost);
        Assert.Equal(900f, config.cars[0].cost);
        Assert.Equal(500f, config.cars[1].cost);
        Assert.Equal(CarType.Red, config.cars[1].type);
        // An absent list comes out empty rather than null, whereas an absent tag stays null, so
        // readers of a tag have to allow for null.
        Assert.Empty(config.Weapons);
        Assert.Null(config.EnemyTag);
    }

    [Fact]
    public void ANewConfigHasEmptyCataloguesADefaultHelicopterAndNoTags()
    {
        // Built without the loader, which pins the defaults to the class itself: a change of an
        // initializer there fails here even if parsing is untouched.
        var config = new GameConfig();

        Assert.Empty(config.cars);
        Assert.Empty(config.enemies);
        Assert.Empty(config.bosses);
        Assert.Empty(config.upgradeCosts);
        Assert.Empty(config.destructibles);
        Assert.Empty(config.upgradeModels);
        Assert.Equal(500f, config.helicopter.cost);
        Assert.Null(config.movePointTag);
        Assert.Null(config.destructibleTag);
        Assert.Null(config.OnPlayerEffect);
    }

    [Fact]
    public void FieldNamesAreReadExactlyAsAuthored()
    {
        // The names mix upper and lower case first letters, and matching is by exact case:
        // enemyHealthcoeff is read here, while enemyHealthCoeff is an unknown field in BadFiles.
        // CostPerLevel is left out, so it keeps its default of 0.25 next to the CostStart that is
        // given.
        var config = DataFileLoader.Parse<GameConfig>(
            "{ \"enemyHealthcoeff\": 0.75, \"BossHPPerLevel\": 0.5, \"enemies\": [ { \"type\": \"fenceInHands\" } ], \"upgradeCosts\": [ { \"type\": \"bumper\", \"CostStart\": 40 } ] }", File);

        Assert.Equal(0.75f, config.enemyHealthcoeff);
        Assert.Equal(0.5f, config.BossHPPerLevel);
        Assert.Equal(enemyType.fenceInHands, config.enemies[0].type);
        Assert.Equal(upgradeType.bumper, config.upgradeCosts[0].type);
        Assert.Equal(0.25f, config.upgradeCosts[0].CostPerLevel);
    }

    [Fact]
    public void TemplateNamesResolveThroughTheResourceStore()
    {
        // The template has to be registered before parsing, because names are looked up in the
        // store while the text is read. Assert.Same then proves that the config holds the
        // registered object itself, and a name listed twice gives two entries.
        var store = new ResourceStore();
        var truck = new Template("Truck", _ => { });
        store.Register(truck);

        var config = DataFileLoader.Parse<GameConfig>("{ \"cars\": [ { \"prefab\": \"Truck\" } ], \"Weapons\": [ { \"prefabs\": [\"Truck\", \"Truck\"] } ] }", File, store);

        Assert.Same(truck, config.cars[0].prefab);
        Assert.Equal(2, config.Weapons[0].prefabs.Count);
    }

    public static TheoryData<string, string?, string> BadFiles => new()
    {
        { "{ \"cars\": [ }", null, "not valid JSON at line 1" },
        { "{ \"cannonsCount\": 2,\n  \"Cheats\": tru }", null, "not valid JSON at line 2" },
        { "", null, "not valid JSON" },
        { "[1, 2]", null, "expected an object, found a list" },
        { "{ \"enemyHealthcoeff\": \"high\" }", "enemyHealthcoeff", "expected a number, found text \"high\"" },
        { "{ \"cannonsCount\": 1.5 }", "cannonsCount", "expected a whole number, found the number 1.5" },
        { "{ \"Cheats\": 1 }", "Cheats", "expected true or false, found the number 1" },
        { "{ \"cars\": {} }", "cars", "expected a list, found an object" },
        { "{ \"cars\": null }", "cars", "expected a list, found null" },
        { "{ \"cars\": [ {}, { \"cost\": \"cheap\" } ] }", "cars[1].cost", "expected a number, found text \"cheap\"" },
        { "{ \"cars\": [ { \"type\": \"Purple\" } ] }", "cars[0].type", "expected one of Red, Yellow, Blue, Green, Bad, found text \"Purple\"" },
        { "{ \"cars\": [ { \"type\": 1 } ] }", "cars[0].type", "expected one of Red, Yellow, Blue, Green, Bad, found the number 1" },
        { "{ \"enemyHealthCoeff\": 0.5 }", "enemyHealthCoeff", "unknown field" },
        { "{ \"helicopter\": { \"speed\": 3 } }", "helicopter.speed", "unknown field" },
        { "{ \"Cheats\": true, \"Cheats\": false }", "Cheats", "more than once" },
        { "{ \"OnPlayerEffect\": \"Sparkles\" }", "OnPlayerEffect", "no template named 'Sparkles'" },
        { "{ \"OnPlayerEffect\": 3 }", "OnPlayerEffect", "expected a template name, found a number" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileGivesOneLineNamingTheFileTheFieldAndTheProblem(string json, string? field, string problem)
    {
        // No store is passed, so the row with the template name Sparkles fails for want of a
        // match.
        var error = Assert.Throws<DataFileException>(() => DataFileLoader.Parse<GameConfig>(json, File));

        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith(File + ": ", error.Message);
        // With no field to blame, the message has no field part to look for.
        if (field is not null)
        {
            Assert.Contains($"field '{field}'", error.Message);
        }
        // A syntax error starts as an exception of the JSON library; neither its line breaks nor
        // framework type names may reach the reader.
        Assert.DoesNotContain('\n', error.Message);
        Assert.DoesNotContain("System.", error.Message);
    }

    [Fact]
    public void AMissingFileIsReportedWithItsPath()
    {
        // The fresh Guid names a folder that is never created, so the read fails on any machine
        // without cleanup afterwards.
        var path = Path.Combine(Path.GetTempPath(), "wreckway-" + Guid.NewGuid().ToString("N"), "GameConfig.json");

        var error = Assert.Throws<DataFileException>(() => DataFileLoader.Load<GameConfig>(path));

        Assert.StartsWith(path + ": cannot be read", error.Message);
    }
}
