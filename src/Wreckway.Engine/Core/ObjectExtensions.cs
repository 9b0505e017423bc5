namespace Wreckway.Engine.Core;

/// <summary>
/// Null-safe existence checks. A destroyed object still exists until the end of the frame of the
/// destroy call, and is gone afterwards; a null reference is gone.
/// </summary>
public static class ObjectExtensions
{
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component is not null && component.GameObject is not null && !component.IsDestroyed && !component.GameObject.IsDestroyed;
}
