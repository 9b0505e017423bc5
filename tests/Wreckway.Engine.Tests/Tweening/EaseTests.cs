/*
 * Checks the ease curves as functions from time to progress, both running from 0 to 1, and the
 * parsing of their names. The tests of the ends and of the values beside them run over the whole
 * enum through AllEases, so a new ease is covered without an edit here, while its sample values
 * have to be added by hand.
 */
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Compared without tolerance: a curve whose formula only comes close to 0 or 1 has to be
        // clamped at its ends.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_near_its_ends(Ease ease)
    {
        // A wrong constant shows as a jump between the clamped end and the curve beside it.
        Assert.InRange(Eases.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(Eases.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The values follow from the usual formulas. OutQuint at 0.5 is 1 - 0.5^5 = 0.96875, InExpo is
    /// 2^(10 * (0.5 - 1)) = 0.03125, and InOutCubic at 0.75 is 1 - (2 * 0.25)^3 / 2 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Eases_have_their_known_values(Ease ease, float t, float expected)
    {
        // The last argument is a tolerance, needed because values such as 0.29289 are rounded.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 0.0005f);
    }

    [Fact]
    public void Back_eases_overshoot_their_range()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f) > 1f);
    }

    [Theory]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Bounce_eases_stay_within_zero_and_one(Ease ease)
    {
        // Sampled finely because a bounce touches its limit only at single points between the
        // arcs.
        for (var i = 0; i <= 1000; i++)
        {
            Assert.InRange(Eases.Evaluate(ease, i / 1000f), 0f, 1f);
        }
    }

    /// <summary>
    /// The last row also asks for surrounding spaces to be ignored.
    /// </summary>
    [Theory]
    [InlineData("OutQuad", Ease.OutQuad)]
    [InlineData("inOutSine", Ease.InOutSine)]
    [InlineData("linear", Ease.Linear)]
    [InlineData(" OUTBOUNCE ", Ease.OutBounce)]
    public void Ease_names_parse_ignoring_case(string name, Ease expected)
    {
        Assert.True(Eases.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
        Assert.Equal(expected, Eases.Parse(name));
    }

    /// <summary>
    /// Enum.TryParse alone would accept "5" and "Linear,InSine", so these rows demand a stricter
    /// check.
    /// </summary>
    [Theory]
    [InlineData("OutWobble")]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("Linear,InSine")]
    [InlineData(null)]
    public void Unknown_ease_names_are_refused(string? name)
    {
        Assert.False(Eases.TryParse(name, out _));
        // Assert.Throws wants this exact type, so an ArgumentNullException for the null row would
        // fail the test.
        var error = Assert.Throws<ArgumentException>(() => Eases.Parse(name!));
        Assert.Contains("Unknown ease", error.Message);
    }
}
