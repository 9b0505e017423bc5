/*
 * Runs Program.Run inside the test process on real files and checks the exit status and the lines
 * written to the error writer. The constructor copies the shipped data files into a temporary
 * folder; Edit can then spoil a copy before LaunchWithContent starts a short headless run on it,
 * while tests about other matters call Launch directly. The statuses pinned here are 0 for a
 * finished run, 1 for trouble with a data folder or report, 2 for a bad argument and 3 for data
 * beyond its sane bounds.
 */
using System.Text.Json.Nodes;
using Wreckway.Desktop.Tests.Session;

namespace Wreckway.Desktop.Tests.Launch;

/// <summary>The program's entry as a player or designer starts it: bad data files, bad arguments, bad folders.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class ProgramEntryTests : IDisposable
{
    /// <summary>
    /// The shipped files are only read from here; edits go to the copies under Content, so a
    /// spoiled file can't leak into another test.
    /// </summary>
    private static readonly string ShippedData = Path.Combine(AppContext.BaseDirectory, "content", "data");

    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case starts from
    /// fresh, unedited copies.
    /// </summary>
    public ProgramEntryTests()
    {
        Directory.CreateDirectory(Content);
        foreach (var file in Directory.GetFiles(ShippedData, "*.json"))
        {
            File.Copy(file, Path.Combine(Content, Path.GetFileName(file)));
        }
    }

    public void Dispose() => _folder.Dispose();

    private string Content => _folder["content"];

    /// <summary>
    /// Empty entries are dropped when splitting, so the newline that ends a message adds no line
    /// and silence gives an empty array. Tests that expect a single line therefore also fail on a
    /// printed stack trace.
    /// </summary>
    private (int Status, string[] Errors) Launch(params string[] args)
    {
        var error = new StringWriter();
        var status = Program.Run(args, error);
        return (status, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Five frames bound the run, so a start that succeeds also ends by itself with a status.
    /// </summary>
    private (int Status, string[] Errors) LaunchWithContent() =>
        Launch("--headless", "--frames", "5", "--data-dir", _folder["data"], "--content-dir", Content);

    /// <summary>
    /// Parses the copied file, lets the caller change the tree in place and writes it back, so the
    /// result is still valid JSON and a refusal has to come from its content, not its syntax.
    /// </summary>
    private void Edit(string file, Action<JsonObject> change)
    {
        var path = Path.Combine(Content, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    /// <summary>
    /// The last string must appear in the error. The unknown field enemyHealthCoef is a near miss
    /// of the real enemyHealthcoeff, so a misspelt name has to be refused and not quietly ignored.
    /// </summary>
    public static TheoryData<string, string, string> BadDataFiles => new()
    {
        { "GameConfig.json", "wrong type", "enemyHealthcoeff" },
        { "GameConfig.json", "unknown field", "enemyHealthCoef" },
        { "GameConfig.json", "missing catalogue entry", "upgradeCosts" },
        { "GameConfig.json", "wrong type in a catalogue", "cars[0]" },
        { "Ads.json", "wrong type", "secsBetweenInters" },
        { "Ads.json", "unknown field", "adsKey" },
    };

    [Theory]
    [MemberData(nameof(BadDataFiles))]
    public void A_bad_data_file_stops_start_up_with_one_line_naming_the_file_and_field_and_a_failure_status(string file, string fault, string field)
    {
        Edit(file, json =>
        {
            // Cases are tried in order, so each guarded Ads.json case has to stand before the
            // plain one that would also match it. The default serves the catalogue row, putting a
            // number in place of the first car.
            switch (fault)
            {
                case "wrong type" when file == "Ads.json":
                    json["secsBetweenInters"] = "a minute";
                    break;
                case "wrong type":
                    json["enemyHealthcoeff"] = "strong";
                    break;
                case "unknown field" when file == "Ads.json":
                    json["adsKey"] = "x";
                    break;
                case "unknown field":
                    json["enemyHealthCoef"] = 2;
                    break;
                case "missing catalogue entry":
                    // The later entries move down one place, so the array stays well typed and is
                    // merely one short.
                    json["upgradeCosts"]!.AsArray().RemoveAt(0);
                    break;
                default:
                    json["cars"]![0] = 17;
                    break;
            }
        });

        var (status, errors) = LaunchWithContent();

        // Any failure status will do here; the test on sanity limits below insists on 3.
        Assert.NotEqual(0, status);
        var line = Assert.Single(errors);
        Assert.Contains(file, line);
        Assert.Contains(field, line);
    }

    public static TheoryData<string, string> OutOfSanity => new()
    {
        { "GameConfig.json", "cars[0]" },
        { "GameConfig.json", "enemiesCountStart" },
        { "GameConfig.json", "carMaxSpeed" },
        { "GameConfig.json", "Weapons" },
        { "Ads.json", "secsBetweenInters" },
    };

    [Theory]
    [MemberData(nameof(OutOfSanity))]
    public void A_data_file_past_sanity_stops_start_up_with_status_3_and_one_line_naming_file_and_field(string file, string field)
    {
        Edit(file, json =>
        {
            // The field name picks the change. cars[0] is a path and not a property name, so it
            // can't go through json[field]; the default sets secsBetweenInters to a negative
            // number.
            switch (field)
            {
                case "cars[0]":
                    json["cars"]![0] = null;
                    break;
                case "enemiesCountStart":
                    // Ten million is a proper number for a count, so it is refused for its size
                    // and not its type.
                    json[field] = 10_000_000;
                    break;
                case "Weapons":
                    json.Remove(field);
                    break;
                case "carMaxSpeed":
                    json[field] = 0;
                    break;
                default:
                    json[field] = -1;
                    break;
            }
        });

        var (status, errors) = LaunchWithContent();

        Assert.Equal(3, status);
        var line = Assert.Single(errors);
        Assert.Contains(file, line);
        // The quotes are part of what is checked: the message must give the field as 'cars[0]',
        // not just mention it somewhere.
        Assert.Contains($"'{field}'", line);
    }

    [Fact]
    public void A_missing_data_file_names_its_path_and_fails()
    {
        File.Delete(Path.Combine(Content, "GameConfig.json"));

        var (status, errors) = LaunchWithContent();

        Assert.NotEqual(0, status);
        Assert.Contains("GameConfig.json", Assert.Single(errors));
    }

    [Fact]
    public void The_shipped_data_files_copied_elsewhere_start_the_game()
    {
        // Serves as the control for the tests above: unedited copies start cleanly, so the
        // failures there come from the edit and not from the copying.
        var (status, errors) = LaunchWithContent();

        Assert.Equal(0, status);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("--frames", "lots")]
    [InlineData("--seed", "-3")]
    [InlineData("--size", "0x0")]
    [InlineData("--content-dir", "no-such-folder")]
    [InlineData("--bogus", "1")]
    public void A_bad_argument_fails_with_status_2_and_names_the_option_first(string option, string value)
    {
        var (status, errors) = Launch("--headless", "--data-dir", _folder["data"], option, value);

        Assert.Equal(2, status);
        // Only the first line is checked, so more lines may follow it, unlike the data file
        // errors, which must be a single line.
        Assert.StartsWith($"wreckway: ", errors[0]);
        Assert.Contains(option, errors[0]);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_with_one_line_instead_of_a_stack_trace()
    {
        // This path lies beside the temporary folder and not in it, so the finally block has to
        // delete it.
        File.WriteAllText(_folder.Path + ".file", "x");
        try
        {
            var (status, errors) = Launch("--headless", "--frames", "5", "--data-dir", _folder.Path + ".file");

            Assert.Equal(1, status);
            var line = Assert.Single(errors);
            Assert.Contains(".file", line);
            Assert.Contains("is a file, not a folder", line);
        }
        finally
        {
            File.Delete(_folder.Path + ".file");
        }
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_after_saving_the_game()
    {
        // A plain file stands where the report's folder should be, so the write fails whatever
        // rights the user running the tests has.
        var blocked = _folder["blocked"];
        File.WriteAllText(blocked, "x");

        var (status, errors) = Launch("--headless", "--frames", "5", "--data-dir", _folder["data"], "--report", Path.Combine(blocked, "report.json"));

        Assert.Equal(1, status);
        Assert.Single(errors);
        // The failed report costs the run its status but not the player's progress: the save must
        // already be on disk.
        Assert.True(File.Exists(Path.Combine(_folder["data"], "preferences.json")));
    }

    [Fact]
    public void A_data_folder_that_is_a_symbolic_link_loop_says_so()
    {
        var loop = _folder["loop"];
        Directory.CreateDirectory(_folder.Path);
        // The link points at its own path, so following it never reaches a folder.
        File.CreateSymbolicLink(loop, loop);

        var (status, errors) = Launch("--headless", "--frames", "5", "--data-dir", loop);

        Assert.Equal(1, status);
        Assert.Contains("symbolic link that loops", Assert.Single(errors));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_says_so_and_exits_leaving_the_first_ones_save()
    {
        var data = _folder["data"];
        var options = new Wreckway.Desktop.Launch.LaunchOptions { DataDirectory = data, Headless = true, Frames = 5 };
        // The session is built but not yet run, and that alone must claim the data folder. The
        // order matters: the second launch has to come before the first session's run ends.
        var first = new Wreckway.Desktop.Session.GameSession(options, new Wreckway.Engine.Diagnostics.Log(new Wreckway.Engine.Diagnostics.MemoryLogSink()));

        var (status, errors) = Launch("--headless", "--frames", "5", "--data-dir", data);
        Wreckway.Desktop.Session.HeadlessRunner.Run(first);
        // Once the first session has run to its end the folder must be free again, so this launch
        // succeeds.
        var (later, _) = Launch("--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(1, status);
        Assert.Contains("another instance of the game is using the data folder", Assert.Single(errors));
        Assert.Equal(0, later);
    }

    [Fact]
    public void A_report_written_before_the_game_has_started_gives_the_saved_money_and_level()
    {
        var data = _folder["data"];
        Directory.CreateDirectory(data);
        var log = new Wreckway.Engine.Diagnostics.Log(new Wreckway.Engine.Diagnostics.MemoryLogSink());
        // Saves through the same store file and key that the game reads, so the launch below finds
        // a player with money and a level.
        Vantor.SaveExtension.Save(new Wreckway.Engine.Storage.PreferenceStore(Path.Combine(data, "preferences.json"), log),
            new Wreckway.Game.Data.PlayerData { Money = 1234, level = 6, FirstLaunched = true }, Vantor.PlayerDataInstaller.saveKey);
        var report = _folder["report.json"];

        var (status, _) = Launch("--headless", "--frames", "1", "--data-dir", data, "--report", report);

        Assert.Equal(0, status);
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        // A single frame is too short for any state to be listed, so the money and level checked
        // next have to come from the save.
        Assert.Empty(json["states"]!.AsArray());
        Assert.Equal(1234, (int)json["money"]!);
        Assert.Equal(6, (int)json["level"]!);
    }
}
