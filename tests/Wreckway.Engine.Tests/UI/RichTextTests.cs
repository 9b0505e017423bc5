/*
 * Covers the rich text parser and the way a Label uses it. RichTextParser.Parse fills a list
 * supplied by the caller with runs of text or sprites, each with optional styling, and malformed
 * or unmatched tags stay visible as text. Most cases compare a compact string form made by
 * Describe and Hex, while bold and size are checked on the TextRun values themselves. The Label
 * tests cover when it parses and how it resolves colour, and the last ones check that strings are
 * reused between parses.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color Orange = Color.Orange;

    /// <summary>Runs written compactly: "text" plain, "text@#RRGGBBAA" coloured, "[N]" sprite N, "[N]@#.." a tinted sprite.</summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("Fuel 100", new[] { "Fuel 100" })]
    [InlineData("<color=red>Boss</color> ahead", new[] { "Boss@#FF0000FF", " ahead" })]
    [InlineData("<COLOR=Green>ok</color>", new[] { "ok@#00FF00FF" })]
    [InlineData("<color=#3366CC>x</color>", new[] { "x@#3366CCFF" })]
    [InlineData("<color=#3366CC80>x</color>", new[] { "x@#3366CC80" })]
    [InlineData("<color=\"cyan\">x</color>", new[] { "x@#00FFFFFF" })]
    [InlineData("a<color=red>b<color=blue>c</color>d</color>e", new[] { "a", "b@#FF0000FF", "c@#0000FFFF", "d@#FF0000FF", "e" })]
    [InlineData("<sprite=3>", new[] { "[3]" })]
    [InlineData("+<sprite=0>25", new[] { "+", "[0]", "25" })]
    [InlineData("<color=white><sprite=12></color>", new[] { "[12]@#FFFFFFFF" })]
    [InlineData("Wave <color=orange>3</color> incoming!", new[] { "Wave ", "3@#FF8000FF", " incoming!" })]
    [InlineData("<color=red>open to the end", new[] { "open to the end@#FF0000FF" })]
    [InlineData("<color=nope>x</color>", new[] { "<color=nope>x</color>" })]
    [InlineData("<color=#12345>x", new[] { "<color=#12345>x" })]
    [InlineData("<color=#GGGGGG>x", new[] { "<color=#GGGGGG>x" })]
    [InlineData("<color=red", new[] { "<color=red" })]
    [InlineData("</color>stray", new[] { "</color>stray" })]
    [InlineData("<sprite=a><sprite=-1><sprite=>", new[] { "<sprite=a><sprite=-1><sprite=>" })]
    [InlineData("<i>x</i>", new[] { "<i>x</i>" })]
    [InlineData("5 < 6 > 4", new[] { "5 < 6 > 4" })]
    [InlineData("<<color=red>x", new[] { "<", "x@#FF0000FF" })]
    [InlineData("<>", new[] { "<>" })]
    [InlineData("a<b></b>b", new[] { "ab" })]
    public void Rich_text_is_split_into_coloured_runs_and_sprites(string text, string[] expected)
    {
        // Nested colours restore the outer one on closing, and an unclosed colour lasts to the
        // end. A rejected opening tag opens nothing, so its closing tag is text too. Neighbouring
        // runs of equal style are joined, which is why an empty bold pair leaves the single run
        // "ab".
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void Bold_and_size_tags_style_their_runs_and_leave_the_text_clean()
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse("<b>HIT</b> <size=64>x<size=20.5>y</size></size>", runs);

        // Whole runs are compared because Describe shows neither weight nor size. The inner size
        // replaces the outer one, and the space between the tags is a run of its own with no
        // style.
        Assert.Equal(
            new[]
            {
                new TextRun("HIT", Bold: true),
                new TextRun(" "),
                new TextRun("x", Size: 64f),
                new TextRun("y", Size: 20.5f),
            },
            runs);
    }

    [Fact]
    public void A_stray_closing_bold_or_size_tag_is_kept_as_text()
    {
        var runs = new List<TextRun>();
        // Size 0 is refused like the unmatched closing tags, and all three pieces must end up in
        // one run, not three.
        RichTextParser.Parse("</b></size><size=0>", runs);

        Assert.Equal(new[] { new TextRun("</b></size><size=0>") }, runs);
    }

    [Fact]
    public void A_label_with_rich_text_off_shows_tags_as_text()
    {
        var scene = new UIScene();
        var label = scene.Canvas.GameObject.AddComponent<Label>();
        label.Text = "<color=red>x</color>";

        // Switched off after the text is set, so the runs must follow the setting in force when
        // they are read.
        label.RichText = false;

        Assert.Equal(new[] { new TextRun("<color=red>x</color>") }, label.Runs);
    }

    [Fact]
    public void A_label_parses_again_only_when_its_string_changes()
    {
        var scene = new UIScene();
        var label = scene.Canvas.GameObject.AddComponent<Label>();
        label.Text = "Coins <sprite=1> 10";
        // Reading Runs before taking the count makes sure the first text has been parsed, whether
        // that happens on assignment or on demand.
        _ = label.Runs;
        var parses = label.ParseCount;

        label.Text = "Coins <sprite=1> " + 10; // equal text, a different string instance
        _ = label.Runs;
        Assert.Equal(parses, label.ParseCount);

        label.Text = "Coins <sprite=1> 11";
        Assert.Equal("[1]", Describe(label.Runs)[1]);
        Assert.Equal(" 11", label.Runs[2].Text);
        // Runs was read twice since the change, yet only one more parse may be counted.
        Assert.Equal(parses + 1, label.ParseCount);
    }

    [Fact]
    public void Untinted_runs_take_the_labels_colour_even_when_it_changes_later()
    {
        var scene = new UIScene();
        var label = scene.Canvas.GameObject.AddComponent<Label>();
        label.Text = "a<color=orange>b</color>";
        var runs = label.Runs;

        // The runs were fetched before this change. An untinted run therefore has to keep its
        // colour empty and leave the choice to ColorOf, not hold a copy of the label's colour.
        label.Color = Color.Blue;

        Assert.Equal(Color.Blue, label.ColorOf(runs[0]));
        Assert.Equal(Orange, label.ColorOf(runs[1]));
    }

    /// <summary>
    /// Gives the compact form used in the test data. A run without a colour gets no suffix, so an
    /// explicit white, "[12]@#FFFFFFFF", stays distinct from an untinted "[12]".
    /// </summary>
    private static string[] Describe(IReadOnlyList<TextRun> runs)
    {
        var result = new string[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var body = run.IsSprite ? $"[{run.SpriteIndex}]" : run.Text;
            result[i] = run.Color is { } color ? $"{body}@{Hex(color)}" : body;
        }
        return result;
    }

    [Fact]
    public void Reparsing_a_changed_counter_keeps_unchanged_runs_and_allocates_only_the_new_number()
    {
        var runs = new List<TextRun>();
        const string before = "<sprite=0> <color=#FFD23C>1,250</color>";
        const string after = "<sprite=0> <color=#FFD23C>1,251</color>";
        // These parses warm up the code and the list's capacity, so that neither counts as
        // allocation later. The last one leaves runs that differ from the measured text only in
        // the number. The same list is passed throughout, keeping the earlier runs available for
        // reuse.
        RichTextParser.Parse(before, runs);
        RichTextParser.Parse(after, runs);
        RichTextParser.Parse(before, runs);
        var space = runs[1].Text;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        RichTextParser.Parse(after, runs);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Same checks the instance, since an equal but newly made space would be an allocation.
        Assert.Same(space, runs[1].Text);
        Assert.Equal("1,251", runs[2].Text);
        Assert.InRange(allocated, 1, 64); // one five-character string
    }

    [Fact]
    public void Text_without_tags_is_its_own_single_run()
    {
        var runs = new List<TextRun>();
        // Concat builds the string at run time, so Same passes only if the parser hands back this
        // very instance instead of a copy or an equal literal.
        var text = string.Concat("8", "7");

        RichTextParser.Parse(text, runs);

        Assert.Same(text, Assert.Single(runs).Text);
    }

    /// <summary>
    /// Rounds instead of truncating, so a channel that comes back slightly below its byte value
    /// still prints correctly. A channel of 0.5 gives 127.5, which rounds to 128 and prints as 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
