using System.Collections.ObjectModel;
using System.Text.Json;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;

namespace Snippets.Tutorial;

/// <summary>Loads, queries and saves which tutorial nodes are completed, as JSON in the preference store.</summary>
public sealed class TutorialDataController
{
    public const string saveKey = "TutorialDataController";

    private readonly TutorialData _data;
    private readonly HashSet<string> _nodesMap = new(StringComparer.Ordinal);
    private readonly PreferenceStore _preferences;
    private readonly Log _log;

    public TutorialDataController(PreferenceStore preferences, Log log)
    {
        _preferences = preferences;
        _log = log;
        _data = Load(preferences, log);
        CompletedNodes = _data.CompletedNodes.AsReadOnly();
        foreach (var key in _data.CompletedNodes)
        {
            _nodesMap.Add(key);
        }
    }

    public ReadOnlyCollection<string> CompletedNodes { get; }

    public void CompleteNode(string key)
    {
        _log.Info("Node with key: " + key + " completed");
        _data.CompletedNodes.Add(key);
        _nodesMap.Add(key);
        Save();
    }

    public bool HasKey(string key) => _nodesMap.Contains(key);

    /// <summary>Forgets every completed node in memory; the saved entry stays until the next save.</summary>
    public void Reset()
    {
        _data.CompletedNodes.Clear();
        _nodesMap.Clear();
    }

    public void Save() => _preferences.SetString(saveKey, JsonSerializer.Serialize(_data));

    /// <summary>The saved record, or an empty one when there is none or it cannot be read.</summary>
    public static TutorialData Load(PreferenceStore preferences, Log log)
    {
        if (!preferences.HasKey(saveKey))
        {
            return new TutorialData();
        }
        try
        {
            var data = JsonSerializer.Deserialize<TutorialData>(preferences.GetString(saveKey));
            data?.CompletedNodes.RemoveAll(key => key is null);
            return data ?? new TutorialData();
        }
        catch (JsonException exception)
        {
            log.Warning("Tutorial progress could not be read (" + exception.Message + "); starting again.");
            return new TutorialData();
        }
    }
}
