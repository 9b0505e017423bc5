using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot, an anchored position and a size delta, all in canvas units. The object's Transform adds
/// its local scale and Z rotation about the pivot; its local position is not used.
/// </summary>
public sealed class RectTransform : Component, IRectLayout
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle; equal to AnchorMin for a fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as a fraction of its size, that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors; the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>This rectangle in its parent's frame, in canvas units, before scale and rotation.</summary>
    public Rect LocalRect
    {
        get
        {
            UILayout.Resolve(GameObject, out var rect, out _);
            return rect;
        }
    }

    /// <summary>Axis-aligned bounds on the screen in pixels, origin bottom left, scale and rotation included.</summary>
    public Rect ScreenRect
    {
        get
        {
            UILayout.Resolve(GameObject, out var rect, out var toScreen);
            return rect.TransformBounds(toScreen);
        }
    }

    /// <summary>Axis-aligned bounds in canvas units (the screen rectangle divided by the scale factor).</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            var scale = Canvas?.ScaleFactor ?? 1f;
            return new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>Maps points of <see cref="LocalRect"/> to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            UILayout.Resolve(GameObject, out _, out var toScreen);
            return toScreen;
        }
    }

    /// <summary>Where the pivot sits on the screen in pixels; setting it moves the anchored position.</summary>
    public Vector2 PivotScreenPosition
    {
        get
        {
            ResolveParent(out var parentRect, out var parentToScreen);
            return Vector2.Transform(PivotPoint(parentRect), parentToScreen);
        }
        set
        {
            ResolveParent(out var parentRect, out var parentToScreen);
            if (!Matrix3x2.Invert(parentToScreen, out var screenToParent))
            {
                return;
            }
            AnchoredPosition += Vector2.Transform(value, screenToParent) - PivotPoint(parentRect);
        }
    }

    /// <summary>The nearest enabled canvas on this object or above it, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                var canvas = node.GameObject.GetComponent<Canvas>();
                if (canvas is not null && canvas.Enabled)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    /// <summary>Fills the parent rectangle: anchors 0..1, no size delta, no offset.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Screen corners in pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        UILayout.Resolve(GameObject, out var rect, out var toScreen);
        rect.GetCorners(toScreen, corners);
    }

    /// <summary>Whether a screen point (pixels) falls inside the scaled and rotated rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        UILayout.Resolve(GameObject, out var rect, out var toScreen);
        return Matrix3x2.Invert(toScreen, out var toLocal) && rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>Lays this rectangle out inside its parent's and composes its scale and rotation about the pivot.</summary>
    internal void Place(in Rect parentRect, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
    {
        var pivot = PivotPoint(parentRect);
        var size = (AnchorMax - AnchorMin) * parentRect.Size + SizeDelta;
        var min = pivot - size * Pivot;
        rect = new Rect(min.X, min.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y, pivot);
        if (rotation.Z != 0f)
        {
            // The Z angle of the rotation; other axes have no meaning on a flat interface.
            local *= Matrix3x2.CreateRotation(2f * MathF.Atan2(rotation.Z, rotation.W), pivot);
        }
        toScreen = local * parentToScreen;
    }

    private Vector2 PivotPoint(in Rect parentRect)
    {
        var anchorLow = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * AnchorMax;
        return Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
    }

    private void ResolveParent(out Rect parentRect, out Matrix3x2 parentToScreen)
    {
        var parent = Transform.Parent;
        if (parent is null || GameObject.GetComponent<Canvas>() is { Enabled: true })
        {
            UILayout.ScreenFrame(Host, out parentRect, out parentToScreen);
            return;
        }
        UILayout.Resolve(parent.GameObject, out parentRect, out parentToScreen);
    }
}
