/*
 * Pins down how CommandLineParser turns an argument list into options or a one-line error. Parse
 * hands the parser a fixed lookup in place of the real environment, so results don't depend on the
 * machine's variables; the tests about the default data folder pass lookups of their own. A result
 * is read through Options when the line was accepted, Error when it was refused and HelpRequested
 * when help ended the reading. Only the test about folders creates anything on disk, and it cleans
 * up after itself.
 */
using Wreckway.Desktop.Launch;

namespace Wreckway.Desktop.Tests.Launch;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Answers null for every name but HOME, so XDG_DATA_HOME counts as unset and the default data
    /// folder is worked out from /home/player.
    /// </summary>
    private static readonly Func<string, string?> HomeOnly = name => name == "HOME" ? "/home/player" : null;

    private static CommandLineResult Parse(params string[] args) => CommandLineParser.Parse(args, HomeOnly);

    [Fact]
    public void No_arguments_give_a_window_run_with_the_defaults()
    {
        var options = Parse().Options!;

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Equal(1UL, options.Seed);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.True(options.VSync);
        Assert.True(options.WarmCode);
        Assert.Equal(Path.Combine("/home/player", ".local", "share", "wreckway"), options.DataDirectory);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // The seed is 2^64 - 1, the largest ulong, so reading it through a signed or
        // floating-point type would fail or lose digits.
        var options = Parse("--headless", "--frames", "300", "--seed", "18446744073709551615", "--report", "out/r.json",
            "--data-dir", "saves", "--autoplay", "--size", "720x1280", "--no-vsync").Options!;

        Assert.True(options.Headless);
        Assert.Equal(300, options.Frames);
        Assert.Equal(ulong.MaxValue, options.Seed);
        Assert.Equal("out/r.json", options.ReportPath);
        Assert.Equal("saves", options.DataDirectory);
        Assert.True(options.Autoplay);
        // The implication runs one way: plain --autoplay leaves the tripled reward off, while
        // --autoplay-x3 switches both on.
        Assert.False(options.AutoplayTakesTripled);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.False(options.VSync);
    }

    [Fact]
    public void Autoplay_taking_the_tripled_reward_implies_autoplay()
    {
        var options = Parse("--autoplay-x3").Options!;

        Assert.True(options.Autoplay);
        Assert.True(options.AutoplayTakesTripled);
    }

    [Fact]
    public void A_screenshot_path_and_a_capture_path_are_kept_for_a_window_run()
    {
        // The upper-case ending is deliberate: .PNG passes here while shot.jpg is refused below,
        // so the check on the ending ignores case.
        var options = Parse("--screenshot", "shots/end.PNG", "--capture-draws", "frames/end.draws").Options!;

        Assert.Equal("shots/end.PNG", options.ScreenshotPath);
        Assert.Equal("frames/end.draws", options.CaptureDrawsPath);
        Assert.Null(Parse().Options!.CaptureDrawsPath);
    }

    [Fact]
    public void A_window_run_can_be_paused_after_some_frames()
    {
        Assert.Equal(240, Parse("--pause-at", "240").Options!.PauseAt);
        Assert.Null(Parse().Options!.PauseAt);
    }

    /// <summary>
    /// Several rows sit just past a limit: 99999999999 is more than an int holds (2147483647), and
    /// 18446744073709551616 is one more than ulong.MaxValue. 10x10 is well formed, so it is refused
    /// for its size and not its shape. The screenshot row looks for the wanted ending in the
    /// message instead of the option's name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-5", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--frames", "99999999999", "--frames")]
    [InlineData("--seed", "-1", "--seed")]
    [InlineData("--seed", "1.5", "--seed")]
    [InlineData("--seed", "18446744073709551616", "--seed")]
    [InlineData("--screenshot", "shot.jpg", ".png")]
    [InlineData("--pause-at", "0", "--pause-at")]
    [InlineData("--size", "540", "--size")]
    [InlineData("--size", "10x10", "--size")]
    [InlineData("--data-dir", " ", "--data-dir")]
    public void A_bad_value_is_one_line_naming_the_option(string option, string value, string mentioned)
    {
        var result = Parse(option, value);

        Assert.Null(result.Options);
        Assert.Contains(mentioned, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--report")]
    [InlineData("--data-dir")]
    public void An_option_without_its_value_is_an_error(string option)
    {
        Assert.Equal($"{option} needs a value", Parse(option).Error);
        // A following option must not be swallowed as the value: --headless after --report is
        // still a missing value, not a file called --headless.
        Assert.Equal($"{option} needs a value", Parse(option, "--headless").Error);
    }

    [Fact]
    public void An_unknown_option_is_named_in_the_error()
    {
        Assert.Equal("unknown option '--fast'", Parse("--headless", "--fast").Error);
    }

    [Fact]
    public void Nothing_that_needs_the_window_can_be_asked_of_a_headless_run()
    {
        // Each of these options is accepted by itself in the tests above, so it is the pairing
        // with --headless that is refused.
        Assert.Contains("--headless", Parse("--headless", "--screenshot", "a.png").Error);
        Assert.Contains("--headless", Parse("--headless", "--pause-at", "10").Error);
        Assert.Contains("--headless", Parse("--headless", "--capture-draws", "a.draws").Error);
    }

    [Fact]
    public void Help_wins_over_everything_after_it_but_an_earlier_bad_option_still_fails()
    {
        // Options are read from left to right and help ends the reading: what follows it is never looked at.
        Assert.True(Parse("--help", "--frames", "0").HelpRequested);
        Assert.True(Parse("--headless", "--seed", "4", "-h", "--fast").HelpRequested);

        var badFirst = Parse("--frames", "0", "--help");
        Assert.False(badFirst.HelpRequested);
        Assert.Contains("--frames", badFirst.Error);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is passed over in favour of HOME, just as if it were unset. With
    /// neither variable there is no folder to offer and the result is null, not an error.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/wreckway")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/wreckway")]
    [InlineData(null, "/home/p", "/home/p/.local/share/wreckway")]
    [InlineData(null, null, null)]
    public void The_default_data_folder_follows_the_desktop_conventions(string? xdg, string? home, string? expected)
    {
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null;

        Assert.Equal(expected, CommandLineParser.DefaultDataDirectory(Environment));
    }

    [Fact]
    public void Without_a_home_folder_the_data_folder_must_be_given()
    {
        // With every variable unset no default folder exists, so even an empty argument list
        // fails; giving --data-dir is enough to make the same environment work.
        var result = CommandLineParser.Parse(Array.Empty<string>(), _ => null);

        Assert.Contains("--data-dir", result.Error);
        Assert.NotNull(CommandLineParser.Parse(new[] { "--data-dir", "d" }, _ => null).Options);
    }

    /// <summary>
    /// A null stands for a flag that takes no value. The seed row repeats the same value, which
    /// shows that the repetition itself is refused, not just two values that disagree.
    /// </summary>
    [Theory]
    [InlineData("--frames", "10", "--frames", "20")]
    [InlineData("--data-dir", "a", "--data-dir", "b")]
    [InlineData("--headless", null, "--headless", null)]
    [InlineData("--seed", "1", "--seed", "1")]
    public void An_option_given_twice_is_refused_instead_of_the_last_one_winning(string option, string? first, string again, string? second)
    {
        var args = new List<string> { option };
        // A null is left out instead of added, so the --headless row becomes exactly two
        // arguments.
        if (first is not null)
        {
            args.Add(first);
        }
        args.Add(again);
        if (second is not null)
        {
            args.Add(second);
        }

        Assert.Equal($"{option} is given more than once", Parse(args.ToArray()).Error);
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--capture-draws")]
    public void A_file_written_at_exit_into_a_folder_is_refused_before_the_game_starts(string option)
    {
        var folder = Directory.CreateTempSubdirectory("report").FullName;
        try
        {
            Assert.Equal($"{option} needs a file name, not the folder '{folder}'", Parse(option, folder).Error);
            // The test creates no reports folder, so the trailing slash alone must mark the path
            // as a folder.
            Assert.Contains("not the folder", Parse(option, "reports/").Error);
            Assert.NotNull(Parse(option, Path.Combine(folder, "r.json")).Options);
        }
        finally
        {
            // This delete is not recursive and throws if the folder holds anything, so it also
            // shows that parsing did not create r.json.
            Directory.Delete(folder);
        }
    }
}
