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
                mesh = Upload(merged, _data);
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

    /// <summary>How many vertices a merged mesh bakes to.</summary>
    public static int VertexCount(MergedMesh merged, IReadOnlyList<MeshData> primitives)
    {
        var count = 0;
        for (var p = 0; p < merged.Parts.Count; p++)
        {
            count += primitives[(int)merged.Parts[p].Mesh].Positions.Count;
        }
        return count;
    }

    /// <summary>
    /// The parts' triangles placed in the merged mesh's space, written straight where they go (the GPU upload's
    /// own buffers) rather than gathered first; winding is kept, as parts are never mirrored.
    /// </summary>
    public static void Bake(MergedMesh merged, IReadOnlyList<MeshData> primitives, Span<Vector3> positions, Span<Vector3> normals)
    {
        var at = 0;
        for (var p = 0; p < merged.Parts.Count; p++)
        {
            var part = merged.Parts[p];
            var source = primitives[(int)part.Mesh];
            Matrix4x4.Invert(part.Matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var v = 0; v < source.Positions.Count; v++, at++)
            {
                positions[at] = Vector3.Transform(source.Positions[v], part.Matrix);
                normals[at] = Vector3.Normalize(Vector3.TransformNormal(source.Normals[v], normalMatrix));
            }
        }
    }

    // A merged mesh is baked into the mesh's own vertex buffers: uploading a chunk's scenery allocates nothing on the heap.
    private static Mesh Upload(MergedMesh merged, IReadOnlyList<MeshData> primitives)
    {
        var mesh = Allocate(VertexCount(merged, primitives));
        Bake(merged, primitives, new Span<Vector3>(mesh.Vertices, mesh.VertexCount), new Span<Vector3>(mesh.Normals, mesh.VertexCount));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Mesh Allocate(int count) => new(count, count / 3)
    {
        Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
    };

    private static Mesh Upload(MeshData data)
    {
        var count = data.Positions.Count;
        var mesh = Allocate(count);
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
