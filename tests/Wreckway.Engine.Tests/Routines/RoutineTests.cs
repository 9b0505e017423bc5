/*
 * Checks when routines start, resume and end. Each test gets a new host and an owner component,
 * starts enumerators on that owner and advances time by calling Frame. The enumerators write to
 * _steps as they pass each point, so the list shows how far they ran and in what order. The
 * remaining tests end a routine from outside by destroying, deactivating or unloading its owner.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Engine.Tests.Core;

namespace Wreckway.Engine.Tests.Routines;

public class RoutineTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = new();
    private readonly ActionComponent _owner;
    private readonly List<string> _steps = new();

    public RoutineTests()
    {
        _owner = _host.CreateObject("owner").AddComponent<ActionComponent>();
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Frame(Frame);
        }
    }

    /// <summary>
    /// Writes "begin" before the wait and the label after it, so the list tells a routine that is
    /// waiting from one that has resumed.
    /// </summary>
    private IEnumerator<object?> WaitThen(object? wait, string label)
    {
        _steps.Add("begin");
        yield return wait;
        _steps.Add(label);
    }

    [Fact]
    public void Waiting_one_second_at_time_scale_two_resumes_after_half_a_second_of_real_time()
    {
        _host.Time.TimeScale = 2f;
        var routine = _owner.StartRoutine(WaitThen(new WaitForSeconds(1f), "done"));

        // At double speed 29 frames make 29/60 * 2 = 0.967 s of game time, just short of the wait;
        // the thirtieth completes the second.
        RunFrames(29);
        Assert.True(routine.IsRunning);
        RunFrames(1);

        Assert.False(routine.IsRunning);
        Assert.Equal(0.5, _host.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        // Game time stands still here, so only real time can end the wait: 30 frames of 1/60 s
        // make the 0.5 s.
        _host.Time.TimeScale = 0f;
        var routine = _owner.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.5f), "done"));

        RunFrames(30);

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_one_frame_later()
    {
        _owner.StartRoutine(WaitThen(null, "next frame"));
        Assert.Equal(new[] { "begin" }, _steps);

        _host.Frame(Frame);

        Assert.Equal(new[] { "begin", "next frame" }, _steps);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var log = new EventLog();
        var recorder = _host.CreateObject("r").AddComponent<RecorderComponent>();
        recorder.Log = log;
        // A first frame is run and its entries dropped, so that the log holds only what the second
        // frame does.
        _host.Frame(Frame);
        log.Clear();
        _owner.OnUpdate = () =>
        {
            // Unhooks itself so that the routine is started by one update only.
            _owner.OnUpdate = null;
            _owner.StartRoutine(EndOfFrame(log));
        };

        _host.Frame(Frame);

        // Fixed updates are left out because only the order of the per-frame steps matters here.
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "end of frame" }, log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    private static IEnumerator<object?> EndOfFrame(EventLog log)
    {
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame");
    }

    [Fact]
    public void Conditions_nested_routines_and_awaited_routines_resume_in_order()
    {
        // The lambda captures the variable itself, so setting it later is seen when the condition
        // is next evaluated.
        var flag = false;
        var inner = _owner.StartRoutine(WaitThen(new WaitUntil(() => flag), "inner"));
        _owner.StartRoutine(Outer(inner));

        RunFrames(3);
        Assert.Equal(new[] { "begin", "outer", "nested" }, _steps);

        flag = true;
        // Two frames leave room for the inner routine to finish and the outer one to notice; the
        // test fixes their order, not the exact frame.
        RunFrames(2);

        Assert.Equal(new[] { "begin", "outer", "nested", "inner", "after inner" }, _steps);
    }

    private IEnumerator<object?> Outer(Routine inner)
    {
        _steps.Add("outer");
        // Yielding an enumerator runs it as part of this routine, while yielding a Routine waits
        // for one that was started elsewhere.
        yield return Nested();
        yield return inner;
        _steps.Add("after inner");
    }

    private IEnumerator<object?> Nested()
    {
        yield return null;
        _steps.Add("nested");
    }

    [Fact]
    public void A_routine_ends_when_its_owner_is_destroyed()
    {
        var routine = _owner.StartRoutine(Forever());
        RunFrames(2);

        _host.Destroy(_owner.GameObject);
        RunFrames(2);

        Assert.False(routine.IsRunning);
        // The scheduler must also let go of the routine, not merely mark it as stopped.
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_deactivated_and_does_not_come_back()
    {
        var routine = _owner.StartRoutine(Forever());

        _owner.GameObject.SetActive(false);
        _owner.GameObject.SetActive(true);
        RunFrames(2);

        Assert.False(routine.IsRunning);
        var ticks = _steps.Count;
        // The single tick comes from the start itself. A second would mean that reactivating the
        // object had begun the routine anew.
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _owner.GameObject.SetActive(false);

        var routine = _owner.StartRoutine(Forever());

        // A refused start still returns a routine object, already ended, and not even the code
        // before the first yield has run.
        Assert.False(routine.IsRunning);
        Assert.Empty(_steps);
    }

    /// <summary>
    /// Has no end of its own, so when it stops, the cause is the event under test. The wait of 10 s
    /// far outlasts the few frames run here.
    /// </summary>
    private IEnumerator<object?> Forever()
    {
        while (true)
        {
            _steps.Add("tick");
            yield return new WaitForSeconds(10f);
        }
    }

    [Fact]
    public void A_scene_load_ends_every_routine_of_the_old_scene()
    {
        _host.Scenes.Register(0, "empty", _ => { });
        var routine = _owner.StartRoutine(Forever());

        _host.Scenes.Load(0);

        // Checked without running a frame: the load itself must end the routine.
        Assert.False(routine.IsRunning);
    }
}
