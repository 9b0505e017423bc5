using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Chunks;

/// <summary>
/// Lays a chunk's road along its centreline: asphalt on a dirt embankment with yellow dashes, the
/// ground under it, route points, enemy, road-side, destructible and loot box points and "END".
/// </summary>
internal sealed class RoadBuilder
{
    public const float RoadWidth = 10f;
    public const float BedWidth = 22f;
    public const string GroundTag = "Ground";
    public const string MovePointTag = "MovePoint";
    public const string EnemyPointTag = "EnemyPoint";

    /// <summary>Breakable objects every chunk places beside its road.</summary>
    public static int DestructiblePoints => DestructibleFractions.Length;

    private const float Overlap = 1.2f;

    // Where along the road each breakable object stands, alternating sides.
    private static readonly float[] DestructibleFractions = { 0.25f, 0.5f, 0.78f };
    private const float EnemySpacing = 13f;
    private const float SideSpacing = 18f;
    private const float DashSpacing = 7f;
    private const float PierMinLength = 6f;

    // Corner cuts of the surface: each halves the turn at every joint, until the pieces' overlaps close the gaps.
    private const int Smoothing = 3;

    private readonly ChunkComponent _chunk;
    private readonly IReadOnlyList<Waypoint> _path;
    private readonly float[] _distances;
    private readonly Transform _road;

