using System.Text.Json.Serialization;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Settings.Items;

/// <summary>One countable item kind, read from a data file whose name is the kind's id.</summary>
public sealed class ItemConfig
{
    /// <summary>Sprite name of the item's icon.</summary>
    public string? icon;

    public Template? prefab;
    public bool hasMaxValue;
    public float maxValue;

    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    [JsonIgnore]
    public string? Icon => icon;

    [JsonIgnore]
    public Template? Prefab => prefab;

    [JsonIgnore]
    public bool HasMaxValue => hasMaxValue;

    [JsonIgnore]
    public float MaxValue => maxValue;

    /// <summary>The asset's name; empty when it has none.</summary>
    [JsonIgnore]
    public string Id => Name ?? string.Empty;

    /// <summary>Every item kind in a folder of data files, each named after its file, in name order.</summary>
    public static List<ItemConfig> LoadFolder(string directory, ResourceStore? templates = null)
    {
        var configs = new List<ItemConfig>();
        if (!Directory.Exists(directory))
        {
            return configs;
        }
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var config = DataFileLoader.Load<ItemConfig>(file, templates);
            config.Name = Path.GetFileNameWithoutExtension(file);
            configs.Add(config);
        }
        return configs;
    }
}
