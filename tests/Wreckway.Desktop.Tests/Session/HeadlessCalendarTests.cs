/*
 * Steps a GameSession by hand, without HeadlessRunner.Run, and compares the host's calendar before
 * and after. The start is read once the session is built and the end before Finish, so only the
 * steps are measured.
 */
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>A headless run's calendar counts the run's own frames, so seeded runs play the same in every process.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class HeadlessCalendarTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Six_hundred_fixed_frames_move_the_calendar_on_by_exactly_ten_seconds_however_fast_they_run()
    {
        var options = new LaunchOptions { DataDirectory = _folder["data"], Headless = true, Frames = 600, Seed = 3 };
        var session = new GameSession(options, new Log(new MemoryLogSink()));
        var start = session.Host.Calendar.Now;

        for (var i = 0; i < 600; i++)
        {
            session.Step(HeadlessRunner.FrameTime);
        }
        var passed = session.Host.Calendar.Now - start;
        session.Finish();

        // Ten seconds over 600 frames is 1/60 s a step, whatever real time the loop took.
        Assert.Equal(10.0, passed.TotalSeconds, 3);
    }
}
