using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Primitives baked into one mesh, drawn as a single instance: scenery that never moves costs one
/// instance per material instead of one per part. Immutable, so every copy of a chunk can share it.
/// </summary>
public sealed class MergedMesh
{
    private readonly MeshPart[] _parts;

    public MergedMesh(IReadOnlyList<MeshPart> parts)
    {
        _parts = new MeshPart[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            _parts[i] = parts[i];
        }
        (Centre, Radius) = Bound(_parts);
    }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Centre of a sphere holding every part, in the mesh's own space.</summary>
    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>Radius of the sphere around a unit primitive placed by a matrix.</summary>
    public static float PartRadius(in Matrix4x4 m) =>
        0.5f * MathF.Sqrt(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13
            + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23
            + m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);

    // The box around the parts' spheres gives the centre; the radius then reaches the farthest sphere.
    private static (Vector3 Centre, float Radius) Bound(MeshPart[] parts)
    {
        if (parts.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < parts.Length; i++)
        {
            var r = new Vector3(PartRadius(parts[i].Matrix));
            min = Vector3.Min(min, parts[i].Matrix.Translation - r);
            max = Vector3.Max(max, parts[i].Matrix.Translation + r);
        }
        var centre = (min + max) * 0.5f;
        var radius = 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, parts[i].Matrix.Translation) + PartRadius(parts[i].Matrix));
        }
        return (centre, radius);
    }
}
