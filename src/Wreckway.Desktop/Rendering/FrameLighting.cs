using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>The scene-wide light and fog of one frame, read from the scene's light and environment.</summary>
internal struct FrameLighting
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 CameraPosition;
    public Vector3 FogColor;
    public Vector2 FogRange;
}
