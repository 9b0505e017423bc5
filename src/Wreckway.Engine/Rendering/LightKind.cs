namespace Wreckway.Engine.Rendering;

public enum LightKind
{
    /// <summary>Sunlight along the object's forward axis.</summary>
    Directional,
    /// <summary>A local light with a range (street lamps, muzzle glow).</summary>
    Point,
}
