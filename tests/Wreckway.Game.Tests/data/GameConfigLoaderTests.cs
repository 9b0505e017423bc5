/*
 * Checks the rules GameConfigLoader puts on a whole configuration, beyond the reading of single
 * fields. The shipped file must load and hold the catalogues the game looks up, and a small
 * consistent body must load too. Rejections are tested from two sides: the Inconsistent rows edit
 * the text of Minimal, and the Broken rows edit the JSON tree of the shipped file. Both expect a
 * DataFileException that names the field at fault.
 */
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data;

public sealed class GameConfigLoaderTests
{
    // One vehicle, one weapon with a cannon per upgrade level, a model set per level and the four price curves.
    private const string Minimal = "\"cars\": [ { \"Health\": 100 } ], " + Weapons + ", " + Models + ", \"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"bumper\" }, { \"type\": \"armor\" } ]";

    /// <summary>
    /// Six names, one for each upgrade level from 0 to 5; they have to exist in Templates, or
    /// parsing fails on the name before the rule under test is reached.
    /// </summary>
    private const string Cannons = "\"prefabs\": [ \"Cannon_MachineGun_0\", \"Cannon_MachineGun_1\", \"Cannon_MachineGun_2\", \"Cannon_MachineGun_3\", \"Cannon_MachineGun_4\", \"Cannon_MachineGun_5\" ]";

    private const string Weapons = "\"Weapons\": [ { \"FireRate\": 0.1, " + Cannons + " } ]";

    /// <summary>
    /// Six empty objects satisfy the rule of one model set per upgrade level, because the count is
    /// what matters and the contents may stay at their defaults.
    /// </summary>
    private const string Models = "\"upgradeModels\": [ {}, {}, {}, {}, {}, {} ]";

    /// <summary>
    /// One store shared by the tests that parse text, which look names up in it and register
    /// nothing.
    /// </summary>
    private static readonly Wreckway.Engine.Core.ResourceStore Templates = Wreckway.Game.Content.GameTemplates.NewStore();

    /// <summary>
    /// Adds the outer braces, so a test body is a bare list of fields and more can be appended with
    /// a comma.
    /// </summary>
    private static GameConfig Parse(string body) => GameConfigLoader.Parse("{ " + body + " }", "GameConfig.json", Templates);

