/*
 * Checks the bounding sphere that MergedMesh computes around its parts. One test demands that it
 * be large enough, by testing the box corners of varied layouts, and the other that it not be
 * larger than needed for a single part. Both are required, since a huge sphere would pass the
 * first alone.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class MergedMeshTests
{
    /// <summary>
    /// The text only labels a failure; the parts are the input.
    /// </summary>
    public static TheoryData<string, MeshPart[]> Layouts => new()
    {
        { "one box off the origin", [Part(new Vector3(4f, 1f, 2f), new Vector3(30f, 0f, -8f))] },
        { "a tall pole and a far rock", [Part(new Vector3(0.3f, 9f, 0.3f), new Vector3(0f, 4.5f, 0f)), Part(new Vector3(2f), new Vector3(-60f, 0f, 40f))] },
        {
            "a rotated wall among small posts",
            [
                new MeshPart(PrimitiveMesh.Cube, Matrix4x4.CreateScale(20f, 4f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 2f, 5f)),
                Part(new Vector3(0.2f, 1.4f, 0.2f), new Vector3(-3f, 0.7f, 12f)),
                Part(new Vector3(0.2f, 1.4f, 0.2f), new Vector3(3f, 0.7f, 12f)),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_bounding_sphere_holds_every_corner_of_every_part(string layout, MeshPart[] parts)
    {
        var merged = new MergedMesh(parts);

        foreach (var part in parts)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // Each bit of the index picks a side of the unit cube: corner 5, binary 101, gives
                // (0.5, -0.5, 0.5). A sphere is convex, so holding all eight corners means holding
                // the whole box.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = Vector3.Transform(local, part.Matrix);
                Assert.True(Vector3.Distance(world, merged.Centre) <= merged.Radius + 1e-3f, $"{layout}: corner {world} outside {merged.Centre} r {merged.Radius}");
            }
        }
    }

    [Fact]
    public void One_part_is_bounded_as_tightly_as_the_part_alone()
    {
        // A loose sphere would keep whole chunks drawn that the view or the fog should cull.
        var part = Part(new Vector3(4f, 1f, 2f), new Vector3(30f, 0f, -8f));

        var merged = new MergedMesh([part]);

        Assert.Equal(new Vector3(30f, 0f, -8f), merged.Centre);
        Assert.Equal(MergedMesh.PartRadius(part.Matrix), merged.Radius, 4);
    }

    private static MeshPart Part(Vector3 size, Vector3 at) =>
        new(PrimitiveMesh.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
}
