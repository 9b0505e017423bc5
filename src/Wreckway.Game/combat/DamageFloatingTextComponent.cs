using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>One floating damage number on the interface: it pops, rises and fades out within its life.</summary>
public sealed class DamageFloatingTextComponent : Component
{
    /// <summary>How far a number climbs over its life, in interface units.</summary>
    public const float RiseDistance = 160f;

    public const float PopScale = 1.5f;
    public const float PopSeconds = 0.15f;

    public Label? text;

    /// <summary>Starts the motion from where the number was placed: a quick pop, an easing climb, a fade over the second half.</summary>
    public void Float(float life)
    {
        var node = Transform;
        Host.Tweens.Kill(node);
        node.LocalScale = new Vector3(PopScale);
        node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            Host.Tweens.Kill(rect);
            rect.AnchorPosTo(rect.AnchoredPosition + new Vector2(0f, RiseDistance), life).SetEase(Ease.OutCubic);
        }
        if (text is not null)
        {
            Host.Tweens.Kill(text);
            text.Color = text.Color.WithAlpha(1f);
            text.FadeTo(0f, life * 0.5f).SetDelay(life * 0.5f).SetEase(Ease.InQuad);
        }
    }
}
