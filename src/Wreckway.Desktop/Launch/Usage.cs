/*
 * Holds the help text as one constant. Program.Run writes it to standard output when help was
 * asked for, and to the error writer, after the line naming the problem, when the arguments were
 * wrong.
 */
namespace Wreckway.Desktop.Launch;

/// <summary>The text printed by --help and after a bad command line.</summary>
internal static class Usage
{
    /// <summary>
    /// Nothing ties this list to CommandLineParser, so an option, limit or default changed there
    /// has to be changed here by hand: the seed of 1, the 540x960 window and the data folder are
    /// all repeated. The indentation of the closing quotes is stripped from every line, so moving
    /// those quotes shifts the printed text, and a line indented less than them does not compile.
    /// </summary>
    public const string Text = """
        Usage: wreckway [options]

          --help               show this list and exit
          --data-dir DIR       where progress and preferences are kept
                               (default: $XDG_DATA_HOME/wreckway or ~/.local/share/wreckway)
          --content-dir DIR    read the data files (GameConfig.json, Ads.json, Rewards.json)
                               from DIR instead of the ones shipped beside the program
          --headless           run without a window at a fixed frame time of 1/60 s
          --frames N           quit after N frames (N >= 1), saving as on a normal quit
          --seed N             fixed random seed (0 to 18446744073709551615, default 1)
          --screenshot FILE    write a PNG of the window after the last frame (not with --headless)
          --pause-at N         open the pause panel after N frames, as Esc does, and quit a
                               moment later (not with --headless)
          --report FILE        write a JSON summary of the session at exit
          --capture-draws FILE write the last frame's camera, light, fog and mesh draws to FILE,
                               for the raw baseline in bench/ to replay (not with --headless)
          --autoplay           let the built-in player play
          --autoplay-x3        the same, taking the tripled reward when the advertisement is offered
          --demo               show the renderer's showcase scene instead of the game
          --cheats             show the developer panel and its keyboard shortcuts
          --size WxH           window size in pixels (default 540x960)
          --no-vsync           present frames without waiting for vertical sync (for measuring)
          --check-image FILE   exit 0 if FILE is a PNG with more than one colour, 1 otherwise
        """;
}