    [Fact]
    public void TheShippedConfigurationHoldsEveryCatalogueTheGameLooksUp()
    {
        var config = GameConfigLoader.Load(templates: Wreckway.Game.Content.GameTemplates.NewStore());

        // With at least four vehicles, the edits further down that index cars[2] and cars[3] have
        // something to change.
        Assert.True(config.cars.Count >= 4);
        // Starts at 1 to compare each vehicle with the one before; prices must rise strictly, so
        // two equal ones fail.
        for (var i = 1; i < config.cars.Count; i++)
        {
            Assert.True(config.cars[i].cost > config.cars[i - 1].cost, $"cars[{i}] is not dearer than the one before");
        }
        foreach (var car in config.cars)
        {
            // A weapon is tied to a vehicle by carType, so a vehicle type without a matching
            // weapon would leave that lookup empty.
            Assert.Contains(config.Weapons, weapon => weapon.carType == car.type);
        }
        foreach (var type in Enum.GetValues<enemyType>())
        {
            // The boss kind needs no entry among the enemies; bosses have a list of their own,
            // counted below.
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

    /// <summary>
    /// Each row is a body, the field blamed and a part of the message. Replace works on exact text,
    /// so a change to the spacing or order in Minimal can leave a row unedited, and the body would
    /// then load instead of failing. A duplicate is blamed on the later entry: with Blue, Red, Blue
    /// the error is at Weapons[2].carType and points back to Weapons[0]. For upgradeCosts the whole
    /// list is blamed, with the number found: 0 after bumper is removed, 2 after weapon is doubled.
    /// </summary>
    public static TheoryData<string, string, string> Inconsistent => new()
    {
        { Weapons + ", " + Models + ", \"upgradeCosts\": [ { \"type\": \"weapon\" }, { \"type\": \"speed\" }, { \"type\": \"bumper\" }, { \"type\": \"armor\" } ]", "cars", "at least one vehicle" },
        { Minimal.Replace(Weapons, "\"Weapons\": [ { \"FireRate\": 1, " + Cannons + ", \"carType\": \"Blue\" }, { \"FireRate\": 1, " + Cannons + ", \"carType\": \"Red\" }, { \"FireRate\": 1, " + Cannons + ", \"carType\": \"Blue\" } ]"), "Weapons[2].carType", "Blue is already the kind of Weapons[0]" },
        { Minimal + ", \"enemies\": [ { \"type\": \"hard\" }, { \"type\": \"hard\" } ]", "enemies[1].type", "hard is already" },
        { Minimal.Replace("{ \"type\": \"bumper\" }, ", ""), "upgradeCosts", "type bumper, found 0" },
        { Minimal.Replace("{ \"type\": \"speed\" }", "{ \"type\": \"weapon\" }, { \"type\": \"speed\" }"), "upgradeCosts", "type weapon, found 2" },
    };

    [Theory]
    [MemberData(nameof(Inconsistent))]
    public void ACatalogueTheGameCannotLookUpIsRejectedWithItsField(string body, string field, string problem)
    {
        var error = Assert.Throws<DataFileException>(() => Parse(body));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AConsistentMinimalConfigurationLoads()
    {
        // Enemies, bosses and destructibles are absent here, so empty lists of those are accepted.
        var config = Parse(Minimal);

        Assert.Single(config.cars);
        Assert.Equal(4, config.upgradeCosts.Count);
    }

    /// <summary>Changes of the shipped file that once crashed, hung or made a run that never ends.</summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "Weapons missing", "Weapons", "at least one weapon" },
        { "Weapons empty", "Weapons", "at least one weapon" },
        { "upgradeModels missing", "upgradeModels", "one per upgrade level" },
        { "upgradeModels empty", "upgradeModels", "one per upgrade level" },
        { "upgradeModels short", "upgradeModels", "found 3" },
        { "a null car", "cars[1]", "cannot be null" },
        { "a null enemy", "enemies[0]", "cannot be null" },
        { "every weapon without models", "Weapons[0].prefabs", "found 0" },
        { "ten million enemies", "enemiesCountStart", "must be from 0 to 1000" },
        { "ten million enemies at most", "enemiesCountMax", "must be from 0 to 1000" },
        { "a standing car", "carMaxSpeed", "must be from 0.1" },
        { "negative chunks", "chunksCountStart", "found -1" },
        { "negative enemies per level", "enemiesCountPerLevel", "found -2" },
        { "an infinite reward", "moneyPerMeterDistance", "" },
        { "a weapon that never reloads", "Weapons[1].FireRate", "must be from 0.001" },
        { "a vehicle with negative health", "cars[2].Health", "found -10" },
        { "the helicopter's cost negative", "helicopter.cost", "found -5" },
        { "an upgrade price negative", "upgradeCosts[3].CostStart", "found -100" },
        { "more passengers at least than at most", "rescuePeopleMinCount", "more than rescuePeopleMaxCount" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_shipped_file_changed_past_sanity_is_rejected_with_its_field(string change, string field, string problem)
    {
        // The file is parsed anew for every row, so an edit never carries over to the next one.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(GameConfigLoader.DefaultPath))!.AsObject();
        switch (change)
        {
            case "Weapons missing": json.Remove("Weapons"); break;
            case "Weapons empty": json["Weapons"] = new System.Text.Json.Nodes.JsonArray(); break;
            case "upgradeModels missing": json.Remove("upgradeModels"); break;
            case "upgradeModels empty": json["upgradeModels"] = new System.Text.Json.Nodes.JsonArray(); break;
            case "upgradeModels short":
                var models = json["upgradeModels"]!.AsArray();
                // Removes from the end until three sets remain, the number the expected message
                // reports.
                while (models.Count > 3)
                {
                    models.RemoveAt(models.Count - 1);
                }
                break;
            case "a null car": json["cars"]![1] = null; break;
            case "a null enemy": json["enemies"]![0] = null; break;
            case "every weapon without models":
                // Every weapon is emptied, yet the error names Weapons[0], the first one met.
                foreach (var weapon in json["Weapons"]!.AsArray())
                {
                    // A new array for each weapon, since a JSON node can have only one parent.
                    weapon!["prefabs"] = new System.Text.Json.Nodes.JsonArray();
                }
                break;
            case "ten million enemies": json["enemiesCountStart"] = 10_000_000; break;
            case "ten million enemies at most": json["enemiesCountMax"] = 10_000_000; break;
            case "a standing car": json["carMaxSpeed"] = 0; break;
            case "negative chunks": json["chunksCountStart"] = -1; break;
            case "negative enemies per level": json["enemiesCountPerLevel"] = -2; break;
            // A finite marker that is swapped for the real value once the tree has been written as
            // text.
            case "an infinite reward": json["moneyPerMeterDistance"] = System.Text.Json.Nodes.JsonValue.Create(0.5); break;
            case "a weapon that never reloads": json["Weapons"]![1]!["FireRate"] = 0; break;
            case "a vehicle with negative health": json["cars"]![2]!["Health"] = -10; break;
            case "the helicopter's cost negative": json["helicopter"]!["cost"] = -5; break;
            case "an upgrade price negative": json["upgradeCosts"]![3]!["CostStart"] = -100; break;
            // Takes the passengers row, and also any label without a case above, so a new row in
            // Broken needs its own case. A minimum of 9 against a maximum of 3 breaks the order of
            // the two.
            default: json["rescuePeopleMinCount"] = 9; json["rescuePeopleMaxCount"] = 3; break;
        }
        var text = json.ToJsonString();
        // ToJsonString writes without spaces, which is why the search text has none after the
        // colon. The number 1e999 is valid JSON syntax but lies beyond the range of a float.
        if (change == "an infinite reward")
        {
            // JSON writers refuse infinities; a designer's editor does not.
            text = text.Replace("\"moneyPerMeterDistance\":0.5", "\"moneyPerMeterDistance\":1e999", StringComparison.Ordinal);
        }

        var error = Assert.Throws<DataFileException>(() => GameConfigLoader.Parse(text, "GameConfig.json", Templates));

        Assert.Equal(field, error.Field);
        // The infinite reward row has an empty problem text, which any message contains, so for
        // that row the field is the real check.
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Tuning_far_from_the_shipped_values_still_loads()
    {
        // The counterpart to Broken: limits must stay wide enough for bold tuning. An
        // enemiesCountMax of 400 lies within 0 to 1000, a speed of 80 is above the minimum of 0.1,
        // and zero is allowed for WaterEachLevel.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(GameConfigLoader.DefaultPath))!.AsObject();
        json["cars"]![3]!["cost"] = 9_000_000;
        json["upgradeCosts"]![0]!["CostStart"] = 2_500_000;
        json["Weapons"]![3]!["cost"] = 5_000_000;
        json["enemiesCountMax"] = 400;
        json["chunksCountMax"] = 60;
        json["carMaxSpeed"] = 80;
        json["WaterEachLevel"] = 0;

        var config = GameConfigLoader.Parse(json.ToJsonString(), "GameConfig.json", Templates);

        Assert.Equal(9_000_000f, config.cars[3].cost);
    }
}
