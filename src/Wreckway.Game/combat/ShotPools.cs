using Wreckway.Engine.Core;

namespace Wreckway.Game.Combat;

/// <summary>
/// Readies the pools of the vehicle's shots and their hit effects for its guns firing flat out, slow motion's
/// faster fire included, so a run with newly upgraded guns takes them from the stock instead of building them.
/// </summary>
public static class ShotPools
{
    /// <summary>Replaces what the pools expected with the shots of these cannons, at fireBoost times their rate.</summary>
    public static void Expect(GameHost host, IReadOnlyList<CannonComponent> cannons, float fireBoost)
    {
        var rates = new List<(Template, float)>(cannons.Count);
        foreach (var cannon in cannons)
        {
            if (cannon.BulletPrefab is { } shot && cannon.FireRate > 0f)
            {
                rates.Add((shot, ShotsPerSecond(cannon, fireBoost)));
            }
        }
        host.Pools.Expect(rates);
    }

    /// <summary>A burst per reload, each shot of it firing every projectile.</summary>
    public static float ShotsPerSecond(CannonComponent cannon, float fireBoost) =>
        fireBoost / cannon.FireRate * Math.Max(1, cannon.burst) * Math.Max(1, cannon.bulletsCount);
}
