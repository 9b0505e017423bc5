/*
 * Loads the game's configuration from a file or from text and refuses it unless the rules that
 * span several fields hold. Both entry points let DataFileLoader build the record and then run the
 * same Check, so a returned configuration has passed it. Check starts with the range of each
 * single field and goes on to list sizes, the rescue counts and unique keys. It stops at the first
 * problem, so a file with several mistakes reports them one run at a time.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>Reads the configuration data file and checks the catalogue entries that the game looks up by key.</summary>
public static class GameConfigLoader
{
    public const string FileName = "GameConfig.json";

    /// <summary>The shipped configuration, beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);

    /// <summary>Reads and checks the configuration; a <see cref="DataFileException"/> names the file and field at fault.</summary>
    public static GameConfig Load(string? path = null, ResourceStore? templates = null)
    {
        path ??= DefaultPath;
        var config = DataFileLoader.Load<GameConfig>(path, templates);
        Check(config, path);
        return config;
    }

    /// <summary>Reads and checks configuration JSON text; file names the source in error messages.</summary>
    public static GameConfig Parse(string json, string file, ResourceStore? templates = null)
    {
        // Nothing is read from disk here; file only labels the errors.
        var config = DataFileLoader.Parse<GameConfig>(json, file, templates);
        Check(config, file);
        return config;
    }

    private static void Check(GameConfig config, string file)
    {
        // This must come first: it rejects null list entries, and the loops below use the entries
        // without checking.
        DataRanges.Check(config, file);
        if (config.cars.Count == 0)
        {
            throw new DataFileException(file, "cars", "needs at least one vehicle");
        }
        if (config.Weapons.Count == 0)
        {
            throw new DataFileException(file, "Weapons", "needs at least one weapon");
        }
        // Upgrade levels index the models and every weapon's cannons directly.
        if (config.upgradeModels.Count < CarUpgrade.LevelCount)
        {
            throw new DataFileException(file, "upgradeModels", $"needs {CarUpgrade.LevelCount} entries, one per upgrade level, found {config.upgradeModels.Count}");
        }
        for (var i = 0; i < config.Weapons.Count; i++)
        {
            if (config.Weapons[i].prefabs.Count < CarUpgrade.LevelCount)
            {
                throw new DataFileException(file, $"Weapons[{i}].prefabs", $"needs {CarUpgrade.LevelCount} cannon models, one per upgrade level, found {config.Weapons[i].prefabs.Count}");
            }
        }
        // Each count can be within its own range and the pair still be reversed, such as 5 and 2.
        // Equal counts pass.
        if (config.rescuePeopleMinCount > config.rescuePeopleMaxCount)
        {
            throw new DataFileException(file, "rescuePeopleMinCount", $"{config.rescuePeopleMinCount} is more than rescuePeopleMaxCount {config.rescuePeopleMaxCount}");
        }
        // Each weapon is compared with those before it, so the error names the later one: if
        // entries 0 and 2 are both Blue, Weapons[2].carType is at fault. A kind given twice would
        // make a lookup by kind ambiguous.
        for (var i = 0; i < config.Weapons.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (config.Weapons[j].carType == config.Weapons[i].carType)
                {
                    throw new DataFileException(file, $"Weapons[{i}].carType", $"{config.Weapons[i].carType} is already the kind of Weapons[{j}]");
                }
            }
        }
        // The same rule for enemy types; bosses are not compared, so they may share a type.
        for (var i = 0; i < config.enemies.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (config.enemies[j].type == config.enemies[i].type)
                {
                    throw new DataFileException(file, $"enemies[{i}].type", $"{config.enemies[i].type} is already the type of enemies[{j}]");
                }
            }
        }
        // Runs over the enum and not the list, so a type with no entry is caught as well, with a
        // count of 0. A value added to upgradeType therefore needs its own cost entry in the data
        // file.
        foreach (var type in Enum.GetValues<upgradeType>())
        {
            var count = 0;
            foreach (var cost in config.upgradeCosts)
            {
                count += cost.type == type ? 1 : 0;
            }
            if (count != 1)
            {
                throw new DataFileException(file, "upgradeCosts", $"needs exactly one entry of type {type}, found {count}");
            }
        }
    }
}
