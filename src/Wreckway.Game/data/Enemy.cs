using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>One enemy or boss kind.</summary>
public sealed class Enemy
{
    public enemyType type = enemyType.light;
    [ValidRange(0, 1000)]
    public float speed = 5f;
    [ValidRange(0.01, 1e9)]
    public float health = 20f;

    /// <summary>Money earned when the vehicle runs one over.</summary>
    [ValidRange(0, 1e6)]
    public float cost = 20f;

    /// <summary>Body height, for the flight arc of thrown bodies.</summary>
    [ValidRange(0.01, 1000)]
    public float height = 6f;

    /// <summary>The model spawned below the no-ragdoll level.</summary>
    public Template? prefab;

    /// <summary>The model spawned from the no-ragdoll level on.</summary>
    public Template? prefabA;
}
