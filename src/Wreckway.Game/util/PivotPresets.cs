namespace Wreckway.Game.Util;

/// <summary>The point of an interface rectangle that its position places: a corner, an edge's middle or the centre.</summary>
public enum PivotPresets
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
