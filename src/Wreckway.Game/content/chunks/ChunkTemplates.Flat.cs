/*
 * Builds the gas station, farm, town and rescue chunks, whose roads stay at height 0. Each builder
 * follows the same path: Road creates the chunk component and the road, Chunk fetches that
 * component, and the scenery is then placed through it in coordinates local to the chunk. The
 * scenery uses fixed numbers, so a change to the waypoints doesn't move it along.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Chunks;

internal static partial class ChunkTemplates
{
    // A gas station with its canopy and pumps, wrecks left on the forecourt and the shoulders. Big: extra enemies.
    private static void GasStation(GameObject root)
    {
        var road = Road(root, Palette.Dirt,
            W(0, 0, 0, Open), W(0, 0, 18, Open), W(0, 0, 36, 18), W(0, 0, 54, 18), W(0, 0, 72, 18), W(0, 0, 90, Open), W(0, 0, 108, Open));
        var chunk = Chunk(road);
        chunk.big = true;
        var station = Shapes.Node(chunk.Transform, "Station", new Vector3(22f, 0f, 54f)).Transform;
        chunk.mat3Objects.Add(Shapes.Box(station, "Canopy", new Vector3(0f, 5f, 0f), new Vector3(14f, 0.6f, 18f), Palette.Wall));
        // Wider than the canopy by 0.1 on each side but only half as high, so it shows as a band
        // around the canopy's edge and stays hidden inside it elsewhere.
        Shapes.Box(station, "CanopyStripe", new Vector3(0f, 5f, 0f), new Vector3(14.2f, 0.3f, 18.2f), Palette.Roof);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the side in x and its half the side in z, which gives the four
            // corners: i = 2 is (-3.5, 5). Each pump uses the same signs closer to the middle,
            // here (-1.75, 3). The columns reach 4.8, which is 0.1 into the canopy's underside at
            // 4.7.
            var x = i % 2 == 0 ? -3.5f : 3.5f;
            var z = i < 2 ? -5f : 5f;
            Shapes.Box(station, "Column", new Vector3(x, 2.4f, z), new Vector3(0.4f, 4.8f, 0.4f), Palette.Steel);
            Shapes.Box(station, "Pump", new Vector3(x * 0.5f, 0.8f, z * 0.6f), new Vector3(0.8f, 1.6f, 0.6f), Palette.Sign);
        }
        Scenery.Shop(chunk, new Vector3(36f, 0f, 54f), -90f, Palette.Wall, 12f);
        // Covers x from 9 to 39 and z from 39 to 69, so the whole canopy stands on it; its top is
        // at y = 0.01.
        Shapes.Box(chunk.Transform, "Forecourt", new Vector3(24f, -0.04f, 54f), new Vector3(30f, 0.1f, 30f), Palette.Concrete);
        Scenery.Wreck(chunk, new Vector3(18f, 0f, 46f), 20f, Palette.WreckBlue);
        Scenery.Wreck(chunk, new Vector3(-8.5f, 0f, 30f), 170f, Palette.Rust);
        Scenery.Wreck(chunk, new Vector3(8.5f, 0f, 84f), -15f, Palette.WreckWhite);
        Scenery.Wreck(chunk, new Vector3(-20f, 0f, 70f), 95f, Palette.WreckBlue);
        Scenery.Barricade(chunk, new Vector3(-7f, 0f, 60f), 10f);
        Scenery.Barricade(chunk, new Vector3(7f, 0f, 98f), -8f);
        Scenery.PowerPole(chunk, new Vector3(-13f, 0f, 15f));
        Scenery.PowerPole(chunk, new Vector3(-13f, 0f, 80f));
    }

    // A farm on a gentle bend: barns, silos, hay bales and fenced fields.
    private static void Farm(GameObject root)
    {
        var road = Road(root, Palette.Field,
            W(0, 0, 0, Open), W(0, 0, 18, Open), W(2, 0, 36, 18), W(6, 0, 54, 16), W(8, 0, 72, 16), W(8, 0, 90, 18), W(6, 0, 105, Open), W(4, 0, 118, Open));
        var chunk = Chunk(road);
        Scenery.Barn(chunk, new Vector3(-28f, 0f, 40f), 10f);
        Scenery.Silo(chunk, new Vector3(-26f, 0f, 60f));
        Scenery.Silo(chunk, new Vector3(-33f, 0f, 64f));
        Scenery.Barn(chunk, new Vector3(34f, 0f, 92f), -80f);
        Scenery.FieldPatch(chunk, new Vector3(32f, 0f, 40f), new Vector2(28f, 44f), 4f, Palette.Crop);
        Scenery.FieldPatch(chunk, new Vector3(-30f, 0f, 98f), new Vector2(24f, 30f), -6f, Palette.Hay);
        Scenery.Fence(chunk, new Vector3(16f, 0f, 16f), new Vector3(18f, 0f, 66f));
        Scenery.Fence(chunk, new Vector3(-12f, 0f, 20f), new Vector3(-13f, 0f, 80f));
        for (var i = 0; i < 5; i++)
        {
            // The bales step 4 in x from 24 to 40 while z alternates between 74 and 77, which
            // makes a zigzag row.
            Scenery.HayBale(chunk, new Vector3(24f + i * 4f, 0f, 74f + (i % 2) * 3f));
        }
        Scenery.Tree(chunk, new Vector3(-20f, 0f, 10f), 1.3f);
        Scenery.Tree(chunk, new Vector3(22f, 0f, 112f), 1.1f);
    }

    // A town street: shops close on both sides, street lights and abandoned cars.
    private static void Town(GameObject root)
    {
        var road = Road(root, Palette.Concrete,
            W(0, 0, 0, Open), W(0, 0, 18, 18), W(0, 0, 36, 18), W(0, 0, 54, 18), W(0, 0, 72, 18), W(0, 0, 90, Open), W(0, 0, 104, Open));
        var chunk = Chunk(road);
        var walls = new[] { Palette.WallBrick, Palette.Wall, Palette.WallBlue, Palette.Sign };
        for (var i = 0; i < 7; i++)
        {
            var z = 10f + i * 13f;
            // The right row is moved 6 along the street, so shops don't stand exactly opposite
            // each other. Its wall index is 2 ahead in a list of 4, so a pair with the same i
            // takes two different entries.
            Scenery.Shop(chunk, new Vector3(-17f, 0f, z), 90f, walls[i % walls.Length], 11f);
            Scenery.Shop(chunk, new Vector3(17f, 0f, z + 6f), -90f, walls[(i + 2) % walls.Length], 11f);
        }
        // The left lights stand at z = 8, 28, 48, 68 and 88, the right ones 10 further on, so the
        // last is at 98, still within the road's 104.
        for (var z = 8f; z < 100f; z += 20f)
        {
            Scenery.StreetLight(chunk, new Vector3(-7.5f, 0f, z), 180f);
            Scenery.StreetLight(chunk, new Vector3(7.5f, 0f, z + 10f), 0f);
        }
        // The length of 104 and the middle at 52 come from the road's last waypoint and must
        // change with it. The strips cover x from 6 to 12 on each side.
        Shapes.Box(chunk.Transform, "SidewalkL", new Vector3(-9f, -0.2f, 52f), new Vector3(6f, 0.3f, 104f), Palette.Concrete);
        Shapes.Box(chunk.Transform, "SidewalkR", new Vector3(9f, -0.2f, 52f), new Vector3(6f, 0.3f, 104f), Palette.Concrete);
        Scenery.Wreck(chunk, new Vector3(-8.5f, 0f, 40f), 175f, Palette.WreckWhite);
        Scenery.Wreck(chunk, new Vector3(8.5f, 0f, 66f), 8f, Palette.WreckBlue);
    }

    // A survivors' camp: the road brings the car to a stop in its middle and holds it there until the
    // passengers, waiting 30 units to either side of the second route point, have boarded.
    private static void Rescue(GameObject root)
    {
        // The limit of 0 at z = 36 and 48 is what brings the car to rest. The passengers' places
        // depend on the point at z = 24, so they are at x = -30 and 30 there; moving that point
        // moves them too.
        var road = Road(root, Palette.Grass,
            W(0, 0, 0, Open), W(0, 0, 24, 10), W(0, 0, 36, 0), W(0, 0, 48, 0), W(0, 0, 64, 14), W(0, 0, 80, Open), W(0, 0, 92, Open));
        var chunk = Chunk(road);
        // CampGround covers x from -45 to 45 and z from 4 to 48, so it reaches under both waiting
        // places. It is made with Solid because walkers need its collider, and its top at y =
        // -0.05 lies just under the road's height.
        chunk.isRescue = true;
        // Trodden ground the passengers walk on to the road.
        chunk.mat1Objects.Add(Shapes.Solid(chunk.Transform, "CampGround", new Vector3(0f, -0.15f, 26f), new Vector3(90f, 0.2f, 44f), Palette.Dirt));
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                Scenery.Tent(chunk, new Vector3(side * (38f + i * 4f), 0f, 14f + i * 9f), side * 90f);
            }
            Scenery.Barricade(chunk, new Vector3(side * 8f, 0f, 8f), side * 20f);
            Scenery.Fence(chunk, new Vector3(side * 20f, 0f, 6f), new Vector3(side * 20f, 0f, 42f));
        }
        Shapes.Mesh(chunk.Transform, "Campfire", PrimitiveMesh.Cone, new Vector3(34f, 0.4f, 30f), new Vector3(1.2f, 0.8f, 1.2f), Palette.Lamp);
        Shapes.Mesh(chunk.Transform, "Campfire", PrimitiveMesh.Cone, new Vector3(-34f, 0.4f, 30f), new Vector3(1.2f, 0.8f, 1.2f), Palette.Lamp);
        Scenery.Wreck(chunk, new Vector3(12f, 0f, 60f), 30f, Palette.Rust);
    }
}
