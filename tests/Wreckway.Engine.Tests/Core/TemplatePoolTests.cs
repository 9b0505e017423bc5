/*
 * Checks the pool that hands out copies of a template and takes them back for reuse. Most tests
 * take copies, do something to them while they are out, release them, and then look at the free
 * count, the total size and the next copy handed out. The later tests cover the host's stock,
 * which is filled on a scene load or over several frames from expected rates, and from which the
 * pool draws before building. Releases made outside a frame show their effect at once, while one
 * made in an update waits for the updates to end.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Core;

public sealed class TemplatePoolTests
{
    private readonly GameHost _host = new();
    private readonly Template _shot;

    public TemplatePoolTests()
    {
        // A copy has two nodes with a hook component on each, so tests can check that hooks reach
        // children too. The root's scale of 2 differs from the default, which tells a restored
        // scale from a merely reset one.
        _shot = new Template("Shot", root =>
        {
            root.Transform.LocalScale = new Vector3(2f);
            root.AddComponent<PoolHookComponent>();
            _host.CreateObject("Tip", root.Transform).AddComponent<PoolHookComponent>();
        });
    }

    private TemplatePool Pools => _host.Pools;

    [Fact]
    public void A_released_copy_comes_back_active_at_the_new_pose_parent_and_built_scale()
    {
        var first = Pools.Take(_shot, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        // Leaves the copy at a scale that neither the template nor the default has, so the scale
        // of 2 asserted below can only come from the pool restoring it.
        first.Transform.LocalScale = Vector3.Zero;
        Pools.Release(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Pools.FreeCount(_shot));
        var holder = _host.CreateObject("Holder", new Vector3(10f, 0f, 0f));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var second = Pools.Take(_shot, new Vector3(0f, 5f, 0f), turn, holder.Transform);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(holder.Transform, second.Transform.Parent);
        // The holder sits at x = 10, yet the position reads back exactly as passed: the pose given
        // to Take is a world pose, not an offset from the parent.
        Assert.Equal(new Vector3(0f, 5f, 0f), second.Transform.Position);
        Assert.Equal(turn, second.Transform.Rotation);
        Assert.Equal(new Vector3(2f), second.Transform.LocalScale);
        Assert.Equal(0, Pools.FreeCount(_shot));
    }

    [Fact]
    public void Takes_with_nothing_released_build_separate_copies()
    {
        var first = Pools.Take(_shot);
        var second = Pools.Take(_shot);

        Assert.NotSame(first, second);
        Assert.True(Pools.IsPooled(first) && Pools.IsPooled(second));
    }

    [Fact]
    public void Prewarming_builds_dark_copies_up_to_the_count_and_takes_then_hand_those_out()
    {
        var out1 = Pools.Take(_shot);
        // The count covers copies that are out as well: with one out, asking for 3 builds 2.
        // Asking for 2 afterwards finds 3 and builds nothing.
        Pools.Prewarm(_shot, 3);
        Pools.Prewarm(_shot, 2);

        Assert.Equal((3, 2), (Pools.Size(_shot), Pools.FreeCount(_shot)));
        var taken = new[] { Pools.Take(_shot), Pools.Take(_shot) };
        Assert.All(taken, t => Assert.True(t.ActiveInHierarchy && t != out1));
        Assert.Equal((3, 0), (Pools.Size(_shot), Pools.FreeCount(_shot)));
        // Destroying a copy that is out also takes it off the pool's size, from 3 to 2.
        _host.Destroy(out1);
        Assert.Equal(2, Pools.Size(_shot));
    }

    [Fact]
    public void The_hooks_run_on_every_component_once_per_reuse_and_the_object_never_wakes_twice()
    {
        var shot = Pools.Take(_shot);
        var hooks = shot.GetComponentsInChildren<PoolHookComponent>();
        Assert.Equal(2, hooks.Count);
        // A freshly built copy does not get the taken hook; it runs only when a released copy is
        // reused. That is why three rounds below give 3 and not 4.
        Assert.All(hooks, h => Assert.Equal(0, h.Taken));

        for (var use = 0; use < 3; use++)
        {
            Pools.Release(shot);
            Assert.Same(shot, Pools.Take(_shot));
        }

        // One wake-up shows that reuse reactivates the object without waking it again. The final
        // true shows that the return hook runs before the object is switched off.
        Assert.All(hooks, h => Assert.Equal((1, 3, 3, true), (h.Awakes, h.Taken, h.Returned, h.ActiveWhenReturned)));
    }

    [Fact]
    public void A_release_inside_a_frame_keeps_the_object_out_until_the_frame_updates_end()
    {
        var shot = Pools.Take(_shot);
        var activeAfterRelease = false;
        var pendingAfterRelease = false;
        _host.CreateObject("Releaser").AddComponent<ActionComponent>().OnUpdate = () =>
        {
            if (shot.ActiveSelf)
            {
                Pools.Release(shot);
                // Read inside the callback, because by the time Frame returns the release has been
                // carried out and the object is inactive.
                activeAfterRelease = shot.ActiveSelf;
                pendingAfterRelease = Pools.IsReleasePending(shot);
            }
        };

        _host.Frame(1f / 60f);

        Assert.True(activeAfterRelease && pendingAfterRelease);
        Assert.False(shot.ActiveSelf);
        Assert.False(Pools.IsReleasePending(shot));
        Assert.Equal(1, Pools.FreeCount(_shot));
    }

    [Fact]
    public void Releasing_what_the_pool_did_not_build_destroys_it_and_a_second_release_changes_nothing()
    {
        var stranger = _host.CreateObject("Stranger");
        var shot = Pools.Take(_shot);

        Pools.Release(stranger);
        Pools.Release(shot);
        // The copy is already back in the pool, so the free count and the return hook's count must
        // both stay at 1.
        Pools.Release(shot);

        Assert.False(stranger.Exists());
        Assert.Equal(1, Pools.FreeCount(_shot));
        Assert.Equal(1, shot.GetComponent<PoolHookComponent>()!.Returned);
    }

    [Fact]
    public void A_scene_load_destroys_the_released_copies_and_the_pool_builds_anew()
    {
        _host.Scenes.Register(0, "road", _ => { });
        _host.Scenes.Load(0);
        var shot = Pools.Take(_shot);
        Pools.Release(shot);

        // Loading the same scene again still clears the objects of the previous load, including
        // inactive copies waiting in the pool.
        _host.Scenes.Load(0);

        Assert.False(shot.Exists());
        Assert.Equal(0, Pools.FreeCount(_shot));
        var next = Pools.Take(_shot);
        Assert.NotSame(shot, next);
        Assert.True(next.ActiveInHierarchy);
    }

    public enum Loss
    {
        /// <summary>Destroyed by game code while waiting in the pool.</summary>
        DestroyedInPool,
        /// <summary>Out under a parent that is destroyed with it.</summary>
        ParentDestroyedWhileOut,
        /// <summary>Destroyed by game code in the frame its release was asked for.</summary>
        DestroyedWhileReleasing,
    }

    [Theory]
    [InlineData(Loss.DestroyedInPool)]
    [InlineData(Loss.ParentDestroyedWhileOut)]
    [InlineData(Loss.DestroyedWhileReleasing)]
    public void A_copy_destroyed_by_other_means_is_never_handed_out_again(Loss loss)
    {
        var chunk = _host.CreateObject("Chunk");
        // The parent matters only to the case that destroys the chunk, where the copy must go down
        // with it.
        var shot = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity, chunk.Transform);
        var releaser = _host.CreateObject("Releaser").AddComponent<ActionComponent>();
        switch (loss)
        {
            case Loss.DestroyedInPool:
                Pools.Release(shot);
                _host.Destroy(shot);
                break;
            case Loss.ParentDestroyedWhileOut:
                _host.Destroy(chunk);
                break;
            default:
                // Running both calls from an update makes the destroy arrive while the release is
                // still pending, which cannot be arranged outside a frame.
                releaser.OnUpdate = () =>
                {
                    Pools.Release(shot);
                    _host.Destroy(shot);
                };
                _host.Frame(1f / 60f);
                // The frame below would otherwise run the callback again on a copy that is already
                // destroyed.
                releaser.OnUpdate = null;
                break;
        }
        _host.Frame(1f / 60f);

        Assert.False(shot.Exists());
        Assert.Equal(0, Pools.FreeCount(_shot));
        Assert.NotSame(shot, Pools.Take(_shot));
    }

    [Fact]
    public void A_released_copy_leaves_its_parent_so_destroying_the_parent_keeps_it_in_the_pool()
    {
        var chunk = _host.CreateObject("Chunk");
        var shot = Pools.Take(_shot, Vector3.One, Quaternion.Identity, chunk.Transform);

        Pools.Release(shot);
        // Would take the copy with it if the release had left it parented to the chunk.
        _host.Destroy(chunk);

        Assert.True(shot.Exists());
        Assert.Null(shot.Transform.Parent);
        Assert.Same(shot, Pools.Take(_shot));
    }

    [Fact]
    public void What_was_attached_while_out_leaves_with_the_release_a_pooled_part_to_its_pool_the_rest_destroyed()
    {
        var chunk = Pools.Take(_shot);
        var tip = chunk.Transform.GetChild(0);
        // The spark comes from the same template as the chunk and hangs two levels down, under its
        // tip. The release of the chunk must therefore search the whole subtree for pooled parts.
        var spark = Pools.Take(_shot, Vector3.Zero, Quaternion.Identity, tip);
        var stranger = _host.CreateObject("Stranger", chunk.Transform);

        Pools.Release(chunk);

        Assert.False(stranger.Exists());
        Assert.True(spark.Exists() && !spark.ActiveSelf);
        Assert.Null(spark.Transform.Parent);
        // Chunk and spark are both free now, so whichever one the next take returns must have its
        // tip and nothing more.
        Assert.Equal(2, Pools.FreeCount(_shot));
        var again = Pools.Take(_shot);
        Assert.Equal(1, again.Transform.ChildCount);
        Assert.Equal(0, again.Transform.GetChild(0).ChildCount);
    }

    [Fact]
    public void Nodes_moved_tweened_or_switched_off_while_out_come_back_as_the_template_built_them()
    {
        var shot = Pools.Take(_shot);
        var tip = shot.Transform.GetChild(0);
        tip.LocalPosition = new Vector3(4f, 0f, 0f);
        tip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        tip.LocalScale = Vector3.Zero;
        tip.GameObject.SetActive(false);
        var hook = tip.GameObject.GetComponent<PoolHookComponent>()!;
        hook.Enabled = false;
        // The five-second tween is still running at the release. If it outlived that, the
        // one-second frame below would pull the tip away from its restored position.
        tip.LocalMoveTo(new Vector3(9f, 0f, 0f), 5f);

        Pools.Release(shot);
        // Returns the only free copy, so the tip and hook held from before belong to the copy now
        // in use.
        Pools.Take(_shot);
        _host.Frame(1f);

        // The template sets nothing on the tip's transform, so its built pose is the default one.
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (tip.LocalPosition, tip.LocalRotation, tip.LocalScale));
        Assert.True(tip.GameObject.ActiveInHierarchy && hook.Enabled);
    }

    // Ways a copy stops matching its template while out.
    private static readonly Dictionary<string, Action<GameHost, GameObject>> Spoilers = new()
    {
        ["a node destroyed"] = (host, shot) => host.Destroy(shot.Transform.GetChild(0).GameObject),
        ["a component destroyed"] = (host, shot) => host.Destroy(shot.Transform.GetChild(0).GameObject.GetComponent<PoolHookComponent>()),
        ["a component added"] = (_, shot) => shot.AddComponent<ActionComponent>(),
        ["a node moved to another parent"] = (_, shot) => shot.Transform.GetChild(0).SetParent(null),
    };

    public static TheoryData<string> SpoilerNames => new(Spoilers.Keys);

    [Theory]
    [MemberData(nameof(SpoilerNames))]
    public void A_copy_that_lost_or_gained_a_part_while_out_is_destroyed_on_release_instead_of_kept(string spoiler)
    {
        var shot = Pools.Take(_shot);
        // Each entry changes the set of nodes or components, which unlike a pose is not put back
        // on release; the copy is given up and leaves both the free count and the size.
        Spoilers[spoiler](_host, shot);

        Pools.Release(shot);

        Assert.False(shot.Exists());
        Assert.Equal((0, 0), (Pools.FreeCount(_shot), Pools.Size(_shot)));
    }

    [Fact]
    public void After_a_scene_load_the_pool_grows_from_copies_stocked_at_the_load_half_again_as_many_as_it_ever_held()
    {
        _host.Scenes.Register(0, "road", _ => { });
        _host.Scenes.Load(0);
        var shots = new[] { Pools.Take(_shot), Pools.Take(_shot), Pools.Take(_shot), Pools.Take(_shot) };
        // Makes one copy free and leaves three out, so the stock must follow the four held
        // together: 4 and half again is 6.
        Pools.Release(shots[0]);

        _host.Scenes.Load(0);

        Assert.Equal(6, _host.Stock.Count(_shot));
        // Baseline for the take below, which must draw on the stock (6 down to 5) without adding a
        // shortfall.
        var builtBefore = _host.Stock.Shortfalls;
        var again = Pools.Take(_shot);
        Assert.True(Pools.IsPooled(again) && again.ActiveInHierarchy);
        Assert.Equal(5, _host.Stock.Count(_shot));
        Assert.Equal(builtBefore, _host.Stock.Shortfalls);
    }

    [Fact]
    public void A_copy_stocked_for_the_pool_joins_it_without_allocating()
    {
        _host.Scenes.Register(0, "road", _ => { });
        _host.Scenes.Load(0);
        // Six copies held make the load stock 9. The four takes that follow leave the 5 asserted
        // at the end.
        for (var i = 0; i < 6; i++)
        {
            Pools.Take(_shot);
        }
        _host.Scenes.Load(0);
        // The first takes after the load also run code for the first time; later ones outnumber every copy
        // the pool had, so a list sized by copies ever built rather than copies alive would grow here.
        Pools.Take(_shot);
        Pools.Take(_shot);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = Pools.Take(_shot);
        var third = Pools.Take(_shot);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(5, _host.Stock.Count(_shot));
        Pools.Release(second);
        // The released copy is preferred to a stocked one.
        Assert.Same(second, Pools.Take(_shot));
        Assert.True(third.ActiveInHierarchy && Pools.IsPooled(third));
    }

    [Fact]
    public void Expected_rates_stock_what_can_be_out_at_once_of_a_template_and_what_it_spawns_summed_over_templates()
    {
        var builds = 0;
        var dust = new Template("Dust", _ => builds++) { Lifetime = 1.2f };
        var tracer = new Template("Tracer", _ => { }) { Lifetime = 1.5f, Spawns = [dust] };
        var plasma = new Template("Plasma", _ => { }) { Lifetime = 0.5f, Spawns = [dust] };
        var lasting = new Template("Lasting", _ => { });

        // Copies needed are rate times lifetime, rounded up, plus one: tracer 10 x 1.5 + 1 = 16,
        // plasma 4 x 0.5 + 1 = 3. Dust is spawned by both, so its rate is 10 + 4 and 16.8 becomes
        // 17 + 1 = 18. The template without a lifetime gets none, whatever its rate.
        Pools.Expect([(tracer, 10f), (plasma, 4f), (lasting, 50f)]);
        _host.Frame(1f / 60f);
        var afterOneFrame = _host.Stock.Count(tracer) + _host.Stock.Count(plasma) + _host.Stock.Count(dust);
        // Makes four frames in all, which must be enough for the 37 copies. A per-frame limit
        // below 10 would leave the stock short here.
        for (var frame = 0; frame < 3; frame++)
        {
            _host.Frame(1f / 60f);
        }

        // A frame builds a few, not the whole 37, so a purchase that upgrades the guns does not stall.
        Assert.Equal(TemplatePool.ExpectedCopiesPerFrame, afterOneFrame);
        Assert.Equal(16, _host.Stock.Count(tracer));
        Assert.Equal(3, _host.Stock.Count(plasma));
        // 14 a second living 1.2 s each, one more for the frame a release waits.
        Assert.Equal(18, _host.Stock.Count(dust));
        Assert.Equal(0, _host.Stock.Count(lasting));
        // Stocking has already run the dust builder, so the counter is reset to show that the 18
        // takes build nothing.
        builds = 0;
        var taken = Enumerable.Range(0, 18).Select(_ => Pools.Take(dust)).ToList();
        Assert.Equal(0, builds);
        Assert.All(taken, copy => Assert.True(Pools.IsPooled(copy) && copy.ActiveInHierarchy));
    }

    [Fact]
    public void A_load_restocks_the_expected_copies_until_other_rates_replace_them_and_no_rate_stocks_more_than_the_cap()
    {
        var dust = new Template("Dust", _ => { }) { Lifetime = 1f };
        var flood = new Template("Flood", _ => { }) { Lifetime = 10f };
        _host.Scenes.Register(0, "road", _ => { });
        _host.Scenes.Load(0);
        // 9 a second living 1 s, plus one, gives the 10 stocked by the load. The one copy taken
        // before it adds nothing on top.
        Pools.Expect([(dust, 9f)]);
        Pools.Take(dust);

        _host.Scenes.Load(0);
        Assert.Equal(10, _host.Stock.Count(dust));

        // Replaces the earlier rates as a whole, so dust drops to 0 expected. Flood would come to
        // ten million copies, which the cap cuts down.
        Pools.Expect([(flood, 1e6f)]);
        _host.Scenes.Load(0);

        Assert.Equal(0, Pools.Expected(dust));
        Assert.Equal(TemplatePool.MostExpected, _host.Stock.Count(flood));
    }
}
