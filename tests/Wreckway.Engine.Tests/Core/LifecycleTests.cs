/*
 * Drives a GameHost frame by frame and compares the callbacks it makes with the expected order.
 * AddRecorder adds components that write label.callback entries into the shared _log, and
 * ActionComponent runs a test's own code in the middle of an update. Tests often clear the log
 * after the set-up, so that the entries left belong to the step under test. FixedUpdate entries
 * are filtered out where a frame's other callbacks are the subject.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = new();
    private readonly EventLog _log = new();

    /// <summary>
    /// Log, Label and Order are set before AddComponent, because on an active object Awake and
    /// OnEnable run inside that call and already need the log.
    /// </summary>
    private RecorderComponent AddRecorder(GameObject target, string label, int order = 0)
    {
        var recorder = new RecorderComponent { Log = _log, Label = label, Order = order };
        target.AddComponent(recorder);
        return recorder;
    }

    [Fact]
    public void A_component_wakes_at_once_and_starts_before_its_first_update()
    {
        var gameObject = _host.CreateObject("a");
        AddRecorder(gameObject, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log.Entries);

        _host.Frame(Frame);
        _host.Frame(Frame);

        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Update_runs_in_execution_order_then_registration_order()
    {
        var gameObject = _host.CreateObject("a");
        AddRecorder(gameObject, "late", order: 10);
        AddRecorder(gameObject, "first", order: -5);
        AddRecorder(gameObject, "second", order: 0);
        AddRecorder(gameObject, "third", order: 0);
        _log.Clear();

        _host.Frame(Frame);

        // The leading dot matters: late.LateUpdate and late.FixedUpdate do not end in .Update, so
        // each component is counted once.
        Assert.Equal(new[] { "first", "second", "third", "late" },
            _log.Entries.Where(e => e.EndsWith(".Update")).Select(e => e.Split('.')[0]));
        Assert.Equal(new[] { "first", "second", "third", "late" },
            _log.Entries.Where(e => e.EndsWith(".Start")).Select(e => e.Split('.')[0]));
    }

    [Fact]
    public void A_destroyed_object_exists_until_the_end_of_the_frame_and_is_gone_after()
    {
        var victim = _host.CreateObject("victim");
        var child = _host.CreateObject("child", victim.Transform);
        AddRecorder(child, "child");
        var seen = new List<bool>();
        var killer = _host.CreateObject("killer").AddComponent<ActionComponent>();
        killer.OnUpdate = () =>
        {
            // Destroy inside a frame only marks the object; it and its child still exist for the
            // code that follows in this update.
            _host.Destroy(victim);
            seen.Add(victim.Exists());
            seen.Add(child.Exists());
        };

        _host.Frame(Frame);

        Assert.Equal(new[] { true, true }, seen.Take(2));
        Assert.False(victim.Exists());
        Assert.False(child.Exists());
        Assert.False(child.GetComponent<RecorderComponent>().Exists());
        Assert.Contains("child.OnDisable", _log.Entries);
        Assert.Contains("child.OnDestroy", _log.Entries);
        Assert.DoesNotContain(victim, _host.Roots);
    }

    [Theory]
    [InlineData(10)] // the killer updates first: the victim's update comes after the call
    [InlineData(-10)] // the victim updates first
    public void A_destroyed_object_still_gets_its_callbacks_in_the_frame_it_was_destroyed(int victimOrder)
    {
        var victim = _host.CreateObject("victim");
        AddRecorder(victim, "v", victimOrder);
        var killer = _host.CreateObject("killer").AddComponent<ActionComponent>();
        // This frame takes Start out of the way, so the log compared below holds only updates and
        // the destruction.
        _host.Frame(Frame);
        _log.Clear();
        killer.OnUpdate = () =>
        {
            killer.OnUpdate = null;
            _host.Destroy(victim);
        };

        _host.Frame(Frame);
        var frameOfDestruction = _log.Entries.Where(e => !e.EndsWith("FixedUpdate")).ToArray();
        _log.Clear();
        _host.Frame(Frame);

        // Both orders give the same list, since the removal waits until after the late updates.
        Assert.Equal(new[] { "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" }, frameOfDestruction);
        Assert.Empty(_log.Entries);
        Assert.False(victim.Exists());
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var parent = _host.CreateObject("parent");
        parent.SetActive(false);
        var child = _host.CreateObject("child", parent.Transform);
        AddRecorder(child, "c");

        _host.Frame(Frame);
        Assert.Empty(_log.Entries);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        _host.Frame(Frame);

        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_stops_their_updates()
    {
        var parent = _host.CreateObject("parent");
        var child = _host.CreateObject("child", parent.Transform);
        AddRecorder(child, "c");
        _host.Frame(Frame);
        _log.Clear();

        parent.SetActive(false);
        _host.Frame(Frame);
        parent.SetActive(true);

        // The list is unfiltered, so it also shows that the frame with the parent inactive gave
        // the child no fixed step. No frame follows the reactivation, hence no update after
        // OnEnable.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, _log.Entries);
    }

    [Fact]
    public void A_disabled_component_is_not_updated_and_does_not_start_until_enabled()
    {
        var gameObject = _host.CreateObject("a");
        var recorder = AddRecorder(gameObject, "a");
        _log.Clear();
        recorder.Enabled = false;
        _host.Frame(Frame);
        Assert.Equal(new[] { "a.OnDisable" }, _log.Entries);

        // Start was put off, not lost: it runs in the first frame with the component enabled.
        recorder.Enabled = true;
        _host.Frame(Frame);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_only_from_the_next_frame()
    {
        var spawner = _host.CreateObject("spawner").AddComponent<ActionComponent>();
        spawner.OnUpdate = () =>
        {
            spawner.OnUpdate = null;
            AddRecorder(_host.CreateObject("late"), "late");
        };

        _host.Frame(Frame);
        // The late update pass comes after the spawn and includes the new component, so its
        // LateUpdate runs once before its Start. A LateUpdate must not count on Start having run.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.LateUpdate" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));

        _log.Clear();
        _host.Frame(Frame);
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object_and_its_other_components()
    {
        var gameObject = _host.CreateObject("a");
        var doomed = AddRecorder(gameObject, "doomed");
        AddRecorder(gameObject, "kept");

        // Outside a frame the destruction takes effect at once, without a Frame call.
        _host.Destroy(doomed);

        Assert.True(gameObject.Exists());
        Assert.False(doomed.Exists());
        Assert.Equal("kept", gameObject.GetComponent<RecorderComponent>()!.Label);
    }

    [Fact]
    public void Pause_and_resume_reach_every_active_listener()
    {
        AddRecorder(_host.CreateObject("a"), "a");
        var inactive = _host.CreateObject("b");
        AddRecorder(inactive, "b");
        // Deactivated before the log is cleared, so its OnDisable does not show; with b inactive,
        // only a should hear of the pause.
        inactive.SetActive(false);
        _log.Clear();

        _host.SetPaused(true);
        _host.SetPaused(false);

        Assert.Equal(new[] { "a.Pause(True)", "a.Pause(False)" }, _log.Entries);
    }

    [Fact]
    public void DestroyImmediate_runs_the_callbacks_at_once()
    {
        var gameObject = _host.CreateObject("a");
        AddRecorder(gameObject, "a");
        _log.Clear();

        _host.DestroyImmediate(gameObject);

        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, _log.Entries);
        Assert.False(gameObject.Exists());
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var gameObject = _host.CreateObject("a");
        _host.Time.TimeScale = 2f;
        _host.Destroy(gameObject, delay: 1f);

        // At double speed each frame adds 1/30 of a game second: 29 frames make about 0.97, short
        // of the delay of 1.
        for (var i = 0; i < 29; i++)
        {
            _host.Frame(Frame);
        }
        Assert.True(gameObject.Exists());

        // Two frames, since the 30th lands right on 1 and float rounding could leave the total
        // just short; the 31st is clearly past it.
        _host.Frame(Frame);
        _host.Frame(Frame);
        Assert.False(gameObject.Exists());
    }

    /// <summary>
    /// Yields before it logs, so a label appears only when the wait has been served; the loop never
    /// ends by itself. A null wait resumes on the following frame.
    /// </summary>
    private IEnumerator<object?> EveryFrame(object? wait, string label)
    {
        while (true)
        {
            yield return wait;
            _log.Add(label);
        }
    }

    [Fact]
    public void A_frame_runs_updates_then_routines_then_frame_hooks_then_late_updates_then_end_of_frame_routines()
    {
        var recorder = AddRecorder(_host.CreateObject("r"), "r");
        recorder.StartRoutine(EveryFrame(null, "routine"));
        recorder.StartRoutine(EveryFrame(WaitForEndOfFrame.Instance, "end of frame"));
        _host.AddFrameHook(FrameStage.Systems, _ => _log.Add("hook"));
        // A warm-up frame gets Start and the routines' first steps over, so the next one is a
        // steady frame.
        _host.Frame(Frame);
        _log.Clear();

        _host.Frame(Frame);

        Assert.Equal(
            new[] { "r.Update", "routine", "hook", "r.LateUpdate", "end of frame" },
            _log.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Frame_hooks_run_by_stage_whatever_order_they_were_added_in()
    {
        _host.AddFrameHook(FrameStage.PoolReleases, _ => _log.Add("pools"));
        _host.AddFrameHook(FrameStage.Motions, _ => _log.Add("motions"));
        var added = false;
        _host.AddFrameHook(FrameStage.Tweens, _ =>
        {
            _log.Add("tweens");
            // The hook runs every frame, so the flag keeps it from adding the two hooks again.
            if (!added)
            {
                added = true;
                // Added while the hooks run: the later stage still runs this frame, the earlier one from the next.
                _host.AddFrameHook(FrameStage.Motions, _ => _log.Add("late motions"));
                _host.AddFrameHook(FrameStage.Diagnostics, _ => _log.Add("diagnostics"));
            }
        });
        _host.AddFrameHook(FrameStage.Systems, _ => _log.Add("systems"));

        _host.Frame(Frame);
        _host.Frame(Frame);

        // Five entries belong to the first frame and six to the second. Diagnostics is the
        // earliest stage, already passed when its hook was added, so it first runs at the head of
        // the second frame; late motions joins a stage still to come and runs in both.
        Assert.Equal(
            new[]
            {
                "systems", "tweens", "motions", "late motions", "pools",
                "diagnostics", "systems", "tweens", "motions", "late motions", "pools",
            },
            _log.Entries);
    }

    private sealed class Watcher(Func<float> read, List<float> seen) : IFrameMotion
    {
        public void StepMotion(float delta) => seen.Add(read());
    }

    [Fact]
    public void Motions_made_before_the_tweens_still_step_after_them_and_see_the_frames_tweened_values()
    {
        var value = 0f;
        var seen = new List<float>();
        // Registered before the tween exists, so stepping in creation order would read each value
        // one frame late.
        FrameMotions.For(_host).Add(new Watcher(() => value, seen));
        var tweened = new List<float>();
        _host.Tweens.To(() => value, v =>
        {
            value = v;
            tweened.Add(v);
        }, 1f, 0.1f);

        for (var i = 0; i < 3; i++)
        {
            _host.Frame(Frame);
        }

        // Three frames cover 0.05 of the tween's 0.1 seconds, so it is still running throughout.
        // Motions stepping first would see 0 at the start and lag one frame behind.
        Assert.Equal(tweened, seen);
    }
}
