/*
 * Plays tweens from a pool of reused slots next to tweens whose handle the caller keeps, and
 * checks that both move their targets alike. Each test starts tweens on transforms or on a local
 * value, advances the host by whole frames, then compares transforms, callbacks or allocated
 * bytes. Several tests first run a tween to its end, so that the one under test starts from a used
 * slot.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class PooledTweenTests
{
    /// <summary>
    /// At this step a 0.1 s tween lasts 6 frames and a 1 s tween 60, and the frame counts in the
    /// tests run past or stop short of such lengths.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly GameHost _host = new();

    private Transform Node(string name, float scale)
    {
        var transform = _host.CreateObject(name).Transform;
        transform.LocalScale = new Vector3(scale);
        return transform;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reused_tween_plays_exactly_as_a_new_held_one(bool firstKilled)
    {
        // The first pooled tween leaves its slot dirty (delay, ease, state), by ending or by a kill.
        var first = Node("first", 1f);
        first.PlayScaleTo(3f, 0.2f);
        _host.Frame(Step);
        // One frame into a tween of 12, the kill catches it part way; without it, the 20 frames
        // below carry it past its end.
        if (firstKilled)
        {
            _host.Tweens.Kill(first);
        }
        _host.RunFrames(20, Step);

        var pooled = Node("pooled", 2f);
        var held = Node("held", 2f);
        pooled.PlayScaleTo(0.5f, 1f);
        held.ScaleTo(0.5f, 1f);
        // 70 frames outlast the 60 of the tween, so the exact comparison also covers the landing
        // and the frames after it.
        for (var i = 0; i < 70; i++)
        {
            _host.Frame(Step);
            Assert.Equal(held.LocalScale, pooled.LocalScale);
        }
        Assert.Equal(new Vector3(0.5f), pooled.LocalScale);
    }

    [Fact]
    public void Pooled_turns_follow_the_held_turn_and_stop_with_their_target()
    {
        var pooled = Node("pooled", 1f);
        var held = Node("held", 1f);
        var degrees = new Vector3(30f, 200f, -90f);
        pooled.PlayLocalRotateTo(degrees, 0.5f);
        held.LocalRotateTo(degrees, 0.5f);
        _host.RunFrames(10, Step);
        Assert.Equal(held.LocalRotation, pooled.LocalRotation);

        _host.Tweens.Kill(pooled);
        var stopped = pooled.LocalRotation;
        // The turn lasts 30 frames and 10 have run, so a tween that survived the kill would turn
        // the node further here.
        _host.RunFrames(30, Step);

        Assert.Equal(stopped, pooled.LocalRotation);
        Assert.False(_host.Tweens.IsTweening(pooled));
    }

    [Fact]
    public void Pooled_whole_spins_follow_the_held_spin()
    {
        // A reused slot: the first spin ends before the second starts.
        Node("first", 1f).PlayRotateBy(new Vector3(0f, 90f, 0f), 0.1f);
        _host.RunFrames(10, Step);
        var pooled = Node("pooled", 1f);
        var held = Node("held", 1f);
        var degrees = new Vector3(720f, -360f, 45f);

        pooled.PlayRotateBy(degrees, 0.5f);
        held.RotateBy(degrees, 0.5f);
        for (var i = 0; i < 40; i++)
        {
            _host.Frame(Step);
            Assert.Equal(held.LocalRotation, pooled.LocalRotation);
        }
    }

    [Fact]
    public void A_reused_value_tween_calls_only_its_own_callbacks_once()
    {
        var value = 0f;
        var calls = new List<string>();
        void Play(string name, float end) =>
            _host.Tweens.Play(() => value, v => value = v, end, 0.1f, Ease.Linear, () => calls.Add(name + " landed"), () => calls.Add(name + " ended"));

        Play("first", 1f);
        _host.RunFrames(10, Step);
        Play("second", 3f);
        // Three of six linear frames from 1 to 3 bring the value to about 2, or to about 1.67 if
        // the first frame does not advance it.
        _host.RunFrames(3, Step);
        _host.Tweens.KillAll();
        _host.RunFrames(10, Step);

        // KillAll reports the end but no landing, and the first tween's callbacks must not run
        // again from the reused slot.
        Assert.Equal(["first landed", "first ended", "second ended"], calls);
        Assert.InRange(value, 1.5f, 2f);
    }

    [Fact]
    public void A_held_tween_is_never_reused()
    {
        var node = Node("node", 1f);
        var held = node.ScaleTo(2f, 0.1f);
        _host.RunFrames(20, Step);
        var other = Node("other", 1f);

        other.PlayScaleTo(4f, 1f);
        _host.RunFrames(5, Step);

        Assert.False(held.IsActive);
        Assert.Same(node, held.Target);
        Assert.Equal(new Vector3(2f), node.LocalScale);
    }

    [Fact]
    public void Tweens_played_one_after_another_make_no_garbage()
    {
        var nodes = new Transform[8];
        var value = 0f;
        // Made once outside the counted part, since a delegate created for each Play call would
        // itself be counted as garbage.
        Func<float> read = () => value;
        Action<float> write = v => value = v;
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Node("node" + i, 1f);
        }
        void Wave(float scale)
        {
            for (var i = 0; i < nodes.Length; i++)
            {
                nodes[i].PlayScaleTo(scale, 0.1f);
                nodes[i].PlayLocalRotateTo(new Vector3(0f, scale * 90f, 0f), 0.1f);
                nodes[i].PlayRotateBy(new Vector3(scale * 360f, 0f, 0f), 0.1f);
                _host.Tweens.Play(read, write, scale, 0.1f, Ease.Linear, null, null);
            }
            _host.RunFrames(10, Step);
        }
        // This uncounted wave plays the 32 tweens a wave needs, and its 10 frames outlast their 6,
        // so they have ended before the next wave starts.
        Wave(0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var wave = 0; wave < 20; wave++)
        {
            Wave(wave % 2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_burst_bigger_than_any_before_makes_nothing_once_reserved()
    {
        var nodes = new Transform[24];
        var value = 0f;
        Func<float> read = () => value;
        Action<float> write = v => value = v;
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Node("node" + i, 1f);
        }
        void Burst(int count)
        {
            for (var i = 0; i < count; i++)
            {
                nodes[i].PlayRotateBy(new Vector3(360f, 0f, 0f), 0.1f);
                _host.Tweens.Play(read, write, 1f, 0.1f, Ease.Linear, null, null);
            }
            _host.RunFrames(10, Step);
        }
        // A single pair is played first, leaving the counted burst of 24 pairs to draw on what
        // Reserve made ready.
        Burst(1);
        _host.Tweens.Reserve(nodes.Length, nodes.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(nodes.Length);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The reserved tweens play: the value reached its end and the last node made its whole turn.
        Assert.Equal(1f, value);
        // A quaternion and its negative are the same rotation, and a whole turn can end on either,
        // so the sign of the dot product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, nodes[^1].LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_tween_waiting_in_the_pool_keeps_no_destroyed_object_alive()
    {
        var gone = PlayOnDoomedObject();
        _host.RunFrames(3, Step);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the object when the
    /// collector runs; only the weak reference leaves.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference PlayOnDoomedObject()
    {
        var doomed = Node("doomed", 1f);
        doomed.PlayScaleTo(0f, 0.05f);
        doomed.PlayLocalRotateTo(new Vector3(0f, 90f, 0f), 0.05f);
        doomed.PlayRotateBy(new Vector3(0f, 360f, 0f), 0.05f);
        _host.RunFrames(10, Step);
        _host.Destroy(doomed.GameObject);
        return new WeakReference(doomed.GameObject);
    }
}
