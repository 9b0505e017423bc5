using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Enemies;

/// <summary>An enemy rising from the ground on a rescue chunk: its own height to get back, and when.</summary>
public struct RisingEnemy
{
    public EnemyComponent Enemy;
    public CharacterController? Controller;
    public float Height;

    /// <summary>The puff of dust has been shown and the rise timed.</summary>
    public bool Puffed;

    /// <summary>Game time from which the enemy stands at its height again.</summary>
    public double LandAt;
}
