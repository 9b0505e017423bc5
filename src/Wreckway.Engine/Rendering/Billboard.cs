using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>A flat picture in the world that always faces the camera (icons over zones, markers).</summary>
public sealed class Billboard : Component, IColored
{
    /// <summary>Name of the procedural icon to draw; null draws a plain disc.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;
}
