using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation, targeted at the transform.</summary>
public static class TransformTweenExtensions
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        transform.Host.Tweens.To(() => transform.Position, value => transform.Position = value, position, duration).SetTarget(transform);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        transform.Host.Tweens.To(() => transform.LocalPosition, value => transform.LocalPosition = value, localPosition, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        transform.Host.Tweens.To(() => transform.LocalScale, value => transform.LocalScale = value, localScale, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Rotates to a world rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        transform.Host.Tweens.To(() => transform.Rotation, value => transform.Rotation = value, rotation, duration).SetTarget(transform);

    /// <summary>Rotates to world Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Rotates to a local rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion localRotation, float duration) =>
        transform.Host.Tweens.To(() => transform.LocalRotation, value => transform.LocalRotation = value, localRotation, duration).SetTarget(transform);

    /// <summary>Rotates to local Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        transform.LocalRotateTo(Rotations.FromEuler(localEulerDegrees), duration);

    /// <summary>Turns by Euler degrees about the local axes (or the world's); whole turns really spin.</summary>
    public static TurnTween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration, bool worldSpace = false) =>
        transform.Host.Tweens.Turn(transform, eulerDegrees, duration, worldSpace);
}
