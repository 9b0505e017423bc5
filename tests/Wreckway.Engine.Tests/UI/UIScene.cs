using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>A host with one 1080×1920 reference canvas on a screen of the given pixel size, plus builders for elements.</summary>
internal sealed class UIScene
{
    public UIScene(int width = 540, int height = 960)
    {
        Host = new GameHost();
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Canvas = AddCanvas("Canvas", 0);
    }

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var root = Host.CreateObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with a fixed size, anchored and pivoted at the given fractions (centre by default).</summary>
    public RectTransform Add(string name, Vector2 position, Vector2 size, Component? parent = null, Vector2? anchor = null, Vector2? pivot = null)
    {
        var gameObject = Host.CreateObject(name, (parent ?? Canvas).Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Image AddImage(string name, Vector2 position, Vector2 size, Component? parent = null) =>
        Add(name, position, size, parent).GameObject.AddComponent<Image>();

    /// <summary>A full-screen panel with an image that catches the pointer.</summary>
    public Image AddPanel(string name, Component? parent = null)
    {
        var rect = Add(name, Vector2.Zero, Vector2.Zero, parent);
        rect.StretchToParent();
        return rect.GameObject.AddComponent<Image>();
    }

    public Button AddButton(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var image = AddImage(name, position, size, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Canvas units to screen pixels for this scene's canvas.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFactor;

    public void MoveTo(Vector2 canvasPoint)
    {
        Host.Input.MovePointer(ToScreen(canvasPoint));
        Host.Frame(1f / 60);
    }

    public void Press(Vector2 canvasPoint)
    {
        Host.Input.MovePointer(ToScreen(canvasPoint));
        Host.Input.PressPointer();
        Host.Frame(1f / 60);
    }

    public void Release(Vector2 canvasPoint)
    {
        Host.Input.MovePointer(ToScreen(canvasPoint));
        Host.Input.ReleasePointer();
        Host.Frame(1f / 60);
    }
}
