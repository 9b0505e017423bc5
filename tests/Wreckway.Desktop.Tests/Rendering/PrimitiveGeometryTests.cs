/*
 * Checks the mesh data that PrimitiveGeometry.Build returns for the values of PrimitiveMesh. Kinds
 * feeds those values to two theories, one measuring the bounding box and one walking the
 * triangles, while a separate fact checks Flip on the cube. Positions and Normals are read as
 * parallel lists in which three consecutive entries form one triangle, with no index list.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveMesh> Kinds()
    {
        var kinds = new TheoryData<PrimitiveMesh>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            kinds.Add(kind);
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_primitive_is_unit_sized_and_centred(PrimitiveMesh kind)
    {
        var data = PrimitiveGeometry.Build(kind);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.True(data.TriangleCount > 0);
        // Around the origin the two extremes mirror each other: (0.5, 0.5, 0.5) and (-0.5, -0.5,
        // -0.5) give a distance of 0.
        Assert.True(Vector3.Distance(max, -min) < 0.02f, $"{kind} is off centre: {min} .. {max}");
        Assert.InRange(max.X - min.X, kind == PrimitiveMesh.Capsule ? 0.47f : 0.95f, 1.001f);
        Assert.InRange(max.Z - min.Z, kind == PrimitiveMesh.Capsule ? 0.47f : 0.95f, 1.001f);
        Assert.InRange(max.Y - min.Y, kind == PrimitiveMesh.Plane ? 0f : 0.95f, 1.001f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_triangle_faces_away_from_the_solid_and_agrees_with_its_normals(PrimitiveMesh kind)
    {
        var data = PrimitiveGeometry.Build(kind);
        var inside = Vector3.Zero;
        foreach (var p in data.Positions)
        {
            inside += p / data.Positions.Count;
        }
        for (var i = 0; i < data.Positions.Count; i += 3)
        {
            var a = data.Positions[i];
            var b = data.Positions[i + 1];
            var c = data.Positions[i + 2];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centre = (a + b + c) / 3f;
            // A plane's triangle centres lie in the same plane as the mean point, so their
            // difference has no component along the face normal; up stands in as the outer side.
            var outward = kind == PrimitiveMesh.Plane ? Vector3.UnitY : centre - inside;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{kind} triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, data.Normals[i] + data.Normals[i + 1] + data.Normals[i + 2]) > 0f, $"{kind} triangle {i / 3} normals disagree");
        }
    }

    [Fact]
    public void Flipping_reverses_the_winding_and_keeps_the_normals()
    {
        var data = PrimitiveGeometry.Build(PrimitiveMesh.Cube);
        var normal = data.Normals[0];
        var b = data.Positions[1];

        data.Flip();

        // Reversing a triangle swaps its second and third corners, so the old corner 1 turns up at
        // index 2.
        Assert.Equal(b, data.Positions[2]);
        Assert.Equal(normal, data.Normals[0]);
    }
}
