using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>A pointer target collected by the interface walk, with the inverse transform that hit tests need.</summary>
internal readonly record struct RaycastEntry(GameObject Target, Rect LocalRect, Matrix3x2 ScreenToLocal)
{
    public bool Contains(Vector2 screenPoint) => LocalRect.Contains(Vector2.Transform(screenPoint, ScreenToLocal));
}
