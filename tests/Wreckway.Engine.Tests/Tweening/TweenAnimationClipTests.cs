/*
 * Drives an AnimationPlayer frame by frame to check that a clip wrapping a tween plays by name,
 * and that playing a second clip stops the first.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public class TweenAnimationClipTests
{
    private readonly GameHost _host = new();

    [Fact]
    public void Playing_a_named_clip_runs_its_tween_and_another_clip_stops_it()
    {
        var gate = _host.CreateObject("Gate");
        var player = gate.AddComponent<AnimationPlayer>();
        player.AddClip(new TweenAnimationClip("GatesIn", p => p.Transform.LocalMoveTo(new Vector3(0, 0, 4), 1f)));
        player.AddClip(new TweenAnimationClip("Pulse", p => p.Transform.ScaleTo(1.2f, 0.2f)));

        Assert.True(player.Play("GatesIn"));
        // Half a second of the one-second move; the wide range asserted on this value later leaves
        // room for easing.
        for (var i = 0; i < 30; i++)
        {
            _host.Frame(1f / 60f);
        }
        var halfway = gate.Transform.LocalPosition.Z;
        Assert.True(player.IsPlaying);
        player.Play("Pulse");
        // One second outlasts the 0.2-second pulse, and would also have finished the gate move had
        // it kept running.
        for (var i = 0; i < 60; i++)
        {
            _host.Frame(1f / 60f);
        }

        Assert.InRange(halfway, 0.5f, 3.9f);
        Assert.Equal(halfway, gate.Transform.LocalPosition.Z, 3);
        Assert.False(player.IsPlaying);
        Assert.False(player.Play("Missing"));
    }
}
