/*
 * Checks the two forms in which a label holds its content: characters given through SetText, or a
 * string. ShowsChars tells which one is in use, and reading Text, or meeting a tag under rich
 * text, leaves the label on the string.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class LabelCharsTests
{
    private static Label NewLabel() => new UIScene().Canvas.GameObject.AddComponent<Label>();

    [Fact]
    public void Characters_set_into_a_label_make_no_string_until_its_text_is_read()
    {
        var label = NewLabel();
        Span<char> number = stackalloc char[8];
        // These calls come before the count, the first with six characters, more than the four of
        // any value below.
        label.SetText("100000");
        label.SetText("7");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 1000; value < 1200; value++)
        {
            value.TryFormat(number, out var length);
            label.SetText(number[..length]);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(label.ShowsChars);
        // Chars is checked before Text, because reading Text makes the string and turns ShowsChars
        // off.
        Assert.Equal("1199", label.Chars.ToString());
        Assert.Equal("1199", label.Text);
        Assert.False(label.ShowsChars);
        Assert.Equal("1199", Assert.Single(label.Runs).Text);
    }

    [Fact]
    public void The_same_characters_again_change_nothing_and_a_string_set_afterwards_is_shown_and_parsed()
    {
        var label = NewLabel();
        label.Text = "12";
        // Runs is read here so that the parse of the string is already in the count taken next.
        _ = label.Runs;
        var parses = label.ParseCount;

        label.SetText("12");
        Assert.False(label.ShowsChars);
        _ = label.Runs;
        Assert.Equal(parses, label.ParseCount);

        label.SetText("13");
        label.Text = "<b>14</b>";

        Assert.False(label.ShowsChars);
        Assert.Equal("14", Assert.Single(label.Runs).Text);
        Assert.True(Assert.Single(label.Runs).Bold);
    }

    [Fact]
    public void Characters_with_a_tag_under_rich_text_are_parsed_as_text_and_shown_as_they_are_without_it()
    {
        var rich = NewLabel();
        var plain = NewLabel();
        plain.RichText = false;

        rich.SetText("<color=red>9</color>");
        plain.SetText("<color=red>9</color>");

        Assert.False(rich.ShowsChars);
        Assert.Equal("9", Assert.Single(rich.Runs).Text);
        Assert.True(plain.ShowsChars);
        Assert.Equal("<color=red>9</color>", plain.Chars.ToString());

        // Switching rich text on makes the characters already set be parsed, so the tag disappears
        // and only 9 remains.
        plain.RichText = true;

        Assert.False(plain.ShowsChars);
        Assert.Equal("9", Assert.Single(plain.Runs).Text);
    }
}
