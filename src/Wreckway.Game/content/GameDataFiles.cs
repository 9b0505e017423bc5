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
    private GameDataFiles(ResourceStore templates, GameConfig config, AdSettings ads, RewardsCatalogue rewards)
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
        GameTemplates.Register(templates);
        var configPath = dataFolder is null ? null : Path.Combine(dataFolder, GameConfigLoader.FileName);
        var adsPath = dataFolder is null ? AdSettings.DefaultPath : Path.Combine(dataFolder, AdSettings.FileName);
        var rewardsPath = dataFolder is null ? null : Path.Combine(dataFolder, RewardsCatalogue.FileName);
        var config = GameConfigLoader.Load(configPath, templates);
        var ads = DataFileLoader.Load<AdSettings>(adsPath);
        DataRanges.Check(ads, adsPath);
        return new GameDataFiles(templates, config, ads, RewardsCatalogueLoader.Load(rewardsPath));
    }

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
