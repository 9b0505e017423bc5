/*
 * Checks the text a NumberLabel writes into a UI Label, and that repeated updates allocate no
 * managed memory. Each test wraps a label, calls Show and reads the label's Text back.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

public sealed class NumberLabelTests
{
    /// <summary>
    /// xUnit builds a new instance per test case, so no text carries over between rows.
    /// </summary>
    private readonly Label _label = new GameHost().CreateObject("Counter").AddComponent<Label>();

    [Theory]
    [InlineData("", "", 1234L, long.MinValue, "1234")]
    [InlineData("", "", 833L, 1200L, "833 / 1200")]
    [InlineData("", "m", 400L, long.MinValue, "400m")]
    [InlineData("HEADSHOTS x", "", 43L, long.MinValue, "HEADSHOTS x43")]
    [InlineData("", "", -5L, long.MinValue, "-5")]
    [InlineData("", "", long.MaxValue, long.MaxValue, "9223372036854775807 / 9223372036854775807")]
    public void Numbers_read_as_their_invariant_text_with_prefix_separator_and_suffix(string prefix, string suffix, long value, long of, string expected)
    {
        var number = new NumberLabel(_label, suffix);

        // An empty prefix picks the value/of overload, where long.MinValue as the limit leaves out
        // the " / " part.
        if (prefix.Length > 0)
        {
            number.Show(prefix, value);
        }
        else
        {
            number.Show(value, of);
        }

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void A_climbing_counter_and_a_health_text_allocate_nothing()
    {
        var counter = new NumberLabel(_label);
        var health = new NumberLabel(new GameHost().CreateObject("Health").AddComponent<Label>());
        // Showing wider numbers than the loop will use keeps first-call allocations out of the
        // measurement.
        counter.Show(1_000_000);
        health.Show(1000, 1000);

        // Counted per thread, so tests running in parallel don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            counter.Show(10_000 + i * 37);
            health.Show(999 - i, 1000);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last pass has i = 499: 10000 + 499 * 37 = 28463.
        Assert.Equal("28463", _label.Text);
    }

    [Fact]
    public void A_new_prefix_is_shown_even_with_the_same_number()
    {
        var banner = new NumberLabel(_label);
        banner.Show("HEADSHOT x", 1);
        // Only the prefix changes, so skipping the update because the number is equal would leave
        // "HEADSHOT x1".
        banner.Show("HEADSHOTS x", 1);

        Assert.Equal("HEADSHOTS x1", _label.Text);
    }
}