    public RoadBuilder(ChunkComponent chunk, IReadOnlyList<Waypoint> path)
    {
        _chunk = chunk;
        _path = path;
        _distances = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(path[i - 1].Position, path[i].Position);
        }
        _road = Shapes.Node(chunk.Transform, "Road", Vector3.Zero).Transform;
    }

    public float Length => _distances[^1];

    public Transform Root => _chunk.Transform;

    /// <summary>
    /// Builds everything on the road; groundMaterial colours the land of this chunk. The surface follows the
    /// centreline with its corners rounded off into short pieces that overlap, so it is one seamless road; the
    /// route points stay on the centreline's own corners.
    /// </summary>
    public RoadBuilder Build(Material groundMaterial)
    {
        Ground(groundMaterial);
        var surface = Surface(_path, Smoothing);
        for (var i = 0; i + 1 < surface.Count; i++)
        {
            Segment(surface[i].Position, surface[i + 1].Position, surface[i + 1].Bridge);
        }
        Dashes(surface);
        RoutePoints();
        PlacePoints();
        var last = _path[^1].Position;
        var lastDirection = last - _path[^2].Position;
        Shapes.Node(_chunk.Transform, ChunkComponent.EndName, last, MathF.Atan2(lastDirection.X, lastDirection.Z) / Shapes.Deg);
        return this;
    }

    /// <summary>The road centre at a distance along the road, with the heading there.</summary>
    public Vector3 At(float distance, out Quaternion rotation)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var i = 1;
        while (i < _path.Count - 1 && _distances[i] < distance)
        {
            i++;
        }
        var from = _path[i - 1].Position;
        var to = _path[i].Position;
        var span = _distances[i] - _distances[i - 1];
        var t = span > 0f ? (distance - _distances[i - 1]) / span : 0f;
        var flat = to - from;
        flat.Y = 0f;
        rotation = Shapes.Yaw(MathF.Atan2(flat.X, flat.Z) / Shapes.Deg);
        return Vector3.Lerp(from, to, t);
    }

    /// <summary>A point beside the road: lateral is metres to the right of the centreline.</summary>
    public Vector3 Beside(float fraction, float lateral, out Quaternion rotation)
    {
        var centre = At(fraction * Length, out rotation);
        return centre + Vector3.Transform(new Vector3(lateral, 0f, 0f), rotation);
    }

    private void Ground(Material material)
    {
        var start = _path[0].Position;
        var end = _path[^1].Position;
        var min = start;
        var max = start;
        foreach (var point in _path)
        {
            min = Vector3.Min(min, point.Position);
            max = Vector3.Max(max, point.Position);
        }
        var direction = end - start;
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        var lateral = MathF.Max(max.X - min.X, 0f);
        var size = new Vector3(170f + lateral, 0.4f, direction.Length() + 2f);
        var centre = (start + end) / 2f + Vector3.Transform(new Vector3(0f, -0.3f, 0f), rotation);
        var ground = Shapes.Box(_chunk.Transform, "Ground", centre, size, material, rotation);
        _chunk.mat1Objects.Add(ground);
    }

    private void Segment(Vector3 from, Vector3 to, bool bridge)
    {
        var direction = to - from;
        var length = direction.Length();
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var middle = (from + to) / 2f;
        var asphalt = Shapes.Solid(_road, "Asphalt", middle - up * 0.5f, new Vector3(RoadWidth, 1f, length + Overlap), Palette.Asphalt, rotation);
        asphalt.GameObject.Tag = GroundTag;
        if (bridge)
        {
            Deck(middle, length, rotation);
            return;
        }
        var depth = MathF.Max(4f, MathF.Max(from.Y, to.Y) - GroundLine(middle) + 3f);
        var bed = Shapes.Solid(_road, "Shoulder", middle - up * (0.08f + depth / 2f), new Vector3(BedWidth, depth, length + Overlap), Palette.Dirt, rotation);
        bed.GameObject.Tag = GroundTag;
    }

    private void Deck(Vector3 middle, float length, Quaternion rotation)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var rail = middle + Vector3.Transform(new Vector3(side * (RoadWidth / 2f + 0.2f), 0.6f, 0f), rotation);
            Shapes.Solid(_road, "Railing", rail, new Vector3(0.3f, 1.2f, length + Overlap), Palette.Concrete, rotation);
        }
        if (length >= PierMinLength)
        {
            var pier = middle - new Vector3(0f, 3f, 0f);
            Shapes.Box(_road, "Pier", pier, new Vector3(RoadWidth * 0.8f, 5f, 1.6f), Palette.Concrete, rotation);
        }
    }

    // Yellow dashes at an even spacing along the whole surface, whatever the lengths of its pieces.
    private void Dashes(IReadOnlyList<Waypoint> surface)
    {
        var next = 3f;
        var walked = 0f;
        for (var i = 0; i + 1 < surface.Count; i++)
        {
            var from = surface[i].Position;
            var direction = surface[i + 1].Position - from;
            var length = direction.Length();
            if (length <= 0f)
            {
                continue;
            }
            var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            for (; next < walked + length; next += DashSpacing)
            {
                if (next < Length - 1f)
                {
                    Shapes.Box(_road, "Dash", from + direction * ((next - walked) / length) + up * 0.02f, new Vector3(0.3f, 0.04f, 2.6f), Palette.Dash, rotation);
                }
            }
            walked += length;
        }
    }

    /// <summary>
    /// The centreline with its inner corners cut a quarter of the way along each side, rounds times; both ends stay,
    /// so chained chunks still meet. A piece is a bridge where the centreline's pieces on both sides of it are.
    /// </summary>
    public static List<Waypoint> Surface(IReadOnlyList<Waypoint> path, int rounds)
    {
        var points = new List<Waypoint>(path);
        for (var round = 0; round < rounds && points.Count > 2; round++)
        {
            var cut = new List<Waypoint>(points.Count * 2) { points[0] };
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var start = points[i];
                var end = points[i + 1];
                if (i > 0)
                {
                    cut.Add(end with { Position = Vector3.Lerp(start.Position, end.Position, 0.25f), Bridge = start.Bridge && end.Bridge });
                }
                cut.Add(i + 2 < points.Count ? end with { Position = Vector3.Lerp(start.Position, end.Position, 0.75f) } : end);
            }
            points = cut;
        }
        return points;
    }

    private float GroundLine(Vector3 point)
    {
        var start = _path[0].Position;
        var end = _path[^1].Position;
        var direction = end - start;
        var t = direction.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - start, direction) / direction.LengthSquared(), 0f, 1f) : 0f;
        return float.Lerp(start.Y, end.Y, t);
    }

    private void RoutePoints()
    {
        var points = Shapes.Node(_chunk.Transform, "Route", Vector3.Zero).Transform;
        for (var i = 1; i < _path.Count; i++)
        {
            var node = Shapes.Node(points, "MovePoint", _path[i].Position);
            node.Tag = MovePointTag;
            node.Transform.LocalRotation = Rotations.LookRotation(_path[i].Position - _path[i - 1].Position, Vector3.UnitY);
            node.AddComponent<MovePointComponent>().maxSpeed = _path[i].MaxSpeed;
        }
    }

    private void PlacePoints()
    {
        var enemies = Shapes.Node(_chunk.Transform, "EnemyPoints", Vector3.Zero).Transform;
        var lanes = new[] { -3f, 2.5f, 0f, 3.5f, -1.5f };
        var lane = 0;
        for (var d = 16f; d < Length - 4f; d += EnemySpacing)
        {
            var position = At(d, out var rotation) + Vector3.Transform(new Vector3(lanes[lane++ % lanes.Length], 0f, 0f), rotation);
            Shapes.Node(enemies, "EnemyPoint", position).Tag = EnemyPointTag;
        }
        var side = 1f;
        for (var d = 12f; d < Length - 4f; d += SideSpacing)
        {
            var position = At(d, out var rotation) + Vector3.Transform(new Vector3(side * (RoadWidth / 2f + 4f), 0f, 0f), rotation);
            _chunk.sideEnemyPoints.Add(Shapes.Node(enemies, "SidePoint", position).Transform);
            side = -side;
        }
        for (var i = 0; i < DestructibleFractions.Length; i++)
        {
            var position = Beside(DestructibleFractions[i], i % 2 == 0 ? 6.5f : -6.5f, out var rotation);
            var point = Shapes.Node(_chunk.Transform, "DestructiblePoint", position);
            point.Transform.LocalRotation = rotation;
            point.AddComponent<DestructiblePointComponent>();
        }
        var loot = Shapes.Node(_chunk.Transform, "LootBoxPoint", Beside(0.62f, 8f, out var lootRotation));
        loot.Transform.LocalRotation = lootRotation;
        loot.AddComponent<LootBoxPointComponent>();
    }
}
