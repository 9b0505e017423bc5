using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// A humanoid look baked into one mesh per material in the body's space, for figures too far away for their
/// limbs' poses to show. It stands in only for a figure with exactly the parts and materials it was baked
/// from, so a hit flash, a lost helmet or another variant of the look draws the figure itself.
/// </summary>
internal sealed class FigureStandIn
{
    private readonly PrimitiveMesh[] _meshes;
    private readonly Material[] _materials;

    private FigureStandIn(PrimitiveMesh[] meshes, Material[] materials, MergedMesh[] groups, Material[] groupMaterials)
    {
        _meshes = meshes;
        _materials = materials;
        Groups = groups;
        GroupMaterials = groupMaterials;
    }

    public MergedMesh[] Groups { get; }

    public Material[] GroupMaterials { get; }

    /// <summary>Bakes the figure as it is posed now; null when a part cannot be merged (see-through).</summary>
    public static FigureStandIn? Bake(IReadOnlyList<MeshRenderer> renderers, int first, int count, PoseReader poses, in Matrix4x4 body)
    {
        Matrix4x4.Invert(body, out var toBody);
        var meshes = new PrimitiveMesh[count];
        var materials = new Material[count];
        var groupMaterials = new List<Material>();
        var groupParts = new List<List<MeshPart>>();
        for (var j = 0; j < count; j++)
        {
            var renderer = renderers[first + j];
            var material = renderer.SharedMaterial;
            if (renderer.Merged is not null || material.Color.A < 0.999f)
            {
                return null;
            }
            meshes[j] = renderer.Mesh;
            materials[j] = material;
            var group = groupMaterials.IndexOf(material);
            if (group < 0)
            {
                group = groupMaterials.Count;
                groupMaterials.Add(material);
                groupParts.Add(new List<MeshPart>());
            }
            groupParts[group].Add(new MeshPart(renderer.Mesh, poses.MeshWorld(renderer) * toBody));
        }
        var groups = new MergedMesh[groupParts.Count];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = new MergedMesh(groupParts[g]);
        }
        return new FigureStandIn(meshes, materials, groups, groupMaterials.ToArray());
    }

    /// <summary>True when the figure has the very parts and materials this was baked from.</summary>
    public bool Fits(IReadOnlyList<MeshRenderer> renderers, int first, int count)
    {
        if (count != _meshes.Length)
        {
            return false;
        }
        for (var j = 0; j < count; j++)
        {
            var renderer = renderers[first + j];
            if (renderer.Mesh != _meshes[j] || !ReferenceEquals(renderer.SharedMaterial, _materials[j]) || renderer.Merged is not null)
            {
                return false;
            }
        }
        return true;
    }
}
