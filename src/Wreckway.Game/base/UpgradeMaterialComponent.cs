using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>
/// A material switch: shows an upgrade model in the material of one vehicle (index into
/// <see cref="materials"/>). It only ever moves up, so index 0 keeps the model's own material.
/// </summary>
public sealed class UpgradeMaterialComponent : Component
{
    public List<Material> materials = new();

    /// <summary>The renderers that take the material; when empty, the first mesh renderer among the children.</summary>
    public List<MeshRenderer> renderers = new();

    public int index;

    public void Set(int newIndex)
    {
        if (index >= newIndex || newIndex >= materials.Count)
        {
            return;
        }
        index = newIndex;
        if (renderers.Count == 0)
        {
            if (GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } first)
            {
                first.SharedMaterial = materials[index];
            }
            return;
        }
        foreach (var renderer in renderers)
        {
            renderer.SharedMaterial = materials[index];
        }
    }
}
