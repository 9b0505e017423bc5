namespace Wreckway.Desktop.Rendering;

/// <summary>One run of a label as laid out for drawing: pixel size, advance and its cached texture slot (-1 for none).</summary>
internal struct RunLayout
{
    public float Size;
    public float Width;
    public int Slot;
}
