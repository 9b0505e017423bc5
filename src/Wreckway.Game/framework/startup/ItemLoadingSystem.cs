using Wreckway.Game.Settings.Items;

namespace Vantor;

/// <summary>Loads the item kinds shipped under <see cref="loadingPath"/> at start-up, as a preload; nothing keeps them.</summary>
public sealed class ItemLoadingSystem : GameSystem
{
    /// <summary>The folder of item kind files under the shipped data folder.</summary>
    public string loadingPath = "ItemsDemo";

    /// <summary>A folder to read instead of the shipped one (tests, a designer's copy).</summary>
    public string? rootDirectory;

    /// <summary>How many kinds the last load found.</summary>
    public int LoadedCount { get; private set; }

    public override void OnInit()
    {
        var root = rootDirectory ?? Path.Combine(AppContext.BaseDirectory, "content", "data");
        LoadedCount = ItemConfig.LoadFolder(Path.Combine(root, loadingPath), Host.Resources).Count;
    }
}
