using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Content;

/// <summary>
/// The data files read and checked, with the templates their names were resolved against. Reading touches
/// no host, so it can run on any thread while the window opens; the host takes the templates over later.
/// </summary>
public sealed class GameDataFiles
{
    /// <summary>Files read piece by piece (see <see cref="ReadConfig"/>, <see cref="ReadAds"/>, <see cref="ReadRewards"/>).</summary>
    public GameDataFiles(ResourceStore templates, GameConfig config, AdSettings ads, RewardsCatalogue rewards)
    {
        Templates = templates;
        Config = config;
        Ads = ads;
        Rewards = rewards;
    }

    /// <summary>Every template of the game; the configuration's template fields are entries of this store.</summary>
    public ResourceStore Templates { get; }

    public GameConfig Config { get; }

    public AdSettings Ads { get; }

    public RewardsCatalogue Rewards { get; }

    /// <summary>
    /// Reads GameConfig.json, Ads.json and Rewards.json from dataFolder (null: the shipped ones), resolving
    /// template names against templates (null: a fresh store with every template). A bad file throws a
    /// <see cref="DataFileException"/>.
    /// </summary>
    public static GameDataFiles Read(string? dataFolder, ResourceStore? templates = null)
    {
        templates ??= new ResourceStore();
        var config = ReadConfig(dataFolder, templates);
        var ads = ReadAds(dataFolder);
        return new GameDataFiles(templates, config, ads, ReadRewards(dataFolder));
    }

    /// <summary>Registers every template in templates and reads the configuration against them.</summary>
    public static GameConfig ReadConfig(string? dataFolder, ResourceStore templates)
    {
        GameTemplates.Register(templates);
        return GameConfigLoader.Load(dataFolder is null ? null : Path.Combine(dataFolder, GameConfigLoader.FileName), templates);
    }

    public static AdSettings ReadAds(string? dataFolder)
    {
        var path = dataFolder is null ? AdSettings.DefaultPath : Path.Combine(dataFolder, AdSettings.FileName);
        var ads = DataFileLoader.Load<AdSettings>(path);
        DataRanges.Check(ads, path);
        return ads;
    }

    public static RewardsCatalogue ReadRewards(string? dataFolder) =>
        RewardsCatalogueLoader.Load(dataFolder is null ? null : Path.Combine(dataFolder, RewardsCatalogue.FileName));

    /// <summary>Registers the templates in a host's store, so that the configuration's templates are the host's own.</summary>
    public void AddTemplatesTo(ResourceStore store)
    {
        if (ReferenceEquals(store, Templates))
        {
            return;
        }
        foreach (var name in Templates.Names)
        {
            store.Register(Templates.Load(name)!);
        }
    }
}
