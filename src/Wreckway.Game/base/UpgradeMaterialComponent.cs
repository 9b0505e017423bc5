using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>A material switch: shows an upgrade model in the material of one vehicle (index into <see cref="materials"/>).</summary>
public sealed class UpgradeMaterialComponent : Component
{
    public List<Material> materials = new();
    public List<MeshRenderer> renderers = new();
    public int current;

    public void Set(int index)
    {
        if (index < 0 || index >= materials.Count)
        {
            return;
        }
        current = index;
        foreach (var renderer in renderers)
        {
            renderer.SharedMaterial = materials[index];
        }
    }
}
