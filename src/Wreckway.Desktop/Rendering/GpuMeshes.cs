using Raylib_cs;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>The primitive meshes on the GPU, built once per window and shared by every renderer.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // The view mirrors X to turn our left-handed world into GL's right-handed one, so front faces flip.
    private const bool MirroredView = true;

    private readonly Mesh[] _meshes;

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            var data = PrimitiveGeometry.Build(kind);
            if (MirroredView)
            {
                data.Flip();
            }
            _meshes[(int)kind] = Upload(data);
        }
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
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
