/*
 * Checks that NumberTexts.Of matches invariant formatting, including on both sides of its cache
 * limit and for negative values.
 */
using System.Globalization;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(1234L)]
    [InlineData(NumberTexts.Cached - 1L)]
    [InlineData(NumberTexts.Cached)]
    [InlineData(-5L)]
    [InlineData(9_000_000_000L)]
    public void Every_number_reads_as_its_invariant_text(long value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberTexts.Of(value));
    }

    [Fact]
    public void A_small_number_is_written_once()
    {
        // Same compares references, so equal text in a newly built string would fail.
        Assert.Same(NumberTexts.Of(4321), NumberTexts.Of(4321));
    }
}
