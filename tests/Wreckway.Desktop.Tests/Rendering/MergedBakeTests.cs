/*
 * Bakes a merged mesh of a single placed part and compares the result with the source primitive
 * moved by the same matrix. Positions must match vertex by vertex, triangles must still wind
 * outward, and the normals of flat-faced shapes must agree with the baked faces.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class MergedBakeTests
{
    /// <summary>
    /// System.Numerics applies the left matrix first, so each part is scaled, then turned, then
    /// moved.
    /// </summary>
    public static TheoryData<PrimitiveMesh, Matrix4x4> Parts => new()
    {
        { PrimitiveMesh.Cube, Matrix4x4.CreateScale(8f, 4f, 6f) * Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(20f, 2f, 50f) },
        // A slope stretched unevenly: its normal must turn the other way from its surface, not with it.
        { PrimitiveMesh.Wedge, Matrix4x4.CreateScale(8.4f, 2f, 3.2f) * Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 5f, 1.5f) },
        { PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(1.6f, 1.4f, 1.6f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-3f, 0.8f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_baked_part_has_the_primitives_triangles_where_the_part_is_lit_from_its_outside(PrimitiveMesh mesh, Matrix4x4 placement)
    {
        // The list is looked up by the enum's number, so it holds one mesh per kind in GetValues
        // order; this works only while the values run from 0 without gaps.
        var primitives = new List<MeshData>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            primitives.Add(PrimitiveGeometry.Build(kind));
        }
        var source = primitives[(int)mesh];

        var merged = new MergedMesh([new MeshPart(mesh, placement)]);
        var positions = new Vector3[GpuMeshes.VertexCount(merged, primitives)];
        var normals = new Vector3[positions.Length];

        GpuMeshes.Bake(merged, primitives, positions, normals);

        Assert.Equal(source.Positions.Count, positions.Length);
        // A point inside the solid: the wedge's slope runs through its box's centre.
        var inside = Vector3.Transform(mesh == PrimitiveMesh.Wedge ? new Vector3(0f, -0.25f, 0.25f) : Vector3.Zero, placement);
        // Every three positions in a row form one triangle, as no index list is involved.
        for (var i = 0; i < positions.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var expected = Vector3.Transform(source.Positions[i + k], placement);
                Assert.True(Vector3.Distance(expected, positions[i + k]) < 1e-3f, $"vertex {i + k} at {positions[i + k]}, not {expected}");
            }
            var a = positions[i];
            // The cross product's direction follows the vertex order, so a triangle whose winding
            // got flipped would point towards the inside point and fail the next check.
            var face = Vector3.Normalize(Vector3.Cross(positions[i + 1] - a, positions[i + 2] - a));
            // Outward winding is kept, and on flat faces the lighting normal is the face's own.
            Assert.True(Vector3.Dot(face, (a + positions[i + 1] + positions[i + 2]) / 3f - inside) > 0f, $"triangle {i / 3} faces inward");
            if (mesh != PrimitiveMesh.Cylinder)
            {
                Assert.True(Vector3.Dot(face, normals[i]) > 0.999f, $"triangle {i / 3}: normal {normals[i]}, face {face}");
            }
        }
    }
}
