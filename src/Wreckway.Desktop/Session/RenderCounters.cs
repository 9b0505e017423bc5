namespace Wreckway.Desktop.Session;

/// <summary>What the renderer drew in its last frame, for the report and the measurements.</summary>
internal sealed class RenderCounters
{
    public int Meshes { get; set; }

    public int DrawCalls { get; set; }

    /// <summary>Vertices of the meshes drawn (outline hulls included), before any culling by the GPU.</summary>
    public long Vertices { get; set; }

    public int Particles { get; set; }

    public int InterfaceElements { get; set; }

    public void Clear()
    {
        Meshes = 0;
        DrawCalls = 0;
        Vertices = 0;
        Particles = 0;
        InterfaceElements = 0;
    }
}
