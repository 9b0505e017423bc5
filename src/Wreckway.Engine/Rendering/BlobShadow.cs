namespace Wreckway.Engine.Rendering;

/// <summary>Marks an object that casts a soft round shadow on the ground below it.</summary>
public sealed class BlobShadow : Core.Component
{
    public float Radius { get; set; } = 1f;

    public float Opacity { get; set; } = 0.45f;
}
