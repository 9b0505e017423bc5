/*
 * Builds the vehicle's and the boss's health bars on one screen that opens with the Game state.
 * Bar makes the shared shape and returns its node, fill and text, which Build then connects to a
 * HealthBarScreen or a BossHealthScreen on that node.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// The run's health bars, open while driving: the boss bar where the progress bar sits (the progress
/// bar hides on boss levels) and the vehicle's health bar under it.
/// </summary>
internal static class HealthScreenContent
{
    /// <summary>
    /// Offsets from the top edge. The icon badges are taller than the bars: the boss badge ends at
    /// -166 and the health badge starts at -168, so moving the bars any closer makes them overlap.
    /// </summary>
    public const float HealthBarY = -210f;
    public const float BossBarY = -120f;

    private static readonly Color Track = new(0f, 0f, 0f, 0.55f);

    public static (HealthBarScreen Health, BossHealthScreen Boss) Build(Transform canvas)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "HealthScreen", GameStateID.Game);

        var health = Bar(root.Transform, "HealthBar", HealthBarY, new Vector2(560f, 56f), "heart", new Color(1f, 0.3f, 0.35f));
        var healthScreen = health.Node.AddComponent<HealthBarScreen>();
        healthScreen.text = health.Text;
        healthScreen.value = health.Fill;

        var boss = Bar(root.Transform, "BossBar", BossBarY, new Vector2(680f, 64f), "boss", Color.White);
        // Bar gives each fill the same green, so the boss's red has to be set afterwards.
        boss.Fill.Color = new Color(0.85f, 0.15f, 0.12f);
        var bossScreen = boss.Node.AddComponent<BossHealthScreen>();
        bossScreen.text = boss.Text;
        bossScreen.value = boss.Fill;
        return (healthScreen, bossScreen);
    }

    private static (GameObject Node, Image Fill, Label Text) Bar(Transform root, string name, float y, Vector2 size, string icon, Color iconColor)
    {
        var bar = Widgets.Rect(root, name, RunScreenContent.Top, new Vector2(0f, y), size);
        Widgets.Picture(bar.Transform, "Track", new Vector2(0.5f), Vector2.Zero, size, Track, corner: size.Y / 2f);
        // Leaves 7 units of track visible on each side: a 560 x 56 bar gets a 546 x 42 fill.
        var inner = size - new Vector2(14f, 14f);
        var fill = Widgets.Picture(bar.Transform, "Fill", new Vector2(0.5f), Vector2.Zero, inner, new Color(0f, 1f, 0f), corner: inner.Y / 2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts full. The level is shown through the fill amount, so the rectangle keeps its
        // size.
        fill.FillAmount = 1f;
        // The badge is 28 taller than the bar, 84 for a height of 56, and its centre lies 6 beyond
        // the bar's left end.
        var badge = size.Y + 28f;
        Widgets.Picture(bar.Transform, "IconBack", new Vector2(0.5f), new Vector2(-size.X / 2f - 6f, 0f), new Vector2(badge, badge), Track, corner: badge / 2f);
        Widgets.Picture(bar.Transform, "Icon", new Vector2(0.5f), new Vector2(-size.X / 2f - 6f, 0f), new Vector2(badge - 20f, badge - 20f), iconColor, icon);
        var text = Widgets.Text(bar.Transform, "Value", new Vector2(0.5f), Vector2.Zero, new Vector2(size.X, size.Y), "0 / 0", size.Y * 0.68f);
        return (bar.GameObject, fill, text);
    }
}
