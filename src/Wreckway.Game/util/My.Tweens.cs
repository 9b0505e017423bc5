using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>The eased value of percent (clamped to [0, 1]).</summary>
    public static float Ease(float percent, Ease ease) => Eases.Evaluate(ease, Math.Clamp(percent, 0f, 1f));

    public static Color ColorLerp(Color startColor, Color targetColor, float percent, Ease ease)
    {
        var e = Ease(percent, ease);
        return ColorLerp(startColor, targetColor, e);
    }

    /// <summary>
    /// Flies obj along <see cref="Parabola"/> to point over time seconds. Tweens targeted at obj stop first;
    /// the flight's own value tween has no target, so a later flight does not stop it. On completion
    /// onComplete runs before the final position is set.
    /// </summary>
    public static ValueTween<float> ParaMove(Transform obj, Vector3 point, float time, Action? onComplete,
        float width = 0f, float height = 0f, float depth = 0f, bool rect = false, Ease ease = Wreckway.Engine.Tweening.Ease.OutQuad) =>
        Fly(obj, () => point, time, onComplete, width, height, depth, ease, local: false);

    /// <summary>The same flight toward a node, following it while it moves.</summary>
    public static ValueTween<float> ParaMove(Transform obj, Transform target, float time, Action? onComplete,
        float width = 0f, float height = 0f, float depth = 0f, bool rect = false, Ease ease = Wreckway.Engine.Tweening.Ease.OutQuad) =>
        Fly(obj, () => target.Position, time, onComplete, width, height, depth, ease, local: false);

    /// <summary>The flight of <see cref="ParaMove(Transform, Vector3, float, Action?, float, float, float, bool, Ease)"/> in local coordinates.</summary>
    public static ValueTween<float> ParaMoveLocal(Transform obj, Vector3 point, float time, Action? onComplete,
        float width = 0f, float height = 0f, float depth = 0f, Ease ease = Wreckway.Engine.Tweening.Ease.OutQuad) =>
        Fly(obj, () => point, time, onComplete, width, height, depth, ease, local: true);

    private static ValueTween<float> Fly(Transform obj, Func<Vector3> end, float time, Action? onComplete,
        float width, float height, float depth, Ease ease, bool local)
    {
        var tweens = obj.Host.Tweens;
        tweens.Kill(obj);
        var start = local ? obj.LocalPosition : obj.Position;
        var value = 0f;
        void Place(float t)
        {
            var position = Parabola(start, end(), width, height, depth, t);
            if (local)
            {
                obj.LocalPosition = position;
            }
            else
            {
                obj.Position = position;
            }
        }
        return tweens.To(() => value, v => { value = v; Place(v); }, 1f, time)
            .SetEase(ease)
            .OnComplete(() =>
            {
                onComplete?.Invoke();
                Place(value);
            });
    }

    /// <summary>Throws a node away along an arc of about dist, spinning, and hides it when it lands.</summary>
    public static void FlyAway(Transform target, float dist) => FlyAway(target, dist, new Stack<ArcFlight>());

    /// <summary><see cref="FlyAway(Transform, float)"/> with its flight taken from, and given back to, spare.</summary>
    public static void FlyAway(Transform target, float dist, Stack<ArcFlight> spare)
    {
        var duration = Randm(1f, 2f);
        var scatter = RandomVector3(-1f, 1f, 0f, 0f, -1f, 1f);
        var reach = Randm(0.8f, 1.25f);
        var end = target.Position + scatter * reach * dist - new Vector3(0f, 5f, 0f);
        var height = Randm(0.8f, 1.25f) * dist / 2.5f;
        ArcFlight.Launch(spare, target, end, duration, height);
        target.PlayLocalRotateTo(RandomVector3() * 720f, duration);
    }

    /// <summary>Fades every image and text below target (itself included) to transparent over time seconds.</summary>
    public static void Fade(Transform target, float time)
    {
        foreach (var graphic in target.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.FadeTo(0f, time);
        }
        foreach (var text in target.GameObject.GetComponentsInChildren<Text3D>(includeInactive: true))
        {
            text.FadeTo(0f, time);
        }
    }

    /// <summary>Counts a label from the number it shows to value over time seconds.</summary>
    public static ValueTween<float> TextScore(Label label, int value, float time)
    {
        int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown);
        var current = (float)shown;
        return label.Host.Tweens.To(() => current, v =>
        {
            current = v;
            label.Text = MathF.Round(v).ToString("F0", CultureInfo.InvariantCulture);
        }, value, time).SetTarget(label);
    }
}
