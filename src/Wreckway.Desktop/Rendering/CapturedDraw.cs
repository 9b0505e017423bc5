using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>One instanced draw of a frame: which mesh, under which state and surface, at which transforms (GL order).</summary>
internal sealed class CapturedDraw
{
    public required int Mesh { get; init; }

    public required DrawPass Pass { get; init; }

    public required ShaderSurface Surface { get; init; }

    public required Matrix4x4[] Instances { get; init; }
}
