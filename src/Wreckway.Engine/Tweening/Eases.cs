/*
 * Maps linear progress to eased progress with pure functions and resolves eases from text.
 * Evaluate settles both ends first, then picks a formula; the power, back and bounce families
 * share private helpers, and their out forms mirror the in forms or the reverse. Back and elastic
 * curves leave [0, 1] on the way, so a blend fed by them must accept such shares. Parse wraps
 * TryParse and turns its failure into an exception.
 */
namespace Wreckway.Engine.Tweening;

/// <summary>Evaluates eases on progress in [0, 1] and parses their names.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far back curves swing past the ends: InBackOf dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its helper's output, so this larger factor is needed to keep the dip near
    /// 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, not a time: a full sine wave spans 3 units, or 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress; exactly 0 at or below 0 and exactly 1 at or above 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends need their own answers because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, and OutExpo at 1 about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        // An undefined ease value falls through to linear instead of throwing. In-out cases that
        // branch do so at 0.5, where both halves give 0.5, so the curve has no jump.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => PowerIn(t, 2),
            Ease.OutQuad => PowerOut(t, 2),
            Ease.InOutQuad => PowerInOut(t, 2),
            Ease.InCubic => PowerIn(t, 3),
            Ease.OutCubic => PowerOut(t, 3),
            Ease.InOutCubic => PowerInOut(t, 3),
            Ease.InQuart => PowerIn(t, 4),
            Ease.OutQuart => PowerOut(t, 4),
            Ease.InOutQuart => PowerInOut(t, 4),
            Ease.InQuint => PowerIn(t, 5),
            Ease.OutQuint => PowerOut(t, 5),
            Ease.InOutQuint => PowerInOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => InBackOf(t),
            Ease.OutBack => 1f - InBackOf(1f - t),
            Ease.InOutBack => t < 0.5f ? InOutBackHalf(2f * t) / 2f : 1f - InOutBackHalf(2f - 2f * t) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Parses an ease name, ignoring case ("OutQuad", "inOutSine", "linear").</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        var trimmed = name.Trim();
        // Enum parsing also takes numbers and comma lists; an ease is named by letters only.
        foreach (var c in trimmed)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }
        // A failed Enum.TryParse overwrites ease with the enum's default, so only the returned
        // bool tells whether the name was known.
        return Enum.TryParse(trimmed, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    /// <summary>Parses an ease name, ignoring case; throws for an unknown name.</summary>
    public static Ease Parse(string name) =>
        TryParse(name, out var ease)
            ? ease
            : throw new ArgumentException($"Unknown ease '{name}'. Known eases: {string.Join(", ", Enum.GetNames<Ease>())}.", nameof(name));

    private static float PowerIn(float t, int power) => MathF.Pow(t, power);

    private static float PowerOut(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to 0.5 at the middle. With power 2, t = 0.25
    /// gives 2 * 0.0625 = 0.125 and t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float PowerInOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float InBackOf(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    // The in-back curve over double time with the stronger in-out overshoot.
    private static float InOutBackHalf(float u) => u * u * ((BackInOutOvershoot + 1f) * u - BackInOutOvershoot);

    /// <summary>
    /// Four parabolas, each reaching 1 where the next begins; this holds because n is d squared, so
    /// change them together. For t = 0.5 the second arc applies: 0.5 - 1.5 / 2.75 is about -0.0455,
    /// giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
