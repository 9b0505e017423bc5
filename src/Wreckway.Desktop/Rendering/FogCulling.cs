using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Whether a mesh's bounding sphere lies wholly past the fog's end. The fog thickens with the distance to
/// the eye, not the depth along the view, so a mesh off to the side is hidden sooner than its depth says.
/// </summary>
internal static class FogCulling
{
    /// <summary>True when every point of the sphere (centre in view space) is at least fogEnd from the eye.</summary>
    public static bool Hidden(Vector3 eyeCentre, float radius, float fogEnd)
    {
        var reach = fogEnd + radius;
        return eyeCentre.LengthSquared() > reach * reach;
    }
}
