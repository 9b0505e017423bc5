/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and then drives them
 * through loops, completion, kills and the loss of a target. The host's default ease is made
 * linear before any tween is built and a frame lasts 0.1 s, so positions can be worked out by
 * hand: a 1 s move to 10 gains 1 per frame. Callbacks add to a shared list of events, whose order
 * is then compared.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private const float Step = 0.1f;
    private readonly GameHost _host = new();
    private readonly Transform _a;
    private readonly Transform _b;
    private readonly List<string> _events = new();

    public SequenceTests()
    {
        _host.Tweens.DefaultEase = Ease.Linear;
        _a = _host.CreateObject("a").Transform;
        _b = _host.CreateObject("b").Transform;
    }

    private ValueTween<Vector3> MoveX(Transform transform, float x, float duration) =>
        transform.MoveTo(new Vector3(x, 0f, 0f), duration);

    private void Run(int frames) => _host.RunFrames(frames, Step);

    [Fact]
    public void Appended_tweens_play_one_after_another_and_joined_ones_together()
    {
        // The first move fills 0 to 1 s and the second 1 to 2 s. Join starts with the last
        // appended tween, so _b moves from 1 to 1.5 s: it is still at 0 after 5 frames and done
        // after 15.
        var sequence = _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 1f))
            .Append(MoveX(_a, 20f, 1f))
            .Join(MoveX(_b, 5f, 0.5f));

        Run(5);
        Assert.Equal(5f, _a.Position.X, 0.001f);
        Assert.Equal(0f, _b.Position.X);

        Run(10);
        Assert.Equal(15f, _a.Position.X, 0.001f);
        Assert.Equal(5f, _b.Position.X);

        Run(5);
        Assert.Equal(20f, _a.Position.X);
        Assert.Equal(2f, sequence.Duration, 0.0001f);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_later_tween_starts_from_where_the_earlier_one_left_the_object()
    {
        // The relative move has to read its start when its turn comes: (10, 0, 0) plus (0, 4, 0).
        // Read while building, it would start from the origin and end at (0, 4, 0).
        _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 0.5f))
            .Append(_a.MoveTo(new Vector3(0f, 4f, 0f), 0.5f).SetRelative());

        Run(10);

        Assert.Equal(new Vector3(10f, 4f, 0f), _a.Position);
    }

    [Fact]
    public void Inserted_tweens_start_at_their_time_whatever_the_order_of_adding()
    {
        // The later tween is added first on purpose. The duration is the latest end on the
        // timeline, 1 + 1 = 2 s, and not the end of the tween added last.
        var sequence = _host.Tweens.Sequence()
            .Insert(1f, MoveX(_b, 10f, 1f))
            .Insert(0f, MoveX(_a, 10f, 0.5f));

        Run(15);

        Assert.Equal(10f, _a.Position.X);
        Assert.Equal(5f, _b.Position.X, 0.001f);
        Assert.Equal(2f, sequence.Duration, 0.0001f);
    }

    [Fact]
    public void Callbacks_and_completions_run_in_timeline_order()
    {
        // The timeline is: "begin" at 0, a move to 0.5 s, a pause to 0.8 s, "after pause", then a
        // move to 1.3 s. The callback at 0.2 s is added late but runs second, as time and not the
        // order of adding decides.
        _host.Tweens.Sequence()
            .AppendCallback(() => _events.Add("begin"))
            .Append(MoveX(_a, 10f, 0.5f).OnComplete(() => _events.Add("first done")))
            .AppendInterval(0.3f)
            .AppendCallback(() => _events.Add("after pause"))
            .Append(MoveX(_a, 0f, 0.5f).OnComplete(() => _events.Add("second done")))
            .InsertCallback(0.2f, () => _events.Add("at 0.2"))
            .OnComplete(() => _events.Add("sequence done"));

        Run(5);
        Assert.Equal(["begin", "at 0.2", "first done"], _events);
        Assert.Equal(10f, _a.Position.X);

        Run(20);
        Assert.Equal(["begin", "at 0.2", "first done", "after pause", "second done", "sequence done"], _events);
        Assert.Equal(0f, _a.Position.X);
    }

    [Fact]
    public void A_delayed_sequence_child_waits_inside_its_slot()
    {
        // The delay is part of the child's slot: _a waits until 0.5 s and moves until 1 s, and
        // only then does _b start, so the whole lasts 1.5 s.
        var sequence = _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 0.5f).SetDelay(0.5f))
            .Append(MoveX(_b, 10f, 0.5f));

        Run(4);
        Assert.Equal(0f, _a.Position.X);

        Run(6);
        Assert.Equal(10f, _a.Position.X);
        Assert.Equal(0f, _b.Position.X, 0.001f);
        Assert.Equal(1.5f, sequence.Duration, 0.0001f);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_and_reruns_its_callbacks()
    {
        var begins = 0;
        var sequence = _host.Tweens.Sequence()
            .AppendCallback(() => begins++)
            .Append(MoveX(_a, 10f, 0.5f))
            .Append(MoveX(_b, 10f, 0.5f))
            .SetLoops(2);

        // One pass lasts 1 s, so this is 0.2 s into the second: _a has restarted and is at 4, and
        // _b, which had reached 10, is back at 0.
        Run(12);
        Assert.Equal(2, begins);
        Assert.Equal(4f, _a.Position.X, 0.001f);
        Assert.Equal(0f, _b.Position.X);

        Run(10);
        Assert.Equal(10f, _b.Position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 0.5f))
            .Append(MoveX(_b, 10f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        // 0.3 s into the way back. The timeline runs in reverse, so _b goes first, from 10 down to
        // 4, while _a still waits at 10.
        Run(13);
        Assert.Equal(10f, _a.Position.X);
        Assert.Equal(4f, _b.Position.X, 0.001f);

        Run(10);
        Assert.Equal(0f, _a.Position.X);
        Assert.Equal(0f, _b.Position.X);
    }

    [Fact]
    public void Children_are_driven_only_by_their_sequence()
    {
        var child = MoveX(_a, 10f, 0.5f);
        var sequence = _host.Tweens.Sequence().AppendInterval(1f).Append(child);

        // Were the host to step the child as well, _a would be at 10 by now. The active count of 1
        // is the sequence alone.
        Run(5);
        Assert.Equal(0f, _a.Position.X);
        Assert.Equal(1, _host.Tweens.ActiveCount);

        sequence.Pause();
        // 1.5 s have passed in all, enough to finish the child if the pause did not hold it too.
        Run(10);
        Assert.Equal(0f, _a.Position.X);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        var child = MoveX(_a, 10f, 1f).OnKill(() => _events.Add("child kill"));
        var sequence = _host.Tweens.Sequence().Append(child);
        Run(2);

        // The child is killed partway through its move, and its OnKill has to run exactly once.
        sequence.Kill();

        Assert.False(child.IsActive);
        Assert.Equal(["child kill"], _events);
        Assert.False(_host.Tweens.IsTweening(_a));
    }

    [Fact]
    public void Completing_a_sequence_runs_the_rest_of_its_timeline()
    {
        var sequence = _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 1f))
            .AppendCallback(() => _events.Add("end"))
            .Append(MoveX(_b, 3f, 1f));

        // No frame has run yet, so this one call has to play both moves and the callback between
        // them.
        sequence.Complete();

        Assert.Equal(10f, _a.Position.X);
        Assert.Equal(3f, _b.Position.X);
        Assert.Equal(["end"], _events);
    }

    [Fact]
    public void A_sequence_refuses_children_it_could_not_time()
    {
        var sequence = _host.Tweens.Sequence();
        var owned = MoveX(_a, 1f, 1f);
        sequence.Append(owned);

        // A child that loops without end has no finish, so nothing after it could be given a start
        // time.
        Assert.Throws<ArgumentException>(() => sequence.Append(MoveX(_b, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => _host.Tweens.Sequence().Append(owned));
        // The child's slot was laid out when it was appended; a delay set afterwards would no
        // longer fit it.
        Assert.Throws<InvalidOperationException>(() => owned.SetDelay(1f));
    }

    [Fact]
    public void A_destroyed_child_target_drops_out_while_the_sequence_goes_on()
    {
        var child = MoveX(_b, 10f, 1f).OnComplete(() => _events.Add("b done"));
        var sequence = _host.Tweens.Sequence()
            .Append(MoveX(_a, 10f, 1f))
            .Join(child);
        Run(2);

        _host.Destroy(_b.GameObject);
        // With the two frames before, this passes the 1 s end. The sequence finishes with _a at
        // 10, and the lost child must not report completion.
        Run(10);

        Assert.False(child.IsActive);
        Assert.Empty(_events);
        Assert.Equal(10f, _a.Position.X);
        Assert.False(sequence.IsActive);
    }
}
