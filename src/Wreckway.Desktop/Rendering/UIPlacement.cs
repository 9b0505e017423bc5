using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.UI;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// An interface element's own drawing frame in raylib's screen space (pixels, y down): a rectangle
/// from (0, 0) to <see cref="Size"/> whose u axis follows the element's local x and v axis its local
/// -y, placed on the screen by an affine map. Elements draw in this frame so that rotation, mirroring
/// and scale from their transforms all apply; axis-aligned ones skip the matrix and just offset.
/// </summary>
internal readonly struct UIPlacement
{
    private const float AlignedTolerance = 1e-4f;

    private readonly Rect _local;

    private UIPlacement(Rect local, Vector2 origin, Vector2 axisU, Vector2 axisV, Vector2 unitsToPixels)
    {
        _local = local;
        Origin = origin;
        AxisU = axisU;
        AxisV = axisV;
        UnitsToPixels = unitsToPixels;
        Size = new Vector2(local.Width * unitsToPixels.X, local.Height * unitsToPixels.Y);
        IsAxisAligned = MathF.Abs(axisU.X - 1f) < AlignedTolerance && MathF.Abs(axisU.Y) < AlignedTolerance
            && MathF.Abs(axisV.X) < AlignedTolerance && MathF.Abs(axisV.Y - 1f) < AlignedTolerance;
    }

    /// <summary>Screen position (raylib pixels) of the element's top-left corner.</summary>
    public Vector2 Origin { get; }

    /// <summary>Screen direction of one frame pixel along u (the element's local +x).</summary>
    public Vector2 AxisU { get; }

    /// <summary>Screen direction of one frame pixel along v (the element's local -y, downwards when unrotated).</summary>
    public Vector2 AxisV { get; }

    /// <summary>Screen pixels per canvas unit along the element's own x and y.</summary>
    public Vector2 UnitsToPixels { get; }

    /// <summary>The element's size in frame pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>True when the frame is the screen shifted by <see cref="Origin"/>: no rotation, no mirroring.</summary>
    public bool IsAxisAligned { get; }

    /// <summary>Rotation of the frame on the screen in raylib's degrees (clockwise, y down).</summary>
    public float RotationDegrees => MathF.Atan2(AxisU.Y, AxisU.X) * (180f / MathF.PI);

    /// <summary>Builds the frame of a draw item on a screen of the given height in pixels.</summary>
    public static UIPlacement From(in UIDrawItem item, float screenHeight) => From(item.LocalRect, item.LocalToScreen, screenHeight);

    public static UIPlacement From(in Rect local, in Matrix3x2 localToScreen, float screenHeight)
    {
        // Engine screens have y up; flipping here keeps every later step in raylib's terms.
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), localToScreen);
        var alongX = new Vector2(localToScreen.M11, -localToScreen.M12);
        var alongY = new Vector2(localToScreen.M21, -localToScreen.M22);
        var pixelsX = alongX.Length();
        var pixelsY = alongY.Length();
        var axisU = pixelsX > 0f ? alongX / pixelsX : Vector2.UnitX;
        var axisV = pixelsY > 0f ? -alongY / pixelsY : Vector2.UnitY;
        return new UIPlacement(local, new Vector2(topLeft.X, screenHeight - topLeft.Y), axisU, axisV, new Vector2(pixelsX, pixelsY));
    }

    /// <summary>A point of the frame on the screen.</summary>
    public Vector2 ToScreen(Vector2 framePoint) => Origin + AxisU * framePoint.X + AxisV * framePoint.Y;

    /// <summary>A rectangle of the element's local space (canvas units, y up) in frame pixels.</summary>
    public Rectangle ToFrame(in Rect localPart) => new(
        (localPart.X - _local.X) * UnitsToPixels.X,
        (_local.Y + _local.Height - localPart.Y - localPart.Height) * UnitsToPixels.Y,
        localPart.Width * UnitsToPixels.X,
        localPart.Height * UnitsToPixels.Y);

    /// <summary>Screen corners in the engine's order (bottom left, top left, top right, bottom right), raylib pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        corners[0] = ToScreen(new Vector2(0f, Size.Y));
        corners[1] = ToScreen(Vector2.Zero);
        corners[2] = ToScreen(new Vector2(Size.X, 0f));
        corners[3] = ToScreen(Size);
    }

    /// <summary>The frame as a column-major 4×4 matrix for rlgl (frame pixels to screen pixels).</summary>
    public Matrix4x4 ToRlglMatrix() => new(
        AxisU.X, AxisU.Y, 0f, 0f,
        AxisV.X, AxisV.Y, 0f, 0f,
        0f, 0f, 1f, 0f,
        Origin.X, Origin.Y, 0f, 1f);
}
