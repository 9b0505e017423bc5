namespace Wreckway.Engine.UI;

/// <summary>The edge a fill grows from. Horizontal fills use Left or Right, vertical ones Bottom or Top; radial fills start at any.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
