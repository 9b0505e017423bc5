namespace Wreckway.Desktop.Session;

/// <summary>The renderer's counters over every drawn frame, for their median and maximum.</summary>
internal sealed class RenderStatistics
{
    public FrameStatistics Meshes { get; } = new(bucketWidth: 1, bucketCount: 100_000);

    public FrameStatistics DrawCalls { get; } = new(bucketWidth: 1, bucketCount: 100_000);

    // Ten-vertex buckets: a heavy frame draws hundreds of thousands.
    public FrameStatistics Vertices { get; } = new(bucketWidth: 10, bucketCount: 1_000_000);

    public FrameStatistics Particles { get; } = new(bucketWidth: 1, bucketCount: 100_000);

    public void Add(RenderCounters counters)
    {
        Meshes.Add(counters.Meshes);
        DrawCalls.Add(counters.DrawCalls);
        Vertices.Add(counters.Vertices);
        Particles.Add(counters.Particles);
    }
}
