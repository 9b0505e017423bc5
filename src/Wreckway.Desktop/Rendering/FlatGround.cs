using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>The ground as the plane y = 0, until physics can tell the real height.</summary>
internal sealed class FlatGround : IGroundProbe
{
    public float HeightBelow(Vector3 point) => 0f;
}
