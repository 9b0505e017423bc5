/*
 * Builds tweens for interface elements from a getter, a setter, an end value and a duration. Each
 * method gets its tween source from TweenHosts.For and sets the element as the tween's target,
 * which is what TargetExists and IsOn examine. Fading a coloured element re-reads its colour at
 * each write, so changes made meanwhile to the other channels are kept.
 */
using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Tweens of colour, alpha, fill and rectangle layout, targeted at the animated object.</summary>
public static class InterfaceTweenExtensions
{
    /// <summary>
    /// The lambdas capture the element, so each call allocates a closure and delegates, unlike the
    /// static delegates of the transform tweens.
    /// </summary>
    public static ValueTween<Color> ColorTo(this IColored colored, Color color, float duration) =>
        TweenHosts.For(colored).To(() => colored.Color, value => colored.Color = value, color, duration).SetTarget(colored);

    /// <summary>Animates only the alpha of the colour.</summary>
    public static ValueTween<float> FadeTo(this IColored colored, float alpha, float duration) =>
        TweenHosts.For(colored).To(() => colored.Color.A, value => colored.Color = colored.Color.WithAlpha(value), alpha, duration).SetTarget(colored);

    public static ValueTween<float> FadeTo(this IFadeable fadeable, float alpha, float duration) =>
        TweenHosts.For(fadeable).To(() => fadeable.Alpha, value => fadeable.Alpha = value, alpha, duration).SetTarget(fadeable);

    public static ValueTween<float> FillTo(this IFillable fillable, float fillAmount, float duration) =>
        TweenHosts.For(fillable).To(() => fillable.FillAmount, value => fillable.FillAmount = value, fillAmount, duration).SetTarget(fillable);

    public static ValueTween<Vector2> SizeTo(this IRectLayout rect, Vector2 sizeDelta, float duration) =>
        TweenHosts.For(rect).To(() => rect.SizeDelta, value => rect.SizeDelta = value, sizeDelta, duration).SetTarget(rect);

    public static ValueTween<Vector2> AnchorPosTo(this IRectLayout rect, Vector2 anchoredPosition, float duration) =>
        TweenHosts.For(rect).To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, anchoredPosition, duration).SetTarget(rect);
}
