/*
 * Drives MeshBatchSet through whole passes: Begin opens a pass, Add files a mesh and its matrix
 * under a material, and Active lists the batches of the current pass. The tests pin down that
 * counts start from zero at each Begin, while batch objects and their merged entries can outlive a
 * pass and be used again.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class MeshBatchSetTests
{
    [Fact]
    public void Passes_drawn_while_the_engine_frame_stands_still_keep_every_batch()
    {
        // A paused game draws the same engine frame again and again; every pass must list what it was given.
        var road = new Material("Road", Color.White);
        var zombie = new Material("Zombie", Color.White);
        var batches = new MeshBatchSet();

        // Were counts carried over from one pass to the next, the second would find four road
        // cubes instead of two.
        for (var pass = 0; pass < 3; pass++)
        {
            batches.Begin();
            batches.Add(road, PrimitiveMesh.Cube, Matrix4x4.Identity);
            batches.Add(zombie, PrimitiveMesh.Capsule, Matrix4x4.Identity);
            batches.Add(road, PrimitiveMesh.Cube, Matrix4x4.Identity);

            Assert.Equal(2, batches.Active.Count);
            // Batches stand in the order their materials were first added, and the third Add joins
            // the road batch rather than opening another.
            Assert.Same(road, batches.Active[0].Material);
            Assert.Equal(2, batches.Active[0].Counts[(int)PrimitiveMesh.Cube]);
            Assert.Equal(1, batches.Active[1].Counts[(int)PrimitiveMesh.Capsule]);
        }
    }

    [Fact]
    public void A_material_left_out_of_a_pass_is_not_drawn_in_it()
    {
        var road = new Material("Road", Color.White);
        var batches = new MeshBatchSet();
        batches.Begin();
        batches.Add(road, PrimitiveMesh.Cube, Matrix4x4.Identity);

        batches.Begin();

        Assert.Empty(batches.Active);
    }

    [Fact]
    public void Copies_of_a_merged_mesh_share_one_instanced_draw_that_empties_when_they_leave()
    {
        var field = new Material("Field", Color.White);
        // Both copies must pass this same MergedMesh instance, which gives one entry with a count
        // of 2; the loose cube is counted apart, in Counts.
        var chunk = new MergedMesh([new MeshPart(PrimitiveMesh.Cube, Matrix4x4.Identity)]);
        var batches = new MeshBatchSet();
        batches.Begin();
        batches.Add(field, chunk, Matrix4x4.Identity);
        batches.Add(field, chunk, Matrix4x4.CreateTranslation(0f, 0f, 100f));
        batches.Add(field, PrimitiveMesh.Cube, Matrix4x4.Identity);

        var merged = Assert.Single(batches.Active[0].Merged);
        Assert.Equal(2, merged.Count);
        Assert.Equal(1, batches.Active[0].Counts[(int)PrimitiveMesh.Cube]);

        batches.Begin();
        batches.Add(field, PrimitiveMesh.Cube, Matrix4x4.Identity);

        // The entry stays in the list with a count of 0, so code that walks Merged has to cope
        // with empty entries.
        Assert.Equal(0, batches.Active[0].Merged[0].Count);
    }

    [Fact]
    public void A_material_not_drawn_for_a_while_gives_its_batch_to_a_new_material_empty()
    {
        var old = new Material("Old chunk", Color.White);
        var fresh = new Material("New chunk", Color.White);
        var batches = new MeshBatchSet();
        batches.Begin();
        batches.Add(old, PrimitiveMesh.Cube, Matrix4x4.Identity);
        batches.Add(old, new MergedMesh([new MeshPart(PrimitiveMesh.Cube, Matrix4x4.Identity)]), Matrix4x4.Identity);
        var batch = batches.Active[0];
        // Passes without any Add age the old material's batch until it may be handed over.
        for (var pass = 0; pass < 600; pass++)
        {
            batches.Begin();
        }

        batches.Add(fresh, PrimitiveMesh.Wedge, Matrix4x4.Identity);

        var reused = Assert.Single(batches.Active);
        Assert.Same(batch, reused);
        Assert.Same(fresh, reused.Material);
        // Unlike a batch that keeps its material, one that changes hands must lose its merged
        // entries altogether.
        Assert.Empty(reused.Merged);
        Assert.Equal(0, reused.Counts[(int)PrimitiveMesh.Cube]);
        Assert.Equal(1, reused.Counts[(int)PrimitiveMesh.Wedge]);
    }
}
