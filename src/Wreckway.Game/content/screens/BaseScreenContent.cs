using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Screens;

/// <summary>The base screen's level marker strip: five markers across the top, each with its number and picture.</summary>
internal static class BaseScreenContent
{
    public const int MarkerCount = 5;

    /// <summary>
    /// Builds the strip and hands its markers, in strip order, to the level list; the money counter sits
    /// at the top right and the vehicle statistics panel at the bottom left.
    /// </summary>
    public static void Build(Transform canvas, LevelDatasSystem levels, ShopUISysytem money)
    {
        var (_, root) = Widgets.Screen<UIScreen>(canvas, "BaseScreen", GameStateID.Shop);
        money.MoneyText = MoneyCounterContent.Build(root.Transform, "Money", MoneyCounterContent.TopRight, new Vector2(-175f, -280f));
        CarStatsContent.Build(root.Transform);
        var strip = Widgets.Rect(root.Transform, "LevelStrip", RunScreenContent.Top, new Vector2(0f, -130f), new Vector2(900f, 150f));
        for (var i = 0; i < MarkerCount; i++)
        {
            var x = (i - (MarkerCount - 1) / 2f) * 170f;
            var node = Widgets.Rect(strip.Transform, "Marker" + i, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(150f, 150f));
            var marker = node.GameObject.AddComponent<LevelDataComponent>();
            marker.green = Widgets.Picture(node.Transform, "Green", new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(96f, 96f), Color.White, corner: 48f);
            marker.txt = Widgets.Text(node.Transform, "Number", new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(96f, 80f), "1", 48f);
            marker.bouble = Widgets.Picture(node.Transform, "Bubble", new Vector2(0.5f), new Vector2(0f, 42f), new Vector2(74f, 74f), new Color(0f, 0f, 0f, 0.4f), corner: 37f);
            marker.icon = Widgets.Picture(node.Transform, "Icon", new Vector2(0.5f), new Vector2(0f, 42f), new Vector2(60f, 60f), Color.White);
            levels.components.Add(marker);
        }
    }
}
