/*
 * Builds the loading scene's canvas once, in code, and links it to the loading component. Build
 * creates the canvas object, lays three colour bands over it, then adds the road dashes, the two
 * texts and the progress bar. The bar's fill image is handed to the LoadingComponent, which is the
 * only link left between this layout and the loading progress.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content.Screens;

/// <summary>
/// What the loading scene shows from its first frame: a dusk sky over a strip of road, the game's name and a
/// progress bar that the loading component fills.
/// </summary>
internal static class LoadingScreenContent
{
    public const string Title = "WRECKWAY";

    public static readonly Color Sky = new(0.2f, 0.27f, 0.42f);
    public static readonly Color Horizon = new(0.88f, 0.62f, 0.38f);
    public static readonly Color Road = new(0.18f, 0.18f, 0.2f);

    public static void Build(GameHost host, LoadingComponent loading)
    {
        var canvasObject = host.CreateObject("Loading Canvas");
        canvasObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.Transform;
        // The sky spans the full height and goes in first; the horizon and the road are added
        // after it to lie over its lower part.
        Band(canvas, "Sky", 0f, 1f, Sky);
        Band(canvas, "Horizon", 0.34f, 0.46f, Horizon);
        Band(canvas, "Road", 0f, 0.34f, Road);
        var dashes = Widgets.Rect(canvas, "Dashes", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(24f, 650f));
        for (var i = 0; i < 4; i++)
        {
            // Higher dashes get shorter and thinner, so the road seems to run into the distance: i
            // = 0 gives 24×150 at height 40, i = 3 gives 12×60 at height 550.
            var length = 150f - i * 30f;
            Widgets.Picture(dashes.Transform, "Dash", new Vector2(0.5f, 0f), new Vector2(0f, 40f + i * 170f), new Vector2(24f - i * 4f, length), Palette.Dash.Color);
        }
        Widgets.Text(canvas, "Title", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 220f), Title, 170f).Color = Color.White;
        Widgets.Text(canvas, "Tagline", new Vector2(0.5f, 0.62f), new Vector2(0f, -150f), new Vector2(1000f, 80f), "the road is theirs. take it back.", 46f)
            .Color = new Color(1f, 0.9f, 0.7f);
        var bar = Widgets.Rect(canvas, "Progress", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(720f, 56f));
        Widgets.Picture(bar.Transform, "Frame", new Vector2(0.5f), Vector2.Zero, new Vector2(732f, 68f), new Color(0f, 0f, 0f, 0.6f), corner: 34f);
        var fill = Widgets.Picture(bar.Transform, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 56f), new Color(0.45f, 0.85f, 0.35f), corner: 28f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, so nothing shows as loaded before the component first writes to
        // it.
        fill.FillAmount = 0f;
        loading.progressBar = fill;
    }

    // A full-width band between two heights, as fractions of the screen from the bottom.
    private static void Band(Transform canvas, string name, float bottom, float top, Color color)
    {
        var rect = Widgets.Rect(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Rect puts both anchors on one point. Spreading them while the size stays zero makes the
        // band fill exactly that span: 0.34 to 0.46 of 1920 units is about 230.
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
