using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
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

    /// <summary>
    /// Builds a number reading "-" and the rounded damage under the interface parent, placed over a random
    /// point near the world position as the camera sees it.
    /// </summary>
    public static DamageFloatingTextComponent Show(GameHost host, Template template, Transform? parent, float damage, Vector3 position, Camera? camera)
    {
        var number = host.Instantiate<DamageFloatingTextComponent>(template, parent);
        if (number.text is not null)
        {
            number.text.Text = "-" + damage.ToString("F0", CultureInfo.InvariantCulture);
        }
        var offset = new Vector3(host.Random.Range(-2f, 2f), host.Random.Range(2f, 6f), host.Random.Range(-2f, 2f));
        var rect = number.GetComponent<RectTransform>();
        if (rect is not null && camera is not null)
        {
            var screen = camera.WorldToScreenPoint(position + offset);
            rect.PivotScreenPosition = new Vector2(screen.X, screen.Y);
        }
        return number;
    }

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
