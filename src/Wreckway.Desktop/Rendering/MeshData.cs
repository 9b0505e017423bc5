using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Triangles of one primitive as plain arrays, built on the CPU. Every triangle is wound so that its
/// normal points away from the solid; <see cref="Flip"/> reverses the winding for a mirrored view.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public int TriangleCount => _positions.Count / 3;

    /// <summary>A flat triangle; outward is any direction on the outer side of it.</summary>
    public void AddFlat(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        Add(a, normal, b, normal, c, normal);
    }

    /// <summary>A triangle with its own vertex normals (smooth sides of round shapes).</summary>
    public void AddSmooth(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-12f)
        {
            return;
        }
        if (Vector3.Dot(face, na + nb + nc) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Add(a, na, b, nb, c, nc);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddFlat(a, b, c, outward);
        AddFlat(a, c, d, outward);
    }

    /// <summary>One vertex as it is, three making a triangle: for copying triangles already wound.</summary>
    public void AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
    }

    /// <summary>Reverses every triangle's winding, keeping normals.</summary>
    public void Flip()
    {
        for (var i = 0; i < _positions.Count; i += 3)
        {
            (_positions[i + 1], _positions[i + 2]) = (_positions[i + 2], _positions[i + 1]);
            (_normals[i + 1], _normals[i + 2]) = (_normals[i + 2], _normals[i + 1]);
        }
    }

    private void Add(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
    {
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(Vector3.Normalize(na));
        _normals.Add(Vector3.Normalize(nb));
        _normals.Add(Vector3.Normalize(nc));
    }
}
