using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>Text placed in the world (floating damage numbers, "LEVEL 12" over the helipad).</summary>
public sealed class Text3D : Component, IColored
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Turns to face the camera; otherwise it lies in the object's XY plane.</summary>
    public bool FaceCamera { get; set; } = true;

    public bool Outline { get; set; } = true;

    /// <summary>Name of an icon drawn right after the text, as a text-mesh sprite tag would; null for none.</summary>
    public string? Sprite { get; set; }
}
