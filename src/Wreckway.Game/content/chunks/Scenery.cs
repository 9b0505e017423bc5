/*
 * Builds roadside props from primitive shapes under a chunk's transform, one prop per call, at
 * chunk-local positions and with yaws in degrees. Props with several parts get their own node, so
 * the parts are laid out around a local origin and turn together. A part's material and
 * green-level list matter later: SceneryMerger groups parts by both and by ground cell, then swaps
 * them for baked meshes, so props must be placed before that merge. A template should place the
 * same props on every build, because the merger reuses meshes by template name after comparing
 * only group and part counts.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Chunks;

/// <summary>
/// The countryside props chunks are dressed with. Vegetation goes to the chunk's second green-level
/// list and buildings to the third, so a green level can recolour them.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// The scale stretches the parts and their heights but not the position, so the trunk's foot
    /// stays at the given point: its centre is at 1.5 and its height is 3, both times scale.
    /// </summary>
    public static void Tree(ChunkComponent chunk, Vector3 at, float scale = 1f, bool pine = false)
    {
        var tree = Shapes.Node(chunk.Transform, "Tree", at).Transform;
        Shapes.Mesh(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f * scale, 0f), new Vector3(0.5f, 3f, 0.5f) * scale, Palette.Bark);
        // Either crown starts below the trunk's top so no gap shows. At scale 1 the trunk ends at
        // 3 and the round crown spans 2.6 to 5.8.
        var crown = pine
            ? Shapes.Mesh(tree, "Crown", PrimitiveMesh.Cone, new Vector3(0f, 5f * scale, 0f), new Vector3(3.2f, 6f, 3.2f) * scale, Palette.Pine)
            : Shapes.Mesh(tree, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 4.2f * scale, 0f), new Vector3(3.6f, 3.2f, 3.6f) * scale, Palette.Leaves);
        chunk.mat2Objects.Add(crown);
    }

    /// <summary>
    /// No part joins a green-level list, so a burnt tree keeps its colour when the level recolours
    /// the chunk.
    /// </summary>
    public static void BurntTree(ChunkComponent chunk, Vector3 at, float yaw = 0f)
    {
        var tree = Shapes.Node(chunk.Transform, "BurntTree", at, yaw).Transform;
        Shapes.Mesh(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 4.4f, 0.5f), Palette.Burnt);
        // Tilting by -50 degrees about Z leans the branch toward +X. Its centre is offset so that
        // the lower end lands near the trunk's axis, at about x -0.09 and y 2.8, and the branch
        // seems to grow out of the trunk.
        Shapes.Mesh(tree, "Branch", PrimitiveMesh.Cylinder, new Vector3(0.6f, 3.4f, 0f), new Vector3(0.25f, 1.8f, 0.25f), Palette.Burnt, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -50f * Shapes.Deg));
    }

    /// <summary>
    /// The centre is raised by less than half the height, which sinks the rock slightly: size 2
    /// spans from 0.2 below the given point to 1.2 above it.
    /// </summary>
    public static void Rock(ChunkComponent chunk, Vector3 at, float size)
    {
        Shapes.Mesh(chunk.Transform, "Rock", PrimitiveMesh.Sphere, at + new Vector3(0f, size * 0.25f, 0f), new Vector3(size, size * 0.7f, size * 0.85f), Palette.Rock);
    }

    /// <summary>A grassy mound, for ridges and the sides of climbs.</summary>
    public static void Mound(ChunkComponent chunk, Vector3 at, Vector3 size)
    {
        // The position is the sphere's centre, not its foot, so half of the height lies below it.
        // The first list also holds the chunk's ground, so mounds recolour together with the land.
        chunk.mat1Objects.Add(Shapes.Mesh(chunk.Transform, "Mound", PrimitiveMesh.Sphere, at, size, Palette.Grass));
    }

    /// <summary>
    /// The front faces local -Z. Only walls and roof join the third list; door and windows keep
    /// their own colours.
    /// </summary>
    public static void House(ChunkComponent chunk, Vector3 at, float yaw, Material wall)
    {
        var house = Shapes.Node(chunk.Transform, "House", at, yaw).Transform;
        chunk.mat3Objects.Add(Shapes.Box(house, "Walls", new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f), wall));
        // Each roof half is 3.2 deep and centred 1.5 from the middle, so the two overlap by 0.2 at
        // the ridge and pass the walls by 0.1 at the eaves. The back half is the same wedge turned
        // by 180 degrees.
        chunk.mat3Objects.Add(Shapes.Mesh(house, "Roof", PrimitiveMesh.Wedge, new Vector3(0f, 5f, -1.5f), new Vector3(8.4f, 2f, 3.2f), Palette.Roof));
        chunk.mat3Objects.Add(Shapes.Mesh(house, "RoofBack", PrimitiveMesh.Wedge, new Vector3(0f, 5f, 1.5f), new Vector3(8.4f, 2f, 3.2f), Palette.Roof, Shapes.Yaw(180f)));
        // The wall's face is at z -3. Centring the thin door and windows at -3.02 makes them stand
        // out by 0.07, so their faces don't flicker against the wall.
        Shapes.Box(house, "Door", new Vector3(0f, 1.1f, -3.02f), new Vector3(1.2f, 2.2f, 0.1f), Palette.Wood);
        Shapes.Box(house, "WindowL", new Vector3(-2.5f, 2.3f, -3.02f), new Vector3(1.4f, 1.2f, 0.1f), Palette.Glass);
        Shapes.Box(house, "WindowR", new Vector3(2.5f, 2.3f, -3.02f), new Vector3(1.4f, 1.2f, 0.1f), Palette.Glass);
    }

    /// <summary>
    /// Width stretches the walls, window, awning and sign in proportion, while height and depth
    /// stay 7 and 8, so shops of different widths still line up in a row.
    /// </summary>
    public static void Shop(ChunkComponent chunk, Vector3 at, float yaw, Material wall, float width = 10f)
    {
        var shop = Shapes.Node(chunk.Transform, "Shop", at, yaw).Transform;
        chunk.mat3Objects.Add(Shapes.Box(shop, "Walls", new Vector3(0f, 3.5f, 0f), new Vector3(width, 7f, 8f), wall));
        Shapes.Box(shop, "Window", new Vector3(0f, 1.8f, -4.02f), new Vector3(width * 0.7f, 2.4f, 0.1f), Palette.Glass);
        // The negative tilt about X lowers the outer edge by about 0.15. The inner edge ends just
        // inside the wall, and the outer one stays above the window's top at 3.
        Shapes.Box(shop, "Awning", new Vector3(0f, 3.4f, -4.6f), new Vector3(width * 0.9f, 0.2f, 1.4f), Palette.Roof, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * Shapes.Deg));
        Shapes.Box(shop, "Sign", new Vector3(0f, 5.6f, -4.1f), new Vector3(width * 0.6f, 1.1f, 0.2f), Palette.Sign);
    }

    public static void Barn(ChunkComponent chunk, Vector3 at, float yaw)
    {
        var barn = Shapes.Node(chunk.Transform, "Barn", at, yaw).Transform;
        chunk.mat3Objects.Add(Shapes.Box(barn, "Walls", new Vector3(0f, 3.5f, 0f), new Vector3(10f, 7f, 14f), Palette.BarnRed));
        // The wedges are turned a quarter, so their X size of 14.4 runs along the barn's 14 long Z
        // side and their depth of 5.4 spans half its width. Opposite turns make the slopes meet at
        // a ridge along Z.
        chunk.mat3Objects.Add(Shapes.Mesh(barn, "Roof", PrimitiveMesh.Wedge, new Vector3(2.6f, 8.2f, 0f), new Vector3(14.4f, 2.4f, 5.4f), Palette.RoofGrey, Shapes.Yaw(-90f)));
        chunk.mat3Objects.Add(Shapes.Mesh(barn, "RoofOther", PrimitiveMesh.Wedge, new Vector3(-2.6f, 8.2f, 0f), new Vector3(14.4f, 2.4f, 5.4f), Palette.RoofGrey, Shapes.Yaw(90f)));
        // Unlike the house and shop, the barn has its door on the local -X side, which a caller
        // must allow for when choosing the yaw.
        Shapes.Box(barn, "Door", new Vector3(-5.02f, 2.5f, 0f), new Vector3(0.1f, 5f, 5f), Palette.Wall);
    }

    public static void Silo(ChunkComponent chunk, Vector3 at)
    {
        var silo = Shapes.Node(chunk.Transform, "Silo", at).Transform;
        chunk.mat3Objects.Add(Shapes.Mesh(silo, "Tank", PrimitiveMesh.Cylinder, new Vector3(0f, 6f, 0f), new Vector3(4.5f, 12f, 4.5f), Palette.Steel));
        // Centred on the tank's top at 12, the sphere hides its lower half in the tank and shows a
        // dome 1.2 high.
        Shapes.Mesh(silo, "Dome", PrimitiveMesh.Sphere, new Vector3(0f, 12f, 0f), new Vector3(4.5f, 2.4f, 4.5f), Palette.Steel);
    }

    public static void HayBale(ChunkComponent chunk, Vector3 at)
    {
        // AlongX lays the cylinder on its side, so its Y size of 1.4 becomes the bale's length.
        // Raising it by 0.8, half the 1.6 diameter, rests it on the ground.
        Shapes.Mesh(chunk.Transform, "HayBale", PrimitiveMesh.Cylinder, at + new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.4f, 1.6f), Palette.Hay, Shapes.AlongX);
    }

    /// <summary>A wrecked car; colour tells the wrecks apart.</summary>
    public static void Wreck(ChunkComponent chunk, Vector3 at, float yaw, Material paint)
    {
        var wreck = Shapes.Node(chunk.Transform, "Wreck", at, yaw).Transform;
        Shapes.Box(wreck, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 4.2f), paint);
        Shapes.Box(wreck, "Cabin", new Vector3(0f, 1.45f, -0.2f), new Vector3(1.7f, 0.65f, 2.2f), Palette.Glass);
        Shapes.Box(wreck, "Roof", new Vector3(0f, 1.82f, -0.2f), new Vector3(1.75f, 0.1f, 2f), Palette.Rust);
        for (var i = 0; i < 4; i++)
        {
            // The index's parity picks the side and its half picks the end: 0 and 1 are the pair
            // at +Z, 2 and 3 the pair at -Z.
            var x = i % 2 == 0 ? -0.95f : 0.95f;
            var z = i < 2 ? 1.35f : -1.35f;
            Shapes.Mesh(wreck, "Tyre", PrimitiveMesh.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), Palette.Tyre, Shapes.AlongX);
        }
    }

    /// <summary>A fence of posts and two rails between two local points.</summary>
    public static void Fence(ChunkComponent chunk, Vector3 from, Vector3 to, Material? material = null)
    {
        material ??= Palette.Wood;
        var direction = to - from;
        var length = direction.Length();
        // Only X and Z set the heading, so the fence stands level at the height of its first
        // point. A direction of (5, 0, 0) gives 90 degrees, turning the node's +Z along the fence.
        var yaw = MathF.Atan2(direction.X, direction.Z) / Shapes.Deg;
        var fence = Shapes.Node(chunk.Transform, "Fence", from, yaw).Transform;
        // Posts stand every 3 from the start, with none added for a remainder: a length of 9 gets
        // four, the last at its end, while 10 also gets four and the rails run 1 past the last.
        for (var d = 0f; d <= length; d += 3f)
        {
            Shapes.Box(fence, "Post", new Vector3(0f, 0.7f, d), new Vector3(0.18f, 1.4f, 0.18f), material);
        }
        Shapes.Box(fence, "Rail", new Vector3(0f, 1.1f, length / 2f), new Vector3(0.08f, 0.14f, length), material);
        Shapes.Box(fence, "Rail", new Vector3(0f, 0.6f, length / 2f), new Vector3(0.08f, 0.14f, length), material);
    }

    public static void PowerPole(ChunkComponent chunk, Vector3 at, float yaw = 0f)
    {
        var pole = Shapes.Node(chunk.Transform, "PowerPole", at, yaw).Transform;
        Shapes.Mesh(pole, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 4.5f, 0f), new Vector3(0.3f, 9f, 0.3f), Palette.Pole);
        Shapes.Box(pole, "Arm", new Vector3(0f, 8.4f, 0f), new Vector3(2.4f, 0.15f, 0.15f), Palette.Pole);
    }

    /// <summary>
    /// The arm and lamp reach toward local -X. With the road's own heading as yaw, a light on the
    /// right of the road leans over it; one on the left needs another 180 degrees.
    /// </summary>
    public static void StreetLight(ChunkComponent chunk, Vector3 at, float yaw)
    {
        var light = Shapes.Node(chunk.Transform, "StreetLight", at, yaw).Transform;
        Shapes.Mesh(light, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 3.5f, 0f), new Vector3(0.22f, 7f, 0.22f), Palette.DarkSteel);
        Shapes.Box(light, "Arm", new Vector3(-0.9f, 6.9f, 0f), new Vector3(1.8f, 0.14f, 0.14f), Palette.DarkSteel);
        Shapes.Box(light, "Lamp", new Vector3(-1.7f, 6.75f, 0f), new Vector3(0.7f, 0.2f, 0.4f), Palette.Lamp);
    }

    public static void Tent(ChunkComponent chunk, Vector3 at, float yaw)
    {
        var tent = Shapes.Node(chunk.Transform, "Tent", at, yaw).Transform;
        Shapes.Mesh(tent, "Cloth", PrimitiveMesh.Wedge, new Vector3(0f, 1.1f, -0.9f), new Vector3(3f, 2.2f, 1.8f), Palette.Canvas);
        Shapes.Mesh(tent, "ClothBack", PrimitiveMesh.Wedge, new Vector3(0f, 1.1f, 0.9f), new Vector3(3f, 2.2f, 1.8f), Palette.Canvas, Shapes.Yaw(180f));
    }

    /// <summary>A striped road block at the roadside.</summary>
    public static void Barricade(ChunkComponent chunk, Vector3 at, float yaw)
    {
        var block = Shapes.Node(chunk.Transform, "Barricade", at, yaw).Transform;
        Shapes.Box(block, "Board", new Vector3(0f, 1f, 0f), new Vector3(3f, 0.5f, 0.15f), Palette.Sign);
        Shapes.Box(block, "LegL", new Vector3(-1.2f, 0.5f, 0f), new Vector3(0.12f, 1f, 0.8f), Palette.Wood);
        Shapes.Box(block, "LegR", new Vector3(1.2f, 0.5f, 0f), new Vector3(0.12f, 1f, 0.8f), Palette.Wood);
    }

    /// <summary>A crop field patch on the ground.</summary>
    public static void FieldPatch(ChunkComponent chunk, Vector3 centre, Vector2 size, float yaw, Material crop)
    {
        // Lowering the 0.1 thick slab by half its thickness puts its top exactly at the given
        // centre's height. The Y of size is the extent along local Z.
        var patch = Shapes.Box(chunk.Transform, "FieldPatch", centre + new Vector3(0f, -0.05f, 0f), new Vector3(size.X, 0.1f, size.Y), crop, Shapes.Yaw(yaw));
        chunk.mat1Objects.Add(patch);
        // Rows start 2 in from the edge and repeat every 4: a width of 20 gives five, at -8, -4,
        // 0, 4 and 8, and a width of 2 or less gives none.
        for (var x = -size.X / 2f + 2f; x < size.X / 2f; x += 4f)
        {
            // Parenting rows to the patch turns them with its yaw. Each is 2 shorter than the
            // patch, leaving a bare strip of 1 at both ends, so the patch must be longer than 2.
            chunk.mat2Objects.Add(Shapes.Box(patch.Transform, "Row", new Vector3(x, 0.25f, 0f), new Vector3(1.2f, 0.4f, size.Y - 2f), Palette.Crop));
        }
    }
}
