using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>An interface rectangle's position relative to its anchors and its size, in canvas units.</summary>
public interface IRectLayout
{
    Vector2 AnchoredPosition { get; set; }

    Vector2 SizeDelta { get; set; }
}
