using System.Numerics;

namespace Wreckway.Game.Content.Chunks;

/// <summary>
/// A point of a chunk's road centreline, the speed limit for driving toward it, and whether the road
/// leading to it is a bridge deck (railings and piers instead of an embankment).
/// </summary>
internal readonly record struct Waypoint(Vector3 Position, float MaxSpeed, bool Bridge = false);
