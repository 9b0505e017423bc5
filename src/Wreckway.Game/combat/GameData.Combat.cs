using Wreckway.Game.Combat;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>Every weapon on the vehicle: main weapons, the super weapon, loot-box weapons.</summary>
    public List<CannonComponent> cannons = new();

    /// <summary>The boss's health; cleared with the boss.</summary>
    public HealthComponent? bossHealth;
}
