/*
 * Checks the host's stock of template copies built ahead of time, which must wait unseen and then
 * behave as if built at the moment they are taken. The template's two recorders write to one
 * EventLog, so a test reads wake and update order as a list of entries such as "hand.Awake". An
 * empty log is the proof that waiting copies neither woke nor updated. Several tests build a fresh
 * copy with Instantiate and compare the taken one against it.
 */
using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public sealed class TemplateStockTests
{
    private readonly GameHost _host = new();
    private readonly EventLog _log = new();
    private readonly Template _zombie;

    public TemplateStockTests()
    {
        // The hand is built before the root's own component: a fresh build wakes them in that order,
        // the hierarchy would list the root first.
        _zombie = new Template("Zombie", root =>
        {
            var hand = _host.CreateObject("Hand", new Vector3(0.5f, 1f, 0f), root.Transform);
            hand.AddComponent(new RecorderComponent { Log = _log, Label = "hand" });
            root.AddComponent(new RecorderComponent { Log = _log, Label = "body" });
        });
    }

    private TemplateStock Stock => _host.Stock;

    /// <summary>
    /// The leading dot and the ordinal match drop "hand.FixedUpdate" but keep "hand.Update".
    /// </summary>
    private static bool NotFixed(string entry) => !entry.EndsWith(".FixedUpdate", StringComparison.Ordinal);

    [Fact]
    public void A_taken_copy_wakes_and_starts_exactly_as_a_copy_built_at_that_moment()
    {
        _host.Instantiate(_zombie);
        _host.Frame(0.016f);
        // Fixed steps follow the accumulated time, not the copy.
        var fresh = _log.Entries.Where(NotFixed).ToList();
        // The fresh copy, the last root made, must go before the second run or its recorders would
        // write into the same log. The log is cleared after that, so entries from the teardown go
        // too; the fresh list was copied before.
        _host.DestroyImmediate(_host.Roots[^1]);
        _log.Clear();

        Stock.Fill(_zombie, 1);
        _host.Frame(0.016f);
        Assert.Empty(_log.Entries);

        Stock.Take(_zombie);
        _host.Frame(0.016f);

        Assert.Equal(fresh, _log.Entries.Where(NotFixed));
        // Pins the order itself. Without this, the comparison above would also pass if both ways
        // of making a copy woke the root first.
        Assert.Equal(new[] { "hand.Awake", "hand.OnEnable", "body.Awake", "body.OnEnable" }, fresh.Take(4));
    }

    [Fact]
    public void A_taken_copy_updates_after_objects_made_while_it_waited_as_if_built_at_the_take()
    {
        Stock.Fill(_zombie, 1);
        _host.CreateObject("Car").AddComponent(new RecorderComponent { Log = _log, Label = "car" });
        Stock.Take(_zombie);
        _host.Frame(0.016f);
        // Drops the wake and start entries of the first frame, leaving one plain frame to compare.
        _log.Clear();

        _host.Frame(0.016f);

        var updates = _log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        // The car comes first although the copy was built before it: the place in the update order
        // is given at the take, not at the build.
        Assert.Equal(new[] { "car.Update", "hand.Update", "body.Update" }, updates);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_take_poses_the_copy_as_a_fresh_build_would(bool posed)
    {
        var holder = _host.CreateObject("Point", new Vector3(10f, 0f, 5f));
        // The holder is both moved and turned, so mixing up world and local pose gives different
        // numbers instead of passing by luck.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.2f);
        var position = new Vector3(3f, 0f, -4f);
        var fresh = posed ? _host.Instantiate(_zombie, position, turn, holder.Transform) : _host.Instantiate(_zombie, holder.Transform);
        Stock.Fill(_zombie, 1);

        var taken = posed ? Stock.Take(_zombie, position, turn, holder.Transform) : Stock.Take(_zombie, holder.Transform);

        Assert.Same(holder.Transform, taken.Transform.Parent);
        Assert.Equal(fresh.Transform.LocalPosition, taken.Transform.LocalPosition);
        Assert.Equal(fresh.Transform.LocalRotation, taken.Transform.LocalRotation);
        // The hand's world position depends on the root's pose, so this catches a child still
        // placed as it was while waiting.
        Assert.Equal(fresh.Transform.GetChild(0).Position, taken.Transform.GetChild(0).Position);
        Assert.True(taken.ActiveInHierarchy);
    }

    [Fact]
    public void Waiting_copies_are_found_by_no_search_and_each_is_handed_out_once()
    {
        Stock.Fill(_zombie, 2);
        // Fill tops up to the count and does not add to it, so with two already waiting this
        // builds nothing.
        Stock.Fill(_zombie, 1);

        Assert.Equal(2, Stock.Count(_zombie));
        Assert.Empty(_host.FindObjectsOfType<RecorderComponent>(includeInactive: true));
        Assert.Null(_host.FindObjectOfType<RecorderComponent>(includeInactive: true));

        var first = Stock.Take(_zombie);
        var second = Stock.Take(_zombie);
        // The stock is empty by now, so this take builds a copy on the spot.
        var built = Stock.Take(_zombie);

        Assert.Equal(0, Stock.Count(_zombie));
        Assert.Equal(3, new[] { first, second, built }.Distinct().Count());
        // Three copies with two recorders each. The search that found none while they waited now
        // finds all 6.
        Assert.Equal(6, _host.FindObjectsOfType<RecorderComponent>().Count);
    }

    [Fact]
    public void Waiting_copies_outlive_a_scene_load_and_serve_the_next_scene()
    {
        _host.Scenes.Register(0, "road", _ => { });
        _host.Scenes.Load(0);
        _host.Frame(0.016f);
        Stock.Fill(_zombie, 2);

        // Replaces the running scene. The copies must survive this without waking, which the empty
        // log shows.
        _host.Scenes.Load(0);
        _host.Frame(0.016f);

        Assert.Empty(_log.Entries);
        Assert.Equal(2, Stock.Count(_zombie));
        var taken = Stock.Take(_zombie);
        _host.Frame(0.016f);
        Assert.True(taken.ActiveInHierarchy);
        Assert.Contains("body.Start", _log.Entries);
        Assert.Equal(1, Stock.Count(_zombie));
    }

    [Fact]
    public void Holding_a_count_builds_up_to_it_and_destroys_the_surplus_with_its_weight()
    {
        Stock.Hold(_zombie, 3);
        var three = Stock.Bytes;
        Stock.Hold(_zombie, 1);

        Assert.Equal(1, Stock.Count(_zombie));
        // Three copies weigh three units, and half of that is 1.5: one copy left passes, two would
        // not.
        Assert.InRange(Stock.Bytes, 1, three / 2);
        Stock.Hold(_zombie, 0);
        Assert.Equal(0, Stock.Count(_zombie));
        Assert.Equal(0, Stock.Bytes);
        // Surplus copies are destroyed without having woken, so not even their removal may leave
        // an entry.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Stocking_from_inside_a_build_is_refused()
    {
        // The builder runs only when the template is instantiated, so Fill is called in the middle
        // of another build and its exception comes out through Instantiate.
        var outer = new Template("Outer", _ => Stock.Fill(_zombie, 1));

        Assert.Throws<InvalidOperationException>(() => _host.Instantiate(outer));
    }
}
