using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>
    /// The point of a flight from start to end at t: the straight part uses t clamped to [0, 1], the bulge
    /// (width, height, depth) peaks at t = 0.5 and is 0 at both ends.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float width, float height, float depth, float t)
    {
        var bulge = 4f * t * (1f - t);
        return start + (end - start) * Math.Clamp(t, 0f, 1f) + new Vector3(width * bulge, height * bulge, depth * bulge);
    }

    /// <summary>Steps value from start toward end by (end − start)·frame time ÷ timeTo, optionally slower near both ends; stops at end.</summary>
    public static float Interpolate(float value, float start, float end, float timeTo, bool smooth = false)
    {
        if (timeTo <= 0f || start == end)
        {
            return end;
        }
        var progress = (value - start) / (end - start);
        var step = (end - start) * Host.Time.DeltaTime / timeTo * SmoothFactor(progress, smooth);
        var next = value + step;
        return (end - start) > 0f ? MathF.Min(next, end) : MathF.Max(next, end);
    }

    /// <summary>Moves a point toward end as the float version does, along the line from start.</summary>
    public static Vector3 Interpolate(Vector3 value, Vector3 start, Vector3 end, float timeTo, bool smooth = false)
    {
        var length = Vector3.Distance(start, end);
        if (timeTo <= 0f || length <= 0f)
        {
            return end;
        }
        var progress = Interpolate(Vector3.Distance(start, value), 0f, length, timeTo, smooth) / length;
        return Vector3.Lerp(start, end, progress);
    }

    public static Vector2 Interpolate(Vector2 value, Vector2 start, Vector2 end, float timeTo, bool smooth = false)
    {
        var moved = Interpolate(new Vector3(value, 0f), new Vector3(start, 0f), new Vector3(end, 0f), timeTo, smooth);
        return new Vector2(moved.X, moved.Y);
    }

    public static Color Interpolate(Color value, Color start, Color end, float timeTo, bool smooth = false) =>
        Color.FromVector4(Interpolate4(value.ToVector4(), start.ToVector4(), end.ToVector4(), timeTo, smooth));

    /// <summary>Moves a node's world position toward end.</summary>
    public static void Interpolate(Transform target, Vector3 start, Vector3 end, float timeTo, bool smooth = false) =>
        target.Position = Interpolate(target.Position, start, end, timeTo, smooth);

    private static Vector4 Interpolate4(Vector4 value, Vector4 start, Vector4 end, float timeTo, bool smooth)
    {
        var length = Vector4.Distance(start, end);
        if (timeTo <= 0f || length <= 0f)
        {
            return end;
        }
        var progress = Interpolate(Vector4.Distance(start, value), 0f, length, timeTo, smooth) / length;
        return Vector4.Lerp(start, end, progress);
    }

    private static float SmoothFactor(float progress, bool smooth) =>
        smooth ? MathF.Min(2f, MathF.Min(MathF.Max(0.27f, 8f * progress), MathF.Max(0.27f, 8f * (1f - progress)))) : 1f;

    /// <summary>Turns a node toward a point, a step of speed·frame time per call.</summary>
    public static void LookAtSmooth(Transform obj, Vector3 target, float speed)
    {
        var from = obj.Rotation;
        obj.LookAt(target);
        obj.Rotation = Quaternion.Slerp(from, obj.Rotation, Math.Clamp(speed * Host.Time.DeltaTime, 0f, 1f));
    }

    public static void LookAtSmooth(Transform obj, Transform target, float speed) => LookAtSmooth(obj, target.Position, speed);
}
