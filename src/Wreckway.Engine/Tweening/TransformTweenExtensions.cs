using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation, targeted at the transform.</summary>
public static class TransformTweenExtensions
{
    private static readonly Func<Transform, Vector3> ReadScale = static t => t.LocalScale;
    private static readonly Action<Transform, Vector3> WriteScale = static (t, value) => t.LocalScale = value;
    private static readonly Func<Transform, Quaternion> ReadLocalRotation = static t => t.LocalRotation;
    private static readonly Action<Transform, Quaternion> WriteLocalRotation = static (t, value) => t.LocalRotation = value;

    /// <summary>
    /// <see cref="ScaleTo(Transform, float, float)"/> for effects nobody steers afterwards: nothing is returned,
    /// and the tween is reused once it ends, so it leaves no garbage. Killing the transform's tweens stops it.
    /// </summary>
    public static void PlayScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.Host.Tweens.Play(transform, ReadScale, WriteScale, new Vector3(uniformScale), duration, transform.Host.Tweens.DefaultEase);

    /// <summary>The reused, unheld form of <see cref="LocalRotateTo(Transform, Vector3, float)"/>.</summary>
    public static void PlayLocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        transform.Host.Tweens.Play(transform, ReadLocalRotation, WriteLocalRotation, Rotations.FromEuler(localEulerDegrees), duration, transform.Host.Tweens.DefaultEase);

    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        transform.Host.Tweens.To(transform, static t => t.Position, static (t, value) => t.Position = value, position, duration);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        transform.Host.Tweens.To(transform, static t => t.LocalPosition, static (t, value) => t.LocalPosition = value, localPosition, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        transform.Host.Tweens.To(transform, ReadScale, WriteScale, localScale, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Rotates to a world rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        transform.Host.Tweens.To(transform, static t => t.Rotation, static (t, value) => t.Rotation = value, rotation, duration);

    /// <summary>Rotates to world Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Rotates to a local rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion localRotation, float duration) =>
        transform.Host.Tweens.To(transform, ReadLocalRotation, WriteLocalRotation, localRotation, duration);

    /// <summary>Rotates to local Euler angles (degrees) along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        transform.LocalRotateTo(Rotations.FromEuler(localEulerDegrees), duration);

    /// <summary>The reused, unheld form of <see cref="RotateBy"/> about the local axes.</summary>
    public static void PlayRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.Host.Tweens.PlayTurn(transform, eulerDegrees, duration);

    /// <summary>Turns by Euler degrees about the local axes (or the world's); whole turns really spin.</summary>
    public static TurnTween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration, bool worldSpace = false) =>
        transform.Host.Tweens.Turn(transform, eulerDegrees, duration, worldSpace);
}
