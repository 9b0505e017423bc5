using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Chunks;

/// <summary>The parts of one chunk that bake into one mesh: same material, green-level list and cell.</summary>
internal sealed class MergeGroup
{
    public MergeGroup(Material material, List<MeshRenderer>? list, int cellX, int cellZ)
    {
        Material = material;
        List = list;
        CellX = cellX;
        CellZ = cellZ;
    }

    public Material Material { get; }

    /// <summary>The chunk's green-level list the parts were in, if any.</summary>
    public List<MeshRenderer>? List { get; }

    public int CellX { get; }

    public int CellZ { get; }

    public List<MeshRenderer> Renderers { get; } = new();

    public List<MeshPart> Parts { get; } = new();

    public void Add(MeshRenderer renderer, MeshPart part)
    {
        Renderers.Add(renderer);
        Parts.Add(part);
    }
}
