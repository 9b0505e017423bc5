using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// One graphic to draw: its rectangle in its own frame (canvas units), the transform from that frame
/// to screen pixels, the axis-aligned screen bounds and the opacity its canvas groups give it.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect LocalRect, Matrix3x2 LocalToScreen, Rect ScreenRect, float Alpha, float ScaleFactor)
{
    /// <summary>Screen corners in pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => LocalRect.GetCorners(LocalToScreen, corners);

    /// <summary>Rotation on the screen in degrees, counter-clockwise (y up).</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * (180f / MathF.PI);
}
