namespace Wreckway.Game.Data;

/// <summary>The price curve of one upgrade type.</summary>
public sealed class upgradeCost
{
    public upgradeType type;
    [ValidRange(0, 1e9)]
    public float CostStart = 100f;
    [ValidRange(0, 1000)]
    public float CostPerLevel = 0.25f;
}
