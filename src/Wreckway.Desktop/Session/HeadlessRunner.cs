using System.Diagnostics;
using Wreckway.Engine.Haptics;

namespace Wreckway.Desktop.Session;

/// <summary>Runs the session without a window at a fixed frame time; never touches raylib.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    private static readonly List<HapticImpact> Drained = new();

    public static int Run(GameSession session)
    {
        var clock = Stopwatch.StartNew();
        while (!session.Finished)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            session.Step(FrameTime);
            session.FrameShown();
            // Nothing drains the sound and haptic queues without a front end; empty them as a player would.
            session.Host.Audio.ClearPending();
            session.Host.Haptics.Drain(Drained);
            Drained.Clear();
            session.RecordFrameTime(clock.Elapsed.TotalMilliseconds - start);
        }
        session.Finish();
        return 0;
    }
}
