using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Chunks;

/// <summary>
/// Bakes a freshly built chunk's scenery into one mesh per material, green-level group and ground cell:
/// the software renderer pays per instance, and a chunk is hundreds of boxes that never move. Chunks hold
/// nothing that moves, breaks or fades (destructibles, enemies and the loot box are placed later), so every
/// opaque part is merged. The baked meshes are kept per template (one merger per game host): each later
/// copy reuses them.
/// </summary>
internal sealed class SceneryMerger
{
    /// <summary>Parts are grouped by cells this wide, so the view and the fog still cull a chunk piece by piece.</summary>
    public const float CellSize = 100f;

    public const string MergedName = "MergedScenery";

    private readonly Dictionary<string, MergedMesh[]> _baked = new(StringComparer.Ordinal);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MergeGroup> _groups = new();
    private readonly List<MergeGroup> _spare = new();

    /// <summary>The template's build, followed by the merge of what it built.</summary>
    public Action<GameObject> Merging(string name, Action<GameObject> build) => root =>
    {
        build(root);
        Merge(name, root);
    };

    public void Merge(string name, GameObject root)
    {
        var chunk = root.GetComponent<ChunkComponent>()
            ?? throw new InvalidOperationException($"Chunk '{name}' has no chunk component.");
        Group(root, chunk);
        if (!_baked.TryGetValue(name, out var meshes) || !Matches(meshes))
        {
            meshes = new MergedMesh[_groups.Count];
            for (var i = 0; i < meshes.Length; i++)
            {
                meshes[i] = new MergedMesh(_groups[i].Parts);
            }
            _baked[name] = meshes;
        }
        // One node carries every merged renderer: a chunk visit makes one object, not one per group.
        var node = _groups.Count > 0 ? root.Host.CreateObject(MergedName, root.Transform) : null;
        for (var i = 0; i < _groups.Count; i++)
        {
            Replace(node!, _groups[i], meshes[i]);
        }
        Release();
        _renderers.Clear();
    }

    private void Release()
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            _groups[i].Reset(MeshRenderer.DefaultMaterial, null, 0, 0);
            _spare.Add(_groups[i]);
        }
        _groups.Clear();
    }

    private void Group(GameObject root, ChunkComponent chunk)
    {
        _renderers.Clear();
        Release();
        root.GetComponentsInChildren(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.Enabled || renderer.Merged is not null || renderer.SharedMaterial.Color.A < 0.999f)
            {
                continue;
            }
            var local = InRoot(renderer, root.Transform);
            var list = GreenList(chunk, renderer);
            var cellX = (int)MathF.Floor(local.M41 / CellSize);
            var cellZ = (int)MathF.Floor(local.M43 / CellSize);
            Find(renderer.SharedMaterial, list, cellX, cellZ).Add(renderer, new MeshPart(renderer.Mesh, local));
        }
    }

    // Chained from local poses, not through the world: the same template gives the very same numbers
    // wherever it is placed, so no part lands in another cell by a rounding.
    private static Matrix4x4 InRoot(MeshRenderer renderer, Transform root)
    {
        var matrix = renderer.MeshLocalMatrix;
        for (var node = renderer.Transform; node is not null && node != root; node = node.Parent)
        {
            matrix *= Matrix4x4.CreateScale(node.LocalScale)
                * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
                * Matrix4x4.CreateTranslation(node.LocalPosition);
        }
        return matrix;
    }

    private MergeGroup Find(Material material, List<MeshRenderer>? list, int cellX, int cellZ)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group.Material == material && group.List == list && group.CellX == cellX && group.CellZ == cellZ)
            {
                return group;
            }
        }
        MergeGroup added;
        if (_spare.Count > 0)
        {
            added = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            added = new MergeGroup();
        }
        added.Reset(material, list, cellX, cellZ);
        _groups.Add(added);
        return added;
    }

    // A group recolours with the green level when its parts did.
    private static List<MeshRenderer>? GreenList(ChunkComponent chunk, MeshRenderer renderer) =>
        chunk.mat1Objects.Contains(renderer) ? chunk.mat1Objects
        : chunk.mat2Objects.Contains(renderer) ? chunk.mat2Objects
        : chunk.mat3Objects.Contains(renderer) ? chunk.mat3Objects
        : null;

    private bool Matches(MergedMesh[] meshes)
    {
        if (meshes.Length != _groups.Count)
        {
            return false;
        }
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].Parts.Count != _groups[i].Parts.Count)
            {
                return false;
            }
        }
        return true;
    }

    private static void Replace(GameObject node, MergeGroup group, MergedMesh mesh)
    {
        for (var i = 0; i < group.Renderers.Count; i++)
        {
            group.Renderers[i].Enabled = false;
            group.List?.Remove(group.Renderers[i]);
        }
        var merged = node.AddComponent<MeshRenderer>();
        merged.Merged = mesh;
        merged.SharedMaterial = group.Material;
        group.List?.Add(merged);
    }
}
