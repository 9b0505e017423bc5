using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>The scene object hit by a physics ray from the main camera through a screen point (pixels, origin bottom left), or null.</summary>
    public static GameObject? RayCast(Vector2 screenPoint) => RayCast(screenPoint, out _) ? _lastHit : null;

    /// <summary>The same ray from the pointer's position.</summary>
    public static GameObject? RayCast() => RayCast(Host.Input.PointerPosition);

    /// <summary>The ray from the main camera through a screen point; true with the hit point when it hits.</summary>
    public static bool RayCast(Vector2 screenPoint, out Vector3 point)
    {
        point = Vector3.Zero;
        _lastHit = null;
        if (Host.MainCamera is not { } camera)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!Host.Physics.Raycast(ray, out RaycastHit hit, camera.FarClip))
        {
            return false;
        }
        point = hit.Point;
        _lastHit = hit.GameObject;
        return true;
    }

    /// <summary>True when the pointer is over an interface element that takes hits.</summary>
    public static bool PointerOverUI() => Host.UI.HitTest(Host.Input.PointerPosition) is not null;

    [ThreadStatic]
    private static GameObject? _lastHit;
}
