using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The vehicle statistics panel of the base: four rows (damage, fire rate, armour, speed), each with a
/// thin bar per vehicle in that vehicle's colour over a dark track. It sits at the top left, under the level strip.
/// </summary>
internal static class CarStatsContent
{
    private static readonly string[] Rows = { "DAMAGE", "FIRE RATE", "ARMOR", "SPEED" };

    // Opaque: the panel fades everything on it between fully clear and fully shown.
    private static readonly Color Track = new(0.22f, 0.24f, 0.3f);

    // The bars keep their authored sizes (a full bar is 472 x 72); each row shows them at this scale.
    private static readonly Vector3 BarScale = new(0.62f, 0.2f, 1f);

    public static CarUpgradeScreen Build(Transform parent)
    {
        // Top left under the level strip, clear of the joystick, which appears where the finger goes down.
        var panel = Widgets.Picture(parent, "CarStats", new Vector2(0f, 1f), new Vector2(230f, -500f), new Vector2(420f, 400f), new Color(0.05f, 0.06f, 0.1f), corner: 26f);
        var screen = panel.GameObject.AddComponent<CarUpgradeScreen>();
        for (var row = 0; row < Rows.Length; row++)
        {
            var y = 150f - row * 96f;
            var title = Widgets.Text(panel.Transform, Rows[row], new Vector2(0.5f), new Vector2(0f, y + 26f), new Vector2(380f, 36f), Rows[row], 28f);
            title.HorizontalAlignment = HorizontalAlignment.Left;
            var bars = Widgets.Rect(panel.Transform, Rows[row] + "Bars", new Vector2(0.5f), new Vector2(-146f, y - 22f), new Vector2(472f, 4 * 90f));
            bars.Pivot = new Vector2(0f, 0.5f);
            bars.Transform.LocalScale = BarScale;
            var set = row switch { 0 => screen.DamageBar, 1 => screen.WeaponRateBar, 2 => screen.ArmorBar, _ => screen.SpeedBar };
            for (var car = 0; car < CarUpgradeScreen.Vehicles; car++)
            {
                var at = new Vector2(0f, 135f - car * 90f);
                var track = Widgets.Picture(bars.Transform, "Track" + car, new Vector2(0f, 0.5f), at, new Vector2(472f, CarUpgradeScreen.BarHeight), Track);
                track.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
                var bar = Widgets.Picture(bars.Transform, "Bar" + car, new Vector2(0f, 0.5f), at, new Vector2(0f, CarUpgradeScreen.BarHeight), Palette.VehicleBodies[car].Color);
                var rect = bar.GetComponent<RectTransform>()!;
                rect.Pivot = new Vector2(0f, 0.5f);
                set[car] = rect;
            }
        }
        return screen;
    }
}
