using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Run.Modes;

/// <summary>
/// The run's fuel gauge: a destroyed fuel can flies from where it fell into the gauge, and on arrival the
/// helicopter's saved fuel grows by one.
/// </summary>
public sealed class HelicopterFuelSystem : GameSystem
{
    // Our icon atlas has the jerrycan second, after the coin.
    public const string FuelIcon = "<sprite=1>";
    public const float FlySeconds = 3f;
    public const float FlyHeight = 200f;
    public const float Punch = 1.25f;
    public const float PunchSeconds = 0.5f;
    public const float AboveCan = 2f;

    public RectTransform? UIFuelCan;
    public Label? fuelText;

    public override void OnInit()
    {
        Host.Signals.Get<SignalFuelGain>().AddListener(FuelGain);
        Refresh();
        // The gauge matters on fuel levels only.
        fuelText?.Transform.Parent?.GameObject.SetActive(game.levelData is { fuel: true });
    }

    /// <summary>The gauge text: fuel, the tank's size and the fuel icon.</summary>
    public static string Gauge(int fuel, int max) =>
        fuel.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + FuelIcon;

    public void FuelGain(Vector3 pos)
    {
        UIFuelCan?.GameObject.GetComponent<AnimationPlayer>()?.Play();
        fuelText?.GameObject.GetComponentInParent<AnimationPlayer>()?.Play();
        Refresh();
        if (UIFuelCan is null)
        {
            AnimFinish();
            return;
        }
        UIFuelCan.GameObject.SetActive(true);
        if (game.Cam is not null)
        {
            var screen = game.Cam.WorldToScreenPoint(pos + new Vector3(0f, AboveCan, 0f));
            UIFuelCan.PivotScreenPosition = new Vector2(screen.X, screen.Y);
        }
        Fly(UIFuelCan);
    }

    // Interface rectangles are placed by their anchored position, so the parabola runs on it, home at zero.
    private void Fly(RectTransform can)
    {
        var tweens = Host.Tweens;
        tweens.Kill(can);
        var start = new Vector3(can.AnchoredPosition, 0f);
        var progress = 0f;
        tweens.To(() => progress, t =>
        {
            progress = t;
            var at = My.Parabola(start, Vector3.Zero, 0f, FlyHeight, 0f, t);
            can.AnchoredPosition = new Vector2(at.X, at.Y);
        }, 1f, FlySeconds).SetEase(Ease.InExpo).SetTarget(can).OnComplete(AnimFinish);
    }

    public void AnimFinish()
    {
        player.helicopterFuel = Saturating.Add(player.helicopterFuel, 1);
        if (fuelText is not null)
        {
            var text = fuelText.Transform;
            text.LocalScale = new Vector3(Punch);
            text.ScaleTo(1f, PunchSeconds);
        }
        Refresh();
    }

    private void Refresh()
    {
        if (fuelText is not null)
        {
            fuelText.Text = Gauge(player.helicopterFuel, config.HelicopterFuelMax);
        }
    }
}
