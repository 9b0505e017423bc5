/*
 * Compares a road object that was used, damaged and released to its pool with a copy that never
 * saw a pool, by means of ObjectSnapshot. The test alters health, outline, scale and children
 * before the release, so whatever the pool fails to put back shows up as a difference.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Content;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Tests.Util;

namespace Wreckway.Game.Tests.Run.Destructibles;

/// <summary>Road objects left unbroken behind a chunk come back from their pool as fresh copies.</summary>
public sealed class PooledDestructibleTests
{
    /// <summary>
    /// The reference copy and the reused object are both placed here, so position cannot make their
    /// snapshots differ.
    /// </summary>
    private static readonly Vector3 At = new(2f, 0f, 30f);

    private readonly GameHost _host = new();

    public PooledDestructibleTests() => GameTemplates.Register(_host.Resources);

    public static TheoryData<string> RoadObjects => new() { DestructibleTemplates.Crate, DestructibleTemplates.OilBarrel, DestructibleTemplates.RoadBlock };

    private DestructibleComponent Placed(GameObject made)
    {
        var placed = made.GetComponent<DestructibleComponent>()!;
        // Health is started the same way after every placing, as part of what makes a placed
        // object complete.
        placed.health?.PreStart(30f, null);
        return placed;
    }

    [Theory]
    [MemberData(nameof(RoadObjects))]
    public void A_hit_but_unbroken_object_comes_back_as_a_fresh_copy(string name)
    {
        var template = _host.Resources.Load(name)!;
        var fresh = ObjectSnapshot.Of(Placed(_host.Instantiate(template, At, Quaternion.Identity)).GameObject);
        var used = Placed(_host.Pools.Take(template, Vector3.Zero, Quaternion.Identity));
        used.health!.health -= 12f;
        var outline = used.GetComponentInChildren<MeshOutline>(includeInactive: true)!;
        outline.Enabled = !outline.Enabled;
        outline.Width = 7f;
        outline.Color = Color.Black;
        var part = used.Transform.GetChild(0);
        // Ten seconds outlast the two frames of this test, so the tween is still running when the
        // object is released.
        part.ScaleTo(0.5f, 10f);
        // A pooled effect is left hanging below the part, and must not come back as an extra
        // child.
        _host.Pools.Take(_host.Resources.Load(EffectTemplates.HitDust)!, part.Position, Quaternion.Identity, part);
        _host.Frame(1f / 60f);

        _host.Pools.Release(used.GameObject);
        _host.Frame(1f / 60f);
        var again = Placed(_host.Pools.Take(template, At, Quaternion.Identity));

        // Without this, a pool that simply made a new copy would pass the comparison too.
        Assert.Same(used, again);
        Assert.False(_host.Tweens.IsTweening(part));
        ObjectSnapshot.Equal(fresh, ObjectSnapshot.Of(again.GameObject));
    }
}
