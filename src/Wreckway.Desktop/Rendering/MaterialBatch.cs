using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>The instance matrices (GL order) of one material's meshes this frame, one array per primitive kind
/// and one list per merged mesh.</summary>
internal sealed class MaterialBatch : IFrameStamped
{
    private static readonly int KindCount = Enum.GetValues<PrimitiveMesh>().Length;

    public MaterialBatch(Material material)
    {
        Material = material;
        Matrices = new Matrix4x4[KindCount][];
        Counts = new int[KindCount];
        // A kind's room comes with its first mesh: most materials draw one or two kinds, and batches of
        // materials cloned per object come and go all through a run.
        for (var i = 0; i < KindCount; i++)
        {
            Matrices[i] = [];
        }
    }

    public Material Material { get; private set; }

    public Matrix4x4[][] Matrices { get; }

    public int[] Counts { get; }

    /// <summary>Merged meshes drawn with this material, kept from frame to frame; an entry with no instances is skipped.</summary>
    public List<MergedInstances> Merged { get; } = new();

    public long LastSeenFrame { get; set; } = -1;

    public void Add(PrimitiveMesh mesh, in Matrix4x4 glMatrix)
    {
        var kind = (int)mesh;
        var list = Matrices[kind];
        if (Counts[kind] == list.Length)
        {
            Array.Resize(ref Matrices[kind], Math.Max(16, list.Length * 2));
            list = Matrices[kind];
        }
        list[Counts[kind]++] = glMatrix;
    }

    public void Add(MergedMesh mesh, in Matrix4x4 glMatrix)
    {
        for (var i = 0; i < Merged.Count; i++)
        {
            if (ReferenceEquals(Merged[i].Mesh, mesh))
            {
                Merged[i].Add(glMatrix);
                return;
            }
        }
        var added = new MergedInstances(mesh);
        added.Add(glMatrix);
        Merged.Add(added);
    }

    /// <summary>Empty, for another material: the arrays keep their room, the merged meshes of the old one go.</summary>
    public MaterialBatch Restart(Material material)
    {
        Material = material;
        Clear();
        Merged.Clear();
        LastSeenFrame = -1;
        return this;
    }

    public void Clear()
    {
        Array.Clear(Counts);
        for (var i = 0; i < Merged.Count; i++)
        {
            Merged[i].Count = 0;
        }
    }
}
