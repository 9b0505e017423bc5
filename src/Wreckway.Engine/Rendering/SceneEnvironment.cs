using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky colours, distance fog and how far figures keep every part. The first active one is used.</summary>
public sealed class SceneEnvironment : Component
{
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    public Color SkyTop { get; set; } = new(0.45f, 0.65f, 0.9f);

    public Color SkyHorizon { get; set; } = new(0.85f, 0.82f, 0.72f);

    public Color FogColor { get; set; } = new(0.85f, 0.82f, 0.72f);

    /// <summary>Fog starts at this distance from the camera and is full at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 260f;

    public bool FogEnabled { get; set; } = true;

    /// <summary>Humanoids farther than this from the camera are drawn as a cheaper stand-in of their look.</summary>
    public float StandInDistance { get; set; } = float.PositiveInfinity;
}
