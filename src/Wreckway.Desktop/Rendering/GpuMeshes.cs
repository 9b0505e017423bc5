using System.Numerics;
using Raylib_cs;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The primitive meshes on the GPU, built once per window and shared by every renderer, and each merged
/// mesh, uploaded the first time it is drawn and kept while the window lives (merged meshes are made once per chunk template).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // The view mirrors X to turn our left-handed world into GL's right-handed one, so front faces flip.
    private const bool MirroredView = true;

    private readonly Mesh[] _meshes;
    private readonly MeshData[] _data;
    private readonly Dictionary<MergedMesh, Mesh> _merged = new(ReferenceEqualityComparer.Instance);

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[kinds.Length];
        _data = new MeshData[kinds.Length];
        foreach (var kind in kinds)
        {
            var data = PrimitiveGeometry.Build(kind);
            if (MirroredView)
            {
                data.Flip();
            }
            _data[(int)kind] = data;
            _meshes[(int)kind] = Upload(data);
        }
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public Mesh this[MergedMesh merged]
    {
        get
        {
            if (!_merged.TryGetValue(merged, out var mesh))
            {
                mesh = Upload(Bake(merged, _data));
                _merged.Add(merged, mesh);
            }
            return mesh;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var mesh in _merged.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        _merged.Clear();
    }

    /// <summary>The parts' triangles placed in the merged mesh's space; winding is kept, as parts are never mirrored.</summary>
    public static MeshData Bake(MergedMesh merged, IReadOnlyList<MeshData> primitives)
    {
        var baked = new MeshData();
        for (var p = 0; p < merged.Parts.Count; p++)
        {
            var part = merged.Parts[p];
            var source = primitives[(int)part.Mesh];
            Matrix4x4.Invert(part.Matrix, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            for (var v = 0; v < source.Positions.Count; v++)
            {
                baked.AddVertex(Vector3.Transform(source.Positions[v], part.Matrix), Vector3.TransformNormal(source.Normals[v], normals));
            }
        }
        return baked;
    }

    private static Mesh Upload(MeshData data)
    {
        var count = data.Positions.Count;
        var mesh = new Mesh(count, count / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
        };
        for (var i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
