using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>An outline drawn around every mesh of this object and its children while enabled.</summary>
public sealed class MeshOutline : Component
{
    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;
}
