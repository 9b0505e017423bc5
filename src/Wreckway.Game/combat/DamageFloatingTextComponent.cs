using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>One floating damage number on the interface: it pops, rises and fades out within its life.</summary>
public sealed class DamageFloatingTextComponent : Component, IPooled, IFrameMotion
{
    /// <summary>How far a number climbs over its life, in interface units.</summary>
    public const float RiseDistance = 160f;

    public const float PopScale = 1.5f;
    public const float PopSeconds = 0.15f;

    public Label? text;

    private const int MaxCachedTexts = 512;

    [ThreadStatic]
    private static Dictionary<float, string>? _texts;

    private static Dictionary<float, string> Texts => _texts ??= new Dictionary<float, string>(MaxCachedTexts);

    private Vector2 _builtPosition;
    private Color _builtColor;
    private EasedValue<Vector3> _pop;
    private EasedValue<Vector2> _rise;
    private EasedValue<float> _fade;
    private RectTransform? _rect;
    private bool _stepped;

    /// <summary>
    /// Builds a number reading "-" and the rounded damage under the interface parent, placed over a random
    /// point near the world position as the camera sees it.
    /// </summary>
    public static DamageFloatingTextComponent Show(GameHost host, Template template, Transform? parent, float damage, Vector3 position, Camera? camera)
    {
        var number = host.Pools.Take<DamageFloatingTextComponent>(template, parent);
        if (number.text is not null)
        {
            number.text.Text = DamageText(damage);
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

    /// <summary>A reused number starts where and as the template made it, as a fresh one would.</summary>
    public void OnTakenFromPool()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = _builtPosition;
        }
        if (text is not null)
        {
            text.Color = _builtColor;
        }
    }

    public void OnReturnedToPool()
    {
        _pop.Stop();
        _rise.Stop();
        _fade.Stop();
    }

    /// <summary>"-" and the rounded damage; the few values a run deals are written once each.</summary>
    public static string DamageText(float damage)
    {
        if (Texts.TryGetValue(damage, out var text))
        {
            return text;
        }
        // Written straight after the sign, so the number makes no string of its own.
        Span<char> chars = stackalloc char[64];
        chars[0] = '-';
        damage.TryFormat(chars[1..], out var written, "F0", CultureInfo.InvariantCulture);
        text = new string(chars[..(written + 1)]);
        if (Texts.Count < MaxCachedTexts)
        {
            Texts.Add(damage, text);
        }
        return text;
    }

    protected override void Awake()
    {
        _builtPosition = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        _builtColor = text?.Color ?? Color.White;
    }

    /// <summary>Starts the motion from where the number was placed: a quick pop, an easing climb, a fade over the second half.</summary>
    public void Float(float life)
    {
        var node = Transform;
        Host.Tweens.Kill(node);
        node.LocalScale = new Vector3(PopScale);
        _pop.Start(Vector3Math.Instance, Vector3.One, PopSeconds, Ease.OutBack);
        _rect = GetComponent<RectTransform>();
        if (_rect is not null)
        {
            Host.Tweens.Kill(_rect);
            _rise.Start(Vector2Math.Instance, _rect.AnchoredPosition + new Vector2(0f, RiseDistance), life, Ease.OutCubic);
        }
        if (text is not null)
        {
            Host.Tweens.Kill(text);
            text.Color = text.Color.WithAlpha(1f);
            _fade.Start(FloatMath.Instance, 0f, life * 0.5f, Ease.InQuad, delay: life * 0.5f);
        }
        FrameMotions.Join(this, ref _stepped);
    }

    public void StepMotion(float delta)
    {
        if (_pop.Step(delta, Transform.LocalScale, out var scale))
        {
            Transform.LocalScale = scale;
        }
        if (_rect is not null && _rise.Step(delta, _rect.AnchoredPosition, out var position))
        {
            _rect.AnchoredPosition = position;
        }
        if (text is not null && _fade.Step(delta, text.Color.A, out var alpha))
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);
}
