using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Opaque meshes grouped by material (shared materials make one instanced draw per mesh kind). Batches are
/// stamped with the set's own pass count: the engine's frame count stands still while the game is paused,
/// and a pass that met the same stamp would find every batch already listed and draw nothing.
/// </summary>
internal sealed class MeshBatchSet
{
    private readonly Dictionary<Material, MaterialBatch> _byMaterial = new(ReferenceEqualityComparer.Instance);
    private readonly List<MaterialBatch> _active = new();
    private readonly List<Material> _stale = new();
    private readonly Stack<MaterialBatch> _spares = new();
    private long _pass;

    /// <summary>Batches used this frame, in the order their materials were first met.</summary>
    public IReadOnlyList<MaterialBatch> Active => _active;

    public void Begin()
    {
        _pass++;
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].Clear();
        }
        _active.Clear();
        if (_pass % 300 == 0)
        {
            StalePruner.Prune(_byMaterial, _stale, _pass - 300, _spares);
        }
    }

    public void Add(Material material, PrimitiveMesh mesh, in Matrix4x4 glMatrix) => Batch(material).Add(mesh, glMatrix);

    public void Add(Material material, MergedMesh mesh, in Matrix4x4 glMatrix) => Batch(material).Add(mesh, glMatrix);

    private MaterialBatch Batch(Material material)
    {
        if (!_byMaterial.TryGetValue(material, out var batch))
        {
            batch = _spares.TryPop(out var spare) ? spare.Restart(material) : new MaterialBatch(material);
            _byMaterial.Add(material, batch);
        }
        if (batch.LastSeenFrame != _pass)
        {
            batch.LastSeenFrame = _pass;
            _active.Add(batch);
        }
        return batch;
    }
}
