/*
 * Follows trails through TrailTracker, whose Update takes the live trails, the time in seconds and
 * a frame number, and whose Get returns a trail's recorded points. One test clears a trail and
 * expects a single new point; the other lets a trail's state be dropped and expects a different
 * trail to take over the same object, emptied.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class TrailTrackerTests
{
    [Fact]
    public void A_cleared_trail_starts_its_ribbon_again_from_where_the_object_now_is()
    {
        var host = new GameHost();
        var trail = host.CreateObject("Shot").AddComponent<Trail>();
        trail.Time = 10f;
        var tracker = new TrailTracker(new PoseReader());
        var trails = new List<Trail> { trail };
        // Five updates, each one unit further along, leave five points; the trail's Time of 10 far
        // outlasts the half second played.
        for (var frame = 0; frame < 5; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0f, 0f);
            tracker.Update(trails, frame * 0.1, frame);
        }
        var before = tracker.Get(trail)!.Count;

        trail.Clear();
        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        tracker.Update(trails, 0.5, 5);

        var state = tracker.Get(trail)!;
        Assert.Equal(5, before);
        // One point, not six: neither the old points nor a stretch joining them to the new
        // position may remain.
        Assert.Equal(1, state.Count);
        Assert.Equal(new Vector3(50f, 0f, 0f), state.Point(0));
    }

    [Fact]
    public void A_shot_coming_back_after_its_state_was_dropped_takes_a_spare_that_starts_empty_and_allocates_nothing()
    {
        var host = new GameHost();
        var first = host.CreateObject("Shot").AddComponent<Trail>();
        var second = host.CreateObject("Shot").AddComponent<Trail>();
        first.Time = 10f;
        second.Time = 10f;
        var tracker = new TrailTracker(new PoseReader());
        var trails = new List<Trail> { first };
        for (var frame = 0; frame < 5; frame++)
        {
            first.Transform.Position = new Vector3(frame, 0f, 0f);
            tracker.Update(trails, frame * 0.1, frame);
        }
        var dropped = tracker.Get(first);
        trails.Clear();
        // The trail is missing from this update, long after its last one at 0.4 s, so its state is
        // let go.
        tracker.Update(trails, 24.0, 240);
        trails.Add(second);
        second.Transform.Position = new Vector3(0f, 0f, 7f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only this call is measured, as the list and the trails were set up beforehand.
        tracker.Update(trails, 24.1, 241);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(tracker.Get(first));
        var state = tracker.Get(second)!;
        Assert.Same(dropped, state);
        Assert.Equal(1, state.Count);
        Assert.Equal(new Vector3(0f, 0f, 7f), state.Point(0));
        Assert.Equal(0, allocated);
    }
}
