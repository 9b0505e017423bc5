using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>Opaque meshes grouped by material (shared materials make one instanced draw per mesh kind).</summary>
internal sealed class MeshBatchSet
{
    private readonly Dictionary<Material, MaterialBatch> _byMaterial = new(ReferenceEqualityComparer.Instance);
    private readonly List<MaterialBatch> _active = new();
    private readonly List<Material> _stale = new();
    private long _frame;

    /// <summary>Batches used this frame, in the order their materials were first met.</summary>
    public IReadOnlyList<MaterialBatch> Active => _active;

    public void Begin(long frame)
    {
        _frame = frame;
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].Clear();
        }
        _active.Clear();
        if (frame % 300 == 0)
        {
            StalePruner.Prune(_byMaterial, _stale, frame - 300);
        }
    }

    public void Add(Material material, PrimitiveMesh mesh, in Matrix4x4 glMatrix)
    {
        if (!_byMaterial.TryGetValue(material, out var batch))
        {
            batch = new MaterialBatch(material);
            _byMaterial.Add(material, batch);
        }
        if (batch.LastSeenFrame != _frame)
        {
            batch.LastSeenFrame = _frame;
            _active.Add(batch);
        }
        batch.Add(mesh, glMatrix);
    }

}
