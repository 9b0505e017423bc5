/*
 * Registers the level chunks by name and builds the connector and the hill chunks. Register wraps
 * each builder with one shared SceneryMerger and stores the result as a template. A builder calls
 * Road first, which adds the ChunkComponent and builds the route, then Chunk to get that component
 * back, and then places scenery. On straight roads the scenery has fixed coordinates; on curves it
 * is mostly placed with Beside, which takes a fraction of the route and a sideways distance, so it
 * follows the bend.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Chunks;

/// <summary>
/// The level chunks, each a road from its origin (heading +Z) to its "END" node: the connector
/// "Level_1", the hill chunks 2, 3, 5, 6, the flat chunks 7, 8, 9 and the rescue camp.
/// </summary>
internal static partial class ChunkTemplates
{
    /// <summary>
    /// Speed limits for waypoints on open road, in bends and on slopes; builders also pass plain
    /// numbers where they need another limit.
    /// </summary>
    private const float Open = 22f;
    private const float Bend = 14f;
    private const float Climb = 17f;

    public static void Register(ResourceStore store)
    {
        var merger = new SceneryMerger();
        Add(store, merger, "Level_1", Connector);
        Add(store, merger, "Level_2", Ridge);
        Add(store, merger, "Level_3", Village);
        Add(store, merger, "Level_5", Bridge);
        Add(store, merger, "Level_6", Forest);
        Add(store, merger, "Level_7", GasStation);
        Add(store, merger, "Level_8", Farm);
        Add(store, merger, "Level_9", Town);
        Add(store, merger, "Level_Rescue", Rescue);
    }

    /// <summary>
    /// The same name goes to the merger and to the template, and the merger's wrapped callback is
    /// registered in place of the bare builder.
    /// </summary>
    private static void Add(ResourceStore store, SceneryMerger merger, string name, Action<GameObject> build) =>
        store.Register(new Template(name, merger.Merging(name, build)));

    /// <summary>
    /// Has to run before anything that calls Chunk, since the component is added here. It adds one
    /// each time, so a builder calls it once per root.
    /// </summary>
    private static RoadBuilder Road(GameObject root, Material ground, params Waypoint[] path)
    {
        var chunk = root.AddComponent<ChunkComponent>();
        return new RoadBuilder(chunk, path).Build(ground);
    }

    private static Waypoint W(float x, float y, float z, float maxSpeed, bool bridge = false) => new(new Vector3(x, y, z), maxSpeed, bridge);

    /// <summary>
    /// The null check is waived because Road has put the component on the road's root object.
    /// </summary>
    private static ChunkComponent Chunk(RoadBuilder road) => road.Root.GameObject.GetComponent<ChunkComponent>()!;

    // Open fields on both sides, power poles along the right: short enough to sit between every other chunk.
    private static void Connector(GameObject root)
    {
        var road = Road(root, Palette.Field, W(0, 0, 0, Open), W(0, 0, 18, Open), W(0, 0, 36, Open), W(0, 0, 54, Open), W(0, 0, 70, Open));
        var chunk = Chunk(road);
        Scenery.FieldPatch(chunk, new Vector3(-30f, 0f, 35f), new Vector2(30f, 50f), 0f, Palette.Crop);
        Scenery.FieldPatch(chunk, new Vector3(34f, 0f, 30f), new Vector2(26f, 40f), 8f, Palette.Hay);
        // Gives poles at z = 6, 28 and 50; the next step, 72, is past the road's end at 70.
        for (var z = 6f; z < 70f; z += 22f)
        {
            Scenery.PowerPole(chunk, new Vector3(13f, 0f, z));
        }
        Scenery.Fence(chunk, new Vector3(-12f, 0f, 4f), new Vector3(-12f, 0f, 66f));
        Scenery.BurntTree(chunk, new Vector3(-20f, 0f, 60f), 30f);
        Scenery.Rock(chunk, new Vector3(18f, 0f, 52f), 2.4f);
    }

    // A ridge: the road climbs to a crest between grassy mounds and drops back to the plain.
    private static void Ridge(GameObject root)
    {
        // The heights mirror around the crest at z = 56: 2.2 at 30 and 82, 5 at 45 and 67. Both
        // ends lie level at y = 0. The crest and the start of the descent have a limit of 15,
        // lower than Climb.
        var road = Road(root, Palette.Grass,
            W(0, 0, 0, Open), W(0, 0, 15, Open), W(0, 2.2f, 30, Climb), W(0, 5, 45, Climb), W(0, 6.2f, 56, 15),
            W(0, 5, 67, 15), W(0, 2.2f, 82, Climb), W(0, 0, 97, Open), W(0, 0, 108, Open));
        var chunk = Chunk(road);
        foreach (var side in new[] { -1f, 1f })
        {
            Scenery.Mound(chunk, new Vector3(side * 26f, 0f, 56f), new Vector3(30f, 16f, 50f));
            Scenery.Mound(chunk, new Vector3(side * 40f, 0f, 30f), new Vector3(26f, 10f, 30f));
            Scenery.Rock(chunk, new Vector3(side * 14f, 3.5f, 52f), 3f);
            Scenery.BurntTree(chunk, new Vector3(side * 16f, 2f, 70f), side * 40f);
        }
        Scenery.Tree(chunk, new Vector3(-18f, 0f, 12f));
        Scenery.Tree(chunk, new Vector3(20f, 0f, 96f), 1.2f);
    }

    // A village on an S-bend: houses and fences along both sides of the curve.
    private static void Village(GameObject root)
    {
        var road = Road(root, Palette.Grass,
            W(0, 0, 0, Open), W(0, 0, 15, Open), W(3, 0.5f, 30, Bend), W(10, 1, 43, Bend), W(18, 1.5f, 55, Bend),
            W(22, 1.5f, 70, Bend), W(20, 1, 85, Bend), W(14, 0.5f, 98, Bend), W(12, 0, 112, Open), W(12, 0, 122, Open));
        var chunk = Chunk(road);
        var walls = new[] { Palette.Wall, Palette.WallBlue, Palette.WallBrick };
        // Each pair is a fraction of the route and a sideways distance, negative on one side and
        // positive on the other. The tree of a spot is asked for 0.05 further on, so a fraction
        // above 0.95 would go past the end of the road.
        var spots = new[] { (0.2f, -16f), (0.35f, 17f), (0.5f, -17f), (0.62f, 18f), (0.78f, -16f), (0.9f, 17f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var at = road.Beside(spots[i].Item1, spots[i].Item2, out var rotation);
            // The house is turned a quarter from the road's heading, by +90 on the negative side
            // and -90 on the positive one, so the two rows are turned opposite ways, as the shops
            // in Town are.
            var yaw = Rotations.ToEuler(rotation).Y + (spots[i].Item2 > 0f ? -90f : 90f);
            Scenery.House(chunk, at, yaw, walls[i % walls.Length]);
            Scenery.Tree(chunk, road.Beside(spots[i].Item1 + 0.05f, spots[i].Item2 * 1.6f, out _), 0.9f);
        }
        Scenery.Fence(chunk, road.Beside(0.05f, -9f, out _), road.Beside(0.3f, -9f, out _));
        Scenery.Fence(chunk, road.Beside(0.55f, 9f, out _), road.Beside(0.85f, 9f, out _));
        Scenery.Wreck(chunk, road.Beside(0.45f, 8f, out var wreckRotation), Rotations.ToEuler(wreckRotation).Y + 25f, Palette.WreckWhite);
    }

    // A concrete bridge over a dry creek, approached up short ramps.
    private static void Bridge(GameObject root)
    {
        // The deck stays at 2.4 from z = 40 to 70, and the points at 55 and 70 carry the bridge
        // flag. The creek bed lies below it at ground level, from z = 46 to 64.
        var road = Road(root, Palette.Grass,
            W(0, 0, 0, Open), W(0, 0, 15, Open), W(0, 1.2f, 30, Climb), W(0, 2.4f, 40, Climb), W(0, 2.4f, 55, Open, true),
            W(0, 2.4f, 70, Open, true), W(0, 1.2f, 80, Climb), W(0, 0, 95, Open), W(0, 0, 106, Open));
        var chunk = Chunk(road);
        Shapes.Box(chunk.Transform, "CreekBed", new Vector3(0f, -0.05f, 55f), new Vector3(170f, 0.1f, 18f), Palette.CreekBed);
        for (var x = -60f; x <= 60f; x += 13f)
        {
            // The remainders scatter the rocks the same way on every build. In C# a remainder
            // keeps the sign of x, so z runs from 44 to 56: x = -47 gives -2 and z = 44, x = 5
            // gives 2 and z = 56. Abs keeps the size at 1.4 or 2.4, as odd negative x would
            // otherwise give 0.4.
            Scenery.Rock(chunk, new Vector3(x, 0f, 50f + (x % 3f) * 3f), 1.4f + MathF.Abs(x % 2f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Scenery.Tree(chunk, new Vector3(side * 18f, 0f, 38f));
            Scenery.Tree(chunk, new Vector3(side * 22f, 0f, 74f), 1.2f);
            Scenery.Barricade(chunk, new Vector3(side * 7f, 0f, 22f), 0f);
        }
        Scenery.Wreck(chunk, new Vector3(-12f, 0f, 58f), 70f, Palette.Rust);
    }

    // A climb through pine forest on a long gentle curve.
    private static void Forest(GameObject root)
    {
        var road = Road(root, Palette.Grass,
            W(0, 0, 0, Open), W(0, 0, 15, Open), W(2, 1.5f, 30, Climb), W(6, 3.5f, 45, Climb), W(11, 5.5f, 60, Climb),
            W(15, 7.5f, 75, Climb), W(17, 9.5f, 90, Climb), W(18, 10, 102, Open), W(18, 10, 112, Open));
        var chunk = Chunk(road);
        for (var i = 0; i < 18; i++)
        {
            // Dividing by a float keeps the fraction; whole-number division would put every tree
            // at 0. The last tree stands at 17/18, short of the end.
            var fraction = i / 18f;
            var side = i % 2 == 0 ? -1f : 1f;
            // The factor i * 7 % 5 runs through 0, 2, 4, 1, 3, so the distances go 12, 18, 24, 15,
            // 21 and repeat, which breaks up the rows. For i = 2 the side is -1, the lateral -24
            // and the scale 1.5.
            var lateral = side * (12f + (i * 7 % 5) * 3f);
            var at = road.Beside(fraction, lateral, out _);
            Scenery.Tree(chunk, at - new Vector3(0f, 0.5f, 0f), 1f + (i % 3) * 0.25f, pine: true);
        }
        Scenery.Rock(chunk, road.Beside(0.4f, 10f, out _), 2.5f);
        Scenery.BurntTree(chunk, road.Beside(0.7f, -11f, out _), 15f);
    }
}
