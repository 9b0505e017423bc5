/*
 * Checks that a thousand looping moves and one looping sequence with a callback advance 100 frames
 * without allocating managed memory on the calling thread.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var host = new GameHost();
        for (var i = 0; i < 1000; i++)
        {
            var transform = host.CreateObject("mover").Transform;
            transform.MoveTo(new Vector3(i, 1f, 2f), 5f).SetLoops(-1, LoopType.Yoyo);
        }
        host.Tweens.Sequence()
            .Append(host.CreateObject("a").Transform.RotateBy(new Vector3(0f, 360f, 0f), 1f))
            .AppendCallback(static () => { })
            .SetLoops(-1);
        // Ten unmeasured frames come first, so that one-time costs such as starting the tweens and
        // JIT compilation fall outside the counted window.
        host.RunFrames(10, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
