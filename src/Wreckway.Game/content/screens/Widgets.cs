/*
 * Holds the building blocks from which the screens are put together. Picture, Button and Text all
 * go through Rect, which creates the object under its parent and places it; each then adds its own
 * component and returns it for further changes. Screen makes a stretched object that carries the
 * screen component, with a stretched child inside it for the content.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Content.Screens;

/// <summary>Placing interface rectangles, pictures and texts under a parent, in canvas units.</summary>
internal static class Widgets
{
    /// <summary>The grey material every button face starts with; start-up gives each face its own copy.</summary>
    public static readonly Material ButtonGrey = new("UI Grey", Color.White);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The new object joins the host of its parent, so callers need no host of their own.
        var node = parent.GameObject.Host.CreateObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        // With both anchors on one point, the size is absolute and the position is an offset from
        // that point. Callers that want a stretched rectangle change the anchors or call
        // StretchToParent afterwards.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A full-canvas screen that opens with one state; what it shows goes under the returned root.</summary>
    public static (T Screen, RectTransform Root) Screen<T>(Transform canvas, string name, GameStateID state) where T : UIScreen, new()
    {
        var screenObject = canvas.GameObject.Host.CreateObject(name, canvas);
        screenObject.AddComponent<RectTransform>().StretchToParent();
        var screen = screenObject.AddComponent<T>();
        screen.shouldOpenWithState = true;
        screen.statesToOpenWith = [state];
        var root = Rect(screenObject.Transform, "Screen", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.StretchToParent();
        return (screen, root);
    }

    /// <summary>
    /// Pictures let taps through unless the caller turns RaycastTarget back on, as the dimmed
    /// backdrops do.
    /// </summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null, float corner = 0f)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button face with its label; the face is the button's tinted image.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text, float fontSize)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = color;
        // The radius follows the shorter side: a 130×130 face gets 39.
        face.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        face.Material = ButtonGrey;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetImage = face;
        // An empty text leaves out the label object; icon buttons rely on this and pass a font
        // size of 0.
        if (text.Length > 0)
        {
            Text(rect.Transform, "Label", new Vector2(0.5f), Vector2.Zero, size, text, fontSize);
        }
        return button;
    }

    /// <summary>
    /// The outline is on for every text made here; colour and alignment are left for the caller to
    /// set on the returned label.
    /// </summary>
    public static Label Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Outline = true;
        return label;
    }
}
