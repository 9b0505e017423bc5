using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The run's special-level interface: the pointer over a waiting passenger (four alternative pictures,
/// the last two for later levels) and the fuel gauge at the top right with its flying jerrycan.
/// </summary>
internal static class LevelModeHud
{
    public const string Bounce = "Bounce";
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static (RectTransform Sign, AnimationPlayer SignAnim, RectTransform FuelCan, Label FuelText) Build(Transform canvas)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "LevelModeScreen", GameStateID.Game);
        var sign = Widgets.Rect(root.Transform, "RescueSign", new Vector2(0f), Vector2.Zero, new Vector2(120f, 120f));
        Widgets.Picture(sign.Transform, "Survivor", new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 110f), new Color(0.35f, 0.9f, 0.4f), "passengers");
        Widgets.Picture(sign.Transform, "Arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), Color.White, "arrow");
        Widgets.Picture(sign.Transform, "Star", new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 110f), new Color(1f, 0.82f, 0.2f), "star");
        Widgets.Picture(sign.Transform, "Money", new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 110f), Color.White, "money");
        var signAnim = Pulse(sign.GameObject, 1.3f);

        // Beside the health bar, under the money counter and clear of the headshot banner.
        var gauge = Widgets.Rect(root.Transform, "FuelGauge", TopRight, new Vector2(-138f, -212f), new Vector2(260f, 90f));
        Widgets.Picture(gauge.Transform, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(260f, 90f), new Color(0f, 0f, 0f, 0.45f), corner: 45f);
        var fuelText = Widgets.Text(gauge.Transform, "FuelText", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(180f, 80f), "0/0", 52f);
        fuelText.RichText = true;
        var can = Widgets.Picture(gauge.Transform, "FuelCan", new Vector2(0.5f), new Vector2(-85f, 0f), new Vector2(80f, 80f), Color.White, "fuel");
        // The can's home is its parent's origin: it flies back there from where a fuel can fell.
        var home = Widgets.Rect(gauge.Transform, "FuelCanHome", new Vector2(0.5f), new Vector2(-85f, 0f), Vector2.Zero);
        can.Transform.SetParent(home.Transform, worldPositionStays: false);
        can.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        Pulse(can.GameObject, 1.4f);
        Pulse(gauge.GameObject, 1.1f);
        return (sign, signAnim, can.GetComponent<RectTransform>()!, fuelText);
    }

    private static AnimationPlayer Pulse(GameObject holder, float scale)
    {
        var player = holder.AddComponent<AnimationPlayer>();
        player.AddClip(new TweenAnimationClip(Bounce, p =>
        {
            p.Transform.LocalScale = new Vector3(scale);
            return p.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
        }));
        player.DefaultClip = Bounce;
        return player;
    }
}
