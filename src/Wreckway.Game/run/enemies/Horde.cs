using Wreckway.Game.Combat;

namespace Wreckway.Game.Run.Enemies;

/// <summary>A crowd at one road position; time slows while the vehicle drives the stretch before it.</summary>
public struct Horde
{
    public float startZ;
    public float finishZ;

    /// <summary>The chunk's own list of enemy health records, shared with it.</summary>
    public List<HealthComponent> HPs;
}
