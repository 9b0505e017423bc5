namespace Wreckway.Desktop.Rendering;

/// <summary>Orders see-through meshes back to front; one instance, so sorting allocates nothing.</summary>
internal sealed class FarthestFirst : IComparer<TransparentItem>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(TransparentItem x, TransparentItem y) => y.Distance.CompareTo(x.Distance);
}
