using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>Where the ground is under a point, for blob shadows; physics can answer with a ray cast.</summary>
internal interface IGroundProbe
{
    float HeightBelow(Vector3 point);
}
