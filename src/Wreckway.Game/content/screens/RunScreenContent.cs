using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The run screen, open while driving: the level progress bar with the level number across the top and
/// the speedometer at the bottom right, and the money the run has earned so far.
/// </summary>
internal static class RunScreenContent
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Builds the screen and returns the label of its money counter, at the top right.</summary>
    public static Label Build(Transform canvas)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "RunScreen", GameStateID.Game);
        ProgressBar(root.Transform);
        Speedometer(root.Transform);
        // Smaller than the base's, in the top row beside the progress bar's flag.
        var money = MoneyCounterContent.Build(root.Transform, "Money", MoneyCounterContent.TopRight, new Vector2(-148f, -120f));
        money.Transform.Parent!.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
        return money;
    }

    private static void ProgressBar(Transform root)
    {
        var bar = Widgets.Rect(root, "LevelDistance", Top, new Vector2(0f, -120f), new Vector2(440f, 90f));
        var record = bar.GameObject.AddComponent<LevelDistanceScreen>();
        Widgets.Picture(bar.Transform, "Track", new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 26f), new Color(0f, 0f, 0f, 0.45f), corner: 13f);
        var fill = Widgets.Picture(bar.Transform, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 18f), new Color(0.35f, 0.85f, 0.35f), corner: 9f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        record.LevelDistanceBar = fill;
        var indicator = Widgets.Picture(bar.Transform, "Indicator", new Vector2(0.5f), new Vector2(-200f, 0f), new Vector2(44f, 44f), Color.White, "arrow", 22f);
        record.LevelDistanceIndicator = indicator.GetComponent<RectTransform>();
        Widgets.Picture(bar.Transform, "Flag", new Vector2(0.5f), new Vector2(232f, 0f), new Vector2(50f, 50f), new Color(0.95f, 0.8f, 0.2f), "check", 25f);
        record.LevelNumberText = Widgets.Text(bar.Transform, "LevelNumber", new Vector2(0.5f), new Vector2(-262f, 0f), new Vector2(90f, 70f), "1", 52f);
    }

    public const string SpeedUnit = "m/s";

    private static void Speedometer(Transform root)
    {
        var dial = Widgets.Rect(root, "Speedometer", BottomRight, new Vector2(-190f, 190f), new Vector2(280f, 280f));
        var meter = dial.GameObject.AddComponent<SpeedometrComponent>();
        Widgets.Picture(dial.Transform, "Dial", new Vector2(0.5f), Vector2.Zero, new Vector2(260f, 260f), new Color(0f, 0f, 0f, 0.5f), corner: 130f);
        var scale = Widgets.Picture(dial.Transform, "Scale", new Vector2(0.5f), Vector2.Zero, new Vector2(230f, 230f), new Color(1f, 0.85f, 0.3f, 0.8f), corner: 115f);
        scale.Type = ImageType.Filled;
        scale.FillMethod = FillMethod.Radial360;
        scale.FillAmount = 0.3f;
        var pivot = Widgets.Rect(dial.Transform, "Arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(12f, 12f));
        Widgets.Picture(pivot.Transform, "Needle", new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(10f, 100f), new Color(0.95f, 0.25f, 0.2f), corner: 5f);
        meter.Arrow = pivot.Transform;
        meter.speedText = Widgets.Text(dial.Transform, "Speed", new Vector2(0.5f), new Vector2(0f, -58f), new Vector2(160f, 60f), "0", 56f);
        // Metres per second, as the world is measured.
        Widgets.Text(dial.Transform, "Unit", new Vector2(0.5f), new Vector2(0f, -102f), new Vector2(120f, 36f), SpeedUnit, 30f).Color = new Color(1f, 0.85f, 0.3f);
    }
}
