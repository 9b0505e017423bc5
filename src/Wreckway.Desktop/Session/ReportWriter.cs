/*
 * Turns a finished SessionReport into one indented JSON object, written front to back in a single
 * pass with nothing held for later. The path overload prepares the file and hands its stream to
 * the stream overload, which opens the root object, writes the plain figures itself and calls the
 * private helpers for the grouped parts. Those helpers share one Utf8JsonWriter and add to
 * whichever object is open at the call, so call order is field order. The report is only read here
 * and must be completely filled beforehand.
 */
using System.Text.Json;

namespace Wreckway.Desktop.Session;

/// <summary>Writes the session report as JSON with the field names scripts read.</summary>
internal static class ReportWriter
{
    /// <summary>
    /// File.Create empties an existing file, so an earlier report at the same path is replaced. The
    /// stream overload disposes its JSON writer before it returns, so the last bytes reach the file
    /// stream while it is still open.
    /// </summary>
    public static void Write(SessionReport report, string path)
    {
        // GetFullPath comes first because a bare name such as "report.json" has no directory part;
        // resolved, it gives the current directory. A root path gives null, and then there is no
        // folder to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using var stream = File.Create(path);
        Write(report, stream);
    }

    /// <summary>
    /// The caller keeps ownership of the stream: disposing the JSON writer flushes it but leaves
    /// the stream open. Every floating-point figure must be finite, because WriteNumber throws on
    /// NaN and infinity and rounding does not remove them.
    /// </summary>
    public static void Write(SessionReport report, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        // The writer checks that starts and ends match, but not that names are unique. "level" and
        // "frames" recur below only inside other objects; a new field needs a name not yet used in
        // its own object.
        json.WriteStartObject();
        json.WriteNumber("frames", report.Frames);
        json.WriteNumber("simulatedSeconds", Math.Round(report.SimulatedSeconds, 4));
        json.WriteNumber("gameSeconds", Math.Round(report.GameSeconds, 4));
        json.WriteNumber("wallSeconds", Math.Round(report.WallSeconds, 4));
        json.WriteStartArray("states");
        foreach (var state in report.States)
        {
            json.WriteStringValue(state);
        }
        json.WriteEndArray();
        json.WriteStartArray("runs");
        foreach (var run in report.Runs)
        {
            json.WriteStartObject();
            json.WriteNumber("level", run.Level);
            json.WriteBoolean("victory", run.Victory);
            // The float is widened to double before rounding, which drops the widening noise: 0.1f
            // becomes 0.10000000149 and is written as 0.1.
            json.WriteNumber("distance", Math.Round(run.Distance, 2));
            json.WriteNumber("zombiesKilled", run.ZombiesKilled);
            json.WriteNumber("headshots", run.Headshots);
            // A run is recorded with reward 0 and gets the paid amount when WreckwayContent
            // settles it, at the latest at the start of Describe.
            json.WriteNumber("reward", run.Reward);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("money", report.Money);
        json.WriteNumber("level", report.Level);
        json.WriteNumber("lootBoxesDestroyed", report.LootBoxesDestroyed);
        WritePurchases(json, report);
        WriteBoosters(json, report);
        WriteTutorial(json, report);
        json.WriteStartObject("frameMs");
        json.WriteNumber("median", Math.Round(report.FrameMedianMs, 3));
        json.WriteNumber("p99", Math.Round(report.FrameP99Ms, 3));
        json.WriteNumber("max", Math.Round(report.FrameMaxMs, 3));
        var slowest = report.SlowestPlaying;
        // Entry 0 is taken as the maximum, which relies on SlowFrames keeping its longest frame
        // first. With no entries 0 is written, since there is no entry 0 to read.
        json.WriteNumber("maxPlaying", slowest.Count == 0 ? 0 : Math.Round(slowest.Ms(0), 3));
        json.WriteStartArray("slowestPlaying");
        for (var i = 0; i < slowest.Count; i++)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", slowest.At(i));
            json.WriteNumber("ms", Math.Round(slowest.Ms(i), 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        WriteTimes(json, "frameMsInRun", report.RunFrameTimes);
        // An absent measurement leaves its field out altogether instead of writing null, so
        // readers must test for the name.
        if (report.FrameWithoutSwap is { } withoutSwap)
        {
            WriteTimes(json, "frameMsWithoutSwap", withoutSwap);
        }
        // Here an empty collection is left out as well as a null one, whereas "frameMsInRun" is
        // written even when no run was played.
        if (report.LastFrames is { Count: > 0 } last)
        {
            WriteTimes(json, "frameMsLast", last);
        }
        if (report.LastFramesWithoutSwap is { Count: > 0 } lastWithoutSwap)
        {
            WriteTimes(json, "frameMsLastWithoutSwap", lastWithoutSwap);
        }
        json.WriteNumber("gcCollections", report.GcCollections);
        json.WriteNumber("peakWorkingSetMb", Math.Round(report.PeakWorkingSetMb, 1));
        json.WriteNumber("allocatedBytesPerFrame", Math.Round(report.AllocatedBytesPerFrame, 1));
        json.WriteNumber("allocatedBytesPerPlayingFrame", Math.Round(report.AllocatedBytesPerPlayingFrame, 1));
        json.WriteNumber("allocatedBytesPerRunFrame", Math.Round(report.AllocatedBytesPerRunFrame, 1));
        json.WriteNumber("playingFramesAllocating", report.PlayingFramesAllocating);
        json.WriteNumber("stockTaken", report.StockTaken);
        json.WriteNumber("stockShortfalls", report.StockShortfalls);
        json.WriteNumber("rendererAllocatedBytesPerFrame", Math.Round(report.RendererAllocatedBytesPerFrame, 1));
        json.WriteNumber("startUpMs", Math.Round(report.StartUpMs, 1));
        // WreckwayContent adds to both lists at each weighing, so equal positions in the two
        // arrays belong to the same arrival in the base.
        WriteMegabytes(json, "managedMbInBase", report.ManagedMbInBase);
        WriteMegabytes(json, "stockMbInBase", report.StockMbInBase);
        json.WriteBoolean("headless", report.Headless);
        json.WriteNumber("seed", report.Seed);
        json.WriteStartObject("sounds");
        // The dictionary sorts by ordinal comparison, so the order does not depend on culture or
        // on which sound came first.
        foreach (var (sound, count) in report.Sounds)
        {
            json.WriteNumber(sound, count);
        }
        json.WriteEndObject();
        if (report.Render is { } render)
        {
            json.WriteStartObject("render");
            json.WriteNumber("meshes", render.Meshes);
            json.WriteNumber("drawCalls", render.DrawCalls);
            json.WriteNumber("particles", render.Particles);
            json.WriteNumber("interfaceElements", render.InterfaceElements);
            json.WriteNumber("vertices", render.Vertices);
            // Nested in "render", so per-frame counts appear only when the report holds the plain
            // counters too.
            if (report.RenderPerFrame is { } perFrame)
            {
                json.WriteStartObject("perFrame");
                WriteCount(json, "meshes", perFrame.Meshes);
                WriteCount(json, "drawCalls", perFrame.DrawCalls);
                WriteCount(json, "vertices", perFrame.Vertices);
                WriteCount(json, "particles", perFrame.Particles);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void WriteBoosters(Utf8JsonWriter json, SessionReport report)
    {
        json.WriteStartArray("boosters");
        foreach (var (type, secondsLeft) in report.Boosters)
        {
            json.WriteStartObject();
            json.WriteString("type", type);
            json.WriteNumber("secondsLeft", Math.Round(secondsLeft, 2));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        // Written after the array is closed, so it is a field of the root object.
        json.WriteNumber("wheelSpins", report.WheelSpins);
    }

    private static void WriteTutorial(Utf8JsonWriter json, SessionReport report)
    {
        json.WriteBoolean("tutorialCompleted", report.TutorialCompleted);
        json.WriteStartArray("tutorialNodes");
        foreach (var key in report.TutorialNodes)
        {
            json.WriteStringValue(key);
        }
        json.WriteEndArray();
    }

    private static void WriteTimes(Utf8JsonWriter json, string name, FrameStatistics times) =>
        WriteTimes(json, name, times.Count, times.Percentile(0.5), times.Percentile(0.99), times.MaxMs);

    /// <summary>
    /// Needed beside the overload above because the two types name their maximum differently; both
    /// end in the same four fields.
    /// </summary>
    private static void WriteTimes(Utf8JsonWriter json, string name, RecentFrames times) =>
        WriteTimes(json, name, times.Count, times.Percentile(0.5), times.Percentile(0.99), times.Max);

    private static void WriteTimes(Utf8JsonWriter json, string name, long frames, double median, double p99, double max)
    {
        json.WriteStartObject(name);
        json.WriteNumber("frames", frames);
        json.WriteNumber("median", Math.Round(median, 3));
        json.WriteNumber("p99", Math.Round(p99, 3));
        json.WriteNumber("max", Math.Round(max, 3));
        json.WriteEndObject();
    }

    /// <summary>
    /// FrameStatistics holds plain counts here, so MaxMs is a count and not milliseconds. Floor
    /// drops any fraction of the median: 41.5 is written as 41.
    /// </summary>
    private static void WriteCount(Utf8JsonWriter json, string name, FrameStatistics counts)
    {
        json.WriteStartObject(name);
        json.WriteNumber("median", Math.Floor(counts.Percentile(0.5)));
        json.WriteNumber("max", counts.MaxMs);
        json.WriteEndObject();
    }

    private static void WritePurchases(Utf8JsonWriter json, SessionReport report)
    {
        json.WriteStartArray("purchases");
        foreach (var purchase in report.Purchases)
        {
            json.WriteStartObject();
            json.WriteString("kind", purchase.Kind);
            json.WriteString("type", purchase.Type);
            // A purchase without a level has no "level" field, which keeps it distinct from level
            // 0.
            if (purchase.Level is { } level)
            {
                json.WriteNumber("level", level);
            }
            json.WriteNumber("price", purchase.Price);
            json.WriteNumber("moneyAfter", purchase.MoneyAfter);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("carUpgrades");
        // Entries carry no name or number of the vehicle; only their position, kept from the saved
        // upgrades, tells them apart.
        foreach (var car in report.CarUpgrades)
        {
            json.WriteStartObject();
            json.WriteBoolean("buyed", car.buyed);
            json.WriteNumber("weaponLevel", car.weaponLevel);
            json.WriteNumber("speedLevel", car.speedLevel);
            json.WriteNumber("bumperLevel", car.bumperLevel);
            json.WriteNumber("armorLevel", car.armorLevel);
            json.WriteNumber("maxHealth", Math.Round(car.maxHealth, 2));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// The values arrive already divided by 1024 * 1024: 10,000,000 bytes come in as 9.5367 and are
    /// written as 9.54. With nothing weighed the array is empty but present.
    /// </summary>
    private static void WriteMegabytes(Utf8JsonWriter json, string name, List<double> values)
    {
        json.WriteStartArray(name);
        foreach (var megabytes in values)
        {
            json.WriteNumberValue(Math.Round(megabytes, 2));
        }
        json.WriteEndArray();
    }
}
