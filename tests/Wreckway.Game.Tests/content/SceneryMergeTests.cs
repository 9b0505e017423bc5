/*
 * Compares the merged meshes of level chunks with the separate part renderers they replace, which
 * remain in the hierarchy but are disabled. MergedParts unpacks the enabled merged renderers into
 * material, mesh and world matrix, and Near matches those against the originals. Build places a
 * chunk at a shifted and turned pose, and further tests cover reuse between copies, the single
 * holder object and recolouring through the chunk's material lists.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Content;

/// <summary>The level chunks draw their scenery baked into few meshes, exactly as the parts were laid out.</summary>
public sealed class SceneryMergeTests
{
    /// <summary>
    /// Away from the origin and turned, so that a pose left out or applied twice moves the parts
    /// and is noticed; at the identity pose it would go unseen.
    /// </summary>
    private static readonly Vector3 Placed = new(12f, 3f, 240f);
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);

    private readonly GameHost _host = new();

    public SceneryMergeTests()
    {
        GameTemplates.Register(_host.Resources);
    }

    public static TheoryData<string> Chunks => new() { "Level_1", "Level_2", "Level_3", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_Rescue" };

    [Theory]
    [MemberData(nameof(Chunks))]
    public void Every_opaque_part_of_a_placed_chunk_is_drawn_once_in_a_merged_mesh_where_it_was(string name)
    {
        var chunk = Build(name);
        var renderers = chunk.GameObject.GetComponentsInChildren<MeshRenderer>();
        var parts = MergedParts(renderers);
        var originals = 0;

        foreach (var renderer in renderers)
        {
            if (renderer.Merged is not null)
            {
                continue;
            }
            // A renderer outside the merge may stay enabled only if it is translucent, with an
            // alpha below 0.999. Enabled opaque ones would be drawn beside their baked copy.
            Assert.False(renderer.Enabled && renderer.SharedMaterial.Color.A >= 0.999f, $"{name}: {renderer.GameObject.Name} is drawn on its own");
            if (renderer.Enabled)
            {
                continue;
            }
            // What is left is a disabled renderer, which counts as an original and needs a baked
            // counterpart.
            originals++;
            var match = parts.FindIndex(p => p.Material == renderer.SharedMaterial && p.Mesh == renderer.Mesh && Near(p.World, renderer.MeshMatrix));
            Assert.True(match >= 0, $"{name}: {renderer.GameObject.Name} ({renderer.SharedMaterial.Name}) is missing from the merged meshes");
            // Taking the match out means one baked part cannot stand for two originals, and
            // whatever remains at the end was baked twice or has no original.
            parts.RemoveAt(match);
        }
        Assert.Empty(parts);
        // The point of it: a chunk of a hundred or more parts becomes a few dozen instances.
        var merged = renderers.Count(r => r.Merged is not null);
        // At least three originals per merged mesh on average: 120 parts allow at most 40 meshes.
        Assert.True(merged * 3 <= originals, $"{name}: {originals} parts in {merged} merged meshes");
    }

    [Theory]
    [MemberData(nameof(Chunks))]
    public void Later_copies_of_a_chunk_reuse_the_meshes_baked_for_the_first(string name)
    {
        var first = Merged(Build(name));
        // The copy stands at a different pose, so sharing works only if the baked meshes do not
        // depend on where the first chunk was placed.
        var again = Merged(_host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!, new Vector3(-40f, 0f, 900f), Quaternion.Identity));

        Assert.Equal(first.Count, again.Count);
        // Paired by index, which also requires both copies to list their merged renderers in the
        // same order.
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i].Merged, again[i].Merged);
            Assert.Same(first[i].SharedMaterial, again[i].SharedMaterial);
        }
    }

    [Theory]
    [MemberData(nameof(Chunks))]
    public void A_placed_chunk_adds_one_object_for_all_its_merged_meshes(string name)
    {
        var chunk = Build(name);
        // Several merged renderers may sit on one object, so the objects are made distinct before
        // being counted.
        var holders = Merged(chunk).Select(r => r.GameObject).Distinct().ToList();

        var holder = Assert.Single(holders);
        Assert.Same(chunk.Transform, holder.Transform.Parent);
        // At the chunk's own pose, so the merged parts land where the separate nodes put them.
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, holder.Transform.LocalRotation);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
    }

    [Theory]
    // Ground is the first recoloured group, tree crowns and crop rows the second, walls and roofs the third.
    [InlineData("Level_2", "Ground", 1)]
    [InlineData("Level_2", "Crown", 2)]
    [InlineData("Level_2", "Trunk", 0)]
    [InlineData("Level_1", "Row", 2)]
    [InlineData("Level_3", "Walls", 3)]
    [InlineData("Level_3", "RoofBack", 3)]
    [InlineData("Level_3", "Door", 0)]
    [InlineData("Level_8", "Roof", 3)]
    [InlineData("Level_Rescue", "CampGround", 1)]
    public void The_green_level_recolours_merged_scenery_as_it_did_the_parts(string name, string part, int group)
    {
        var chunk = Build(name);
        var toxic = new[] { new Material("Toxic1", Color.Green), new Material("Toxic2", Color.Green), new Material("Toxic3", Color.Green) };
        var lists = new[] { chunk.mat1Objects, chunk.mat2Objects, chunk.mat3Objects };
        // Index i pairs list i with toxic material i, so group 1 becomes Toxic1 and group 3
        // becomes Toxic3.
        for (var i = 0; i < lists.Length; i++)
        {
            foreach (var renderer in lists[i])
            {
                renderer.SharedMaterial = toxic[i];
            }
        }
        // Read after the recolouring, because MergedParts takes the material from the merged
        // renderer at the time of the call.
        var parts = MergedParts(chunk.GameObject.GetComponentsInChildren<MeshRenderer>());

        var originals = chunk.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == part && !r.Enabled).ToList();
        Assert.NotEmpty(originals);
        foreach (var original in originals)
        {
            // Matched by mesh and place but not by material, which is the thing being tested.
            // Single also fails when the part is missing or was baked twice at that spot.
            var drawn = parts.Single(p => p.Mesh == original.Mesh && Near(p.World, original.MeshMatrix));
            // Group 2, for example, expects toxic[1], which is Toxic2; group 0 expects the
            // material still on the disabled original.
            var expected = group == 0 ? original.SharedMaterial : toxic[group - 1];
            Assert.Same(expected, drawn.Material);
        }
    }

    private ChunkComponent Build(string name) =>
        _host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!, Placed, Turned);

    private static List<MeshRenderer> Merged(ChunkComponent chunk) =>
        chunk.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Merged is not null).ToList();

    // Every baked part in world space, with the material it is drawn in.
    private static List<(Material Material, PrimitiveMesh Mesh, Matrix4x4 World)> MergedParts(List<MeshRenderer> renderers)
    {
        var parts = new List<(Material, PrimitiveMesh, Matrix4x4)>();
        // Disabled merged renderers are passed over, so the result holds what is drawn and not
        // merely what was baked.
        foreach (var renderer in renderers.Where(r => r.Merged is not null && r.Enabled))
        {
            foreach (var part in renderer.Merged!.Parts)
            {
                // System.Numerics uses row vectors, so the left matrix applies first: the part is
                // placed within the merged mesh, then that mesh in the world. Swapping the factors
                // would misplace parts of a turned chunk.
                parts.Add((renderer.SharedMaterial, part.Mesh, part.Matrix * renderer.MeshMatrix));
            }
        }
        return parts;
    }

    /// <summary>
    /// Equal within 0.001 per element, which absorbs the rounding left by multiplying matrices in a
    /// different order. The tolerance is absolute, so it covers rotation, scale and translation
    /// elements alike.
    /// </summary>
    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > 1e-3f)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
