namespace Wreckway.Game.Data;

/// <summary>The kinds of timed reward.</summary>
public enum RewardType
{
    Money = 0,
    WeaponReload = 1,
    IncomeMutiply = 2,
    Regeneration = 3,
}
