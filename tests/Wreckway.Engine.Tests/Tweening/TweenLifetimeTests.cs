/*
 * Exercises how tweens end: killed by target, game object or id, completed early, orphaned by a
 * destroyed object, or broken by a throwing callback. The constructor builds a host that logs to
 * memory and one object to animate, and xUnit makes a new instance per test, so no state carries
 * over. Tracked starts a move whose callbacks append to the shared event list, which lets tests
 * check the order of callbacks as well as the final values. Time passes when a test calls Frame.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    /// <summary>
    /// Ten steps make up the usual one-second move, so a tween killed after one or two steps is
    /// still far from its end.
    /// </summary>
    private const float Step = 0.1f;
    private static readonly Vector3 Far = new(10f, 0f, 0f);
    private readonly MemoryLogSink _logged = new();
    private readonly GameHost _host;
    private readonly Transform _zombie;
    private readonly List<string> _events = new();

    public TweenLifetimeTests()
    {
        _host = new GameHost(log: new Log(_logged));
        _zombie = _host.CreateObject("zombie").Transform;
    }

    /// <summary>
    /// Starts a one-second move that writes "name update", "name complete" and "name kill" to the
    /// event list. The tween is returned so that a test can kill it directly or query it.
    /// </summary>
    private ValueTween<Vector3> Tracked(Transform transform, string name) =>
        transform.MoveTo(Far, 1f)
            .OnUpdate(() => _events.Add(name + " update"))
            .OnComplete(() => _events.Add(name + " complete"))
            .OnKill(() => _events.Add(name + " kill"));

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var other = _host.CreateObject("other").Transform;
        Tracked(_zombie, "zombie");
        _zombie.ScaleTo(2f, 1f);
        other.MoveTo(Far, 1f);
        _host.Frame(Step);
        var frozen = _zombie.Position;

        // The count of two covers the move and the scale on this target. The other object's move
        // is neither counted nor stopped.
        var killed = _host.Tweens.Kill(_zombie);
        _host.Frame(Step);

        Assert.Equal(2, killed);
        Assert.Equal(frozen, _zombie.Position);
        Assert.False(_host.Tweens.IsTweening(_zombie));
        Assert.True(_host.Tweens.IsTweening(other));
        // The single update comes from the frame before the kill. The frame after it adds nothing,
        // and a plain kill reports no completion.
        Assert.Equal(["zombie update", "zombie kill"], _events);
    }

    [Fact]
    public void Killing_by_game_object_reaches_tweens_on_its_components()
    {
        var panel = _zombie.GameObject.AddComponent<Panel>();
        _zombie.MoveTo(Far, 1f);
        panel.FillTo(1f, 1f);
        Assert.True(_host.Tweens.IsTweening(_zombie.GameObject));

        // One tween targets the Transform and the other the Panel, yet passing their shared game
        // object finds both.
        Assert.Equal(2, _host.Tweens.Kill(_zombie.GameObject));
        Assert.False(_host.Tweens.IsTweening(panel));
    }

    [Fact]
    public void Killing_by_id_stops_the_tweens_with_an_equal_id()
    {
        var other = _host.CreateObject("other").Transform;
        _zombie.MoveTo(Far, 1f).SetId("stagger");
        // One id is a string and the other an int. Both are matched by value, so a separate 7
        // passed to KillById finds this tween.
        other.MoveTo(Far, 1f).SetId(7);

        Assert.Equal(1, _host.Tweens.KillById("stagger"));
        Assert.Equal(1, _host.Tweens.KillById(7));
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_sets_the_end_and_fires_completion_then_kill()
    {
        var tween = Tracked(_zombie, "zombie");
        _host.Frame(Step);
        // Drops the update logged by the ordinary frame, so that the list checked below holds just
        // what Kill itself raised.
        _events.Clear();

        tween.Kill(complete: true);

        Assert.Equal(Far, _zombie.Position);
        // Completing writes the end value through a last update before the completion callback,
        // and the kill callback comes after both.
        Assert.Equal(["zombie update", "zombie complete", "zombie kill"], _events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_by_target_before_the_start_still_reaches_the_end()
    {
        _zombie.Position = new Vector3(0f, 3f, 0f);
        // The five-second delay means no start value has been taken yet. Complete must still take
        // it from the current position and add the offset: (0, 3, 0) + (1, 0, 0) = (1, 3, 0).
        var tween = _zombie.MoveTo(new Vector3(1f, 0f, 0f), 1f).SetRelative().SetDelay(5f);

        Assert.Equal(1, _host.Tweens.Complete(_zombie));

        Assert.Equal(new Vector3(1f, 3f, 0f), _zombie.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_all_stops_every_tween()
    {
        _zombie.MoveTo(Far, 1f);
        _host.Tweens.Sequence().Append(_host.CreateObject("b").Transform.MoveTo(Far, 1f));

        // The sequence counts as one tween. The move appended to it belongs to the sequence and is
        // not counted again.
        Assert.Equal(2, _host.Tweens.KillAll());
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_silently()
    {
        var tween = Tracked(_zombie, "zombie");
        _host.Frame(Step);
        _events.Clear();

        // Destruction differs from Kill: the tween ends without running its kill callback, and
        // nothing is written to the log.
        _host.Destroy(_zombie.GameObject);
        _host.Frame(Step);

        Assert.False(tween.IsActive);
        Assert.Empty(_events);
        Assert.Empty(_logged.Lines);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_during_a_frame_dies_at_its_next_update()
    {
        var mover = _host.CreateObject("mover").AddComponent<DestroyOnUpdate>();
        var tween = Tracked(mover.Transform, "mover");

        // Two frames are needed, because the object goes away during the first and the tween
        // notices at its next update. Update events are not asserted, as the tween may have run
        // before the object was destroyed.
        _host.Frame(Step);
        _host.Frame(Step);

        Assert.False(tween.IsActive);
        Assert.DoesNotContain("mover complete", _events);
        Assert.DoesNotContain("mover kill", _events);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_tween()
    {
        var other = _host.CreateObject("other").Transform;
        var broken = _zombie.MoveTo(Far, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        // Lasts exactly two steps, so reaching the end shows that the exception thrown by the
        // other tween did not interrupt the manager's pass in either frame.
        var healthy = other.MoveTo(Far, 0.2f);

        _host.Frame(Step);
        _host.Frame(Step);

        Assert.False(broken.IsActive);
        Assert.Equal(Far, other.Position);
        Assert.False(healthy.IsActive);
        Assert.Contains(_logged.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("boom"));
    }

    [Fact]
    public void A_completion_callback_may_start_a_new_tween_and_kill_others()
    {
        var victim = _host.CreateObject("victim").Transform;
        var victimTween = victim.MoveTo(Far, 1f);
        ValueTween<Vector3>? follow = null;
        _zombie.MoveTo(Far, 0.1f).OnComplete(() =>
        {
            // This runs while the manager is in the middle of updating, so its collection of
            // tweens must tolerate both a removal and an addition during the pass.
            _host.Tweens.Kill(victim);
            follow = _zombie.MoveTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        });

        _host.Frame(Step);
        Assert.Equal(Far, _zombie.Position);
        Assert.False(victimTween.IsActive);
        Assert.NotNull(follow);

        _host.Frame(Step);
        // The follow-up was created during the first frame but not advanced in it. This is
        // therefore its first 0.1 of 0.2 seconds, halfway from 10 to 0.
        Assert.Equal(5f, _zombie.Position.X, 0.001f);
        _host.Frame(Step);

        Assert.Equal(Vector3.Zero, _zombie.Position);
        Assert.False(follow.IsActive);
    }

    [Fact]
    public void The_manager_joins_the_frame_once_on_first_use()
    {
        var first = _host.Tweens;

        // Repeated access has to return the same manager, and the service lookup must find that
        // instance too; a second manager would hold its own separate tweens.
        Assert.Same(first, _host.Tweens);
        Assert.Same(first, _host.Services.Get<TweenManager>());
    }
}
