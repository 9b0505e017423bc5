namespace Wreckway.Game.Data;

/// <summary>The price curve of one upgrade type.</summary>
public sealed class upgradeCost
{
    public upgradeType type;
    public float CostStart = 100f;
    public float CostPerLevel = 0.25f;
}
