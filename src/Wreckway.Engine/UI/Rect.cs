using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>An axis-aligned rectangle: X, Y is the bottom-left corner (y grows upwards).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Half-open: the left and bottom edges are inside, the right and top edges are not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>The rectangle's corners after a transform: bottom left, top left, top right, bottom right.</summary>
    public void GetCorners(in Matrix3x2 transform, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(X, Y), transform);
        corners[1] = Vector2.Transform(new Vector2(X, Y + Height), transform);
        corners[2] = Vector2.Transform(new Vector2(X + Width, Y + Height), transform);
        corners[3] = Vector2.Transform(new Vector2(X + Width, Y), transform);
    }

    /// <summary>The axis-aligned bounds of this rectangle after a transform (scale and rotation included).</summary>
    public Rect TransformBounds(in Matrix3x2 transform)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetCorners(transform, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return FromMinMax(min, max);
    }
}
