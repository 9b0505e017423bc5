using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Chunks;

/// <summary>The parts of one chunk that bake into one mesh: same material, green-level list and cell.</summary>
internal sealed class MergeGroup
{
    public Material Material { get; private set; } = MeshRenderer.DefaultMaterial;

    /// <summary>The chunk's green-level list the parts were in, if any.</summary>
    public List<MeshRenderer>? List { get; private set; }

    public int CellX { get; private set; }

    public int CellZ { get; private set; }

    public List<MeshRenderer> Renderers { get; } = new();

    public List<MeshPart> Parts { get; } = new();

    /// <summary>Empties the group for another chunk's parts: groups are reused from build to build.</summary>
    public void Reset(Material material, List<MeshRenderer>? list, int cellX, int cellZ)
    {
        Material = material;
        List = list;
        CellX = cellX;
        CellZ = cellZ;
        Renderers.Clear();
        Parts.Clear();
    }

    public void Add(MeshRenderer renderer, MeshPart part)
    {
        Renderers.Add(renderer);
        Parts.Add(part);
    }
}
