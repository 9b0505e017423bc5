using System.Text.Json;
using Wreckway.Game.Services.Analytics;

namespace Wreckway.Game.Tests;

/// <summary>Reads what the design-event service wrote to the analytics log of a data folder.</summary>
internal static class AnalyticsLogReader
{
    /// <summary>Design events in order, as "name key=value ...", without the service's initialisation line.</summary>
    public static List<string> DesignEvents(string directory)
    {
        var path = Path.Combine(directory, new AnalyticsSettings().logFile);
        var events = new List<string>();
        if (!File.Exists(path))
        {
            return events;
        }
        foreach (var line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var name = root.GetProperty("event").GetString()!;
            if (root.GetProperty("service").GetString() != LocalDesignEventService.Role || name == "initialize")
            {
                continue;
            }
            foreach (var field in root.GetProperty("fields").EnumerateObject())
            {
                name += " " + field.Name + "=" + field.Value.GetString();
            }
            events.Add(name);
        }
        return events;
    }
}
