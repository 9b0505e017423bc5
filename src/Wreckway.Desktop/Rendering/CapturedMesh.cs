namespace Wreckway.Desktop.Rendering;

/// <summary>One mesh's triangles as drawn (three floats a vertex, winding as uploaded).</summary>
internal sealed class CapturedMesh
{
    public required float[] Positions { get; init; }

    public required float[] Normals { get; init; }

    public int VertexCount => Positions.Length / 3;
}
