/*
 * Checks where tweened values stand after a known amount of time, under easing, delay, time scale,
 * looping, pausing and relative offsets. Most tests start a tween on the shared box, call Run to
 * advance the host in 0.1-second frames, and compare the result with a value worked out by hand.
 * Linear easing is set where the arithmetic should be plain; otherwise the default ease shapes the
 * expected number. End values are often compared exactly, while midway values get a tolerance for
 * accumulated float error.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private const float Step = 0.1f;
    private readonly GameHost _host = new();
    private readonly Transform _box;

    public TweenTimingTests()
    {
        _box = _host.CreateObject("box").Transform;
    }

    /// <summary>
    /// Turns seconds into a whole number of frames. Rounding matters because a float quotient can
    /// land just below an integer, and a bare cast would then drop a frame. For example, 0.5
    /// seconds gives 5 frames.
    /// </summary>
    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Step), Step);

    [Fact]
    public void A_move_lands_exactly_on_its_end_and_completes_once()
    {
        var end = new Vector3(1.1f, -2.3f, 7.7f);
        var completions = 0;
        // An elastic ease overshoots its target on the way, so the exact comparison below shows
        // that the end value itself is applied. Running 0.3 seconds past the end would reveal a
        // second completion.
        var tween = _box.MoveTo(end, 0.7f).SetEase(Ease.OutElastic).OnComplete(() => completions++);

        Run(1f);

        Assert.Equal(end, _box.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_ease_out_quad_unless_told_otherwise()
    {
        var tween = _box.MoveTo(new Vector3(10f, 0f, 0f), 1f);

        Run(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Quadratic ease-out at half time gives 1 - (1 - 0.5)² = 0.75, hence 7.5 of 10.
        Assert.Equal(7.5f, _box.Position.X, 0.001f);
    }

    [Fact]
    public void The_manager_default_ease_applies_to_new_tweens()
    {
        // Set before the tween is created. With the usual default the box would be at 7.5 instead
        // of 5.
        _host.Tweens.DefaultEase = Ease.Linear;
        _box.MoveTo(new Vector3(10f, 0f, 0f), 1f);

        Run(0.5f);

        Assert.Equal(5f, _box.Position.X, 0.001f);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_object_is_by_then()
    {
        _box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(0.3f);
        Assert.Equal(0f, _box.Position.X);

        // Moved during the delay: the tween must start from here, not from where it was made.
        _box.Position = new Vector3(4f, 0f, 0f);
        // One second has passed in total: 0.5 of delay and 0.5 of movement. The box is therefore
        // halfway from 4 to 10, at 7.
        Run(0.7f);

        Assert.Equal(4f + 6f * 0.5f, _box.Position.X, 0.001f);
    }

    [Fact]
    public void At_time_scale_zero_game_time_tweens_stop_and_real_time_tweens_run()
    {
        var other = _host.CreateObject("other").Transform;
        _box.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        other.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetRealTime();
        _host.Time.TimeScale = 0f;

        Run(0.5f);

        Assert.Equal(0f, _box.Position.X);
        // Real-time tweens ignore the scale, so this one is at half time, where the default ease
        // gives 7.5.
        Assert.Equal(7.5f, other.Position.X, 0.001f);
    }

    [Fact]
    public void Game_time_tweens_follow_the_time_scale()
    {
        _box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _host.Time.TimeScale = 2f;

        // 0.2 seconds at double speed is 0.4 seconds of game time, which is 4 of 10 units.
        Run(0.2f);

        Assert.Equal(4f, _box.Position.X, 0.001f);
    }

    /// <summary>
    /// Each loop lasts one second and covers 10 units. At 1.2 seconds Restart is 0.2 into a fresh
    /// pass (2), while Yoyo is 0.2 into the way back (8). Incremental at 1.5 seconds adds half a
    /// pass to the first one (15). After three loops Yoyo rests at 10, because an odd count
    /// finishes on a forward leg.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.2f, 8f)]
    [InlineData(LoopType.Restart, 1.2f, 2f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 1.9f, 1f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Loops_play_by_their_type_and_end_by_their_count(LoopType loopType, float seconds, float expectedX)
    {
        var loops = 3;
        _box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);

        Run(seconds);

        Assert.Equal(expectedX, _box.Position.X, 0.001f);
    }

    [Fact]
    public void An_infinite_loop_keeps_going_until_killed()
    {
        var tween = _box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);

        // Stops in the middle of the 21st loop, so the count of 20 does not depend on rounding at
        // a loop boundary.
        Run(20.5f);

        Assert.True(tween.IsActive);
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Fact]
    public void A_relative_tween_offsets_from_its_start()
    {
        _box.Position = new Vector3(1f, 2f, 3f);
        var tween = _box.MoveTo(new Vector3(0f, 5f, 0f), 1f).SetRelative();

        Run(1f);

        Assert.Equal(new Vector3(1f, 7f, 3f), _box.Position);
        // The start value stays as it was when the tween began; the offset goes into the end
        // value, where 2 + 5 gives 7.
        Assert.Equal(new Vector3(1f, 2f, 3f), tween.StartValue);
    }

    [Fact]
    public void A_zero_duration_tween_sets_its_end_and_completes_on_its_first_update()
    {
        var completed = false;
        _box.ScaleTo(3f, 0f).OnComplete(() => completed = true);
        // Creating the tween must not touch the scale, even with no duration; the value is written
        // by the first update.
        Assert.Equal(Vector3.One, _box.LocalScale);

        _host.Frame(Step);

        Assert.Equal(new Vector3(3f), _box.LocalScale);
        Assert.True(completed);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        var tween = _box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.3f);
        tween.Pause();
        // These five frames must not count. The tween has 0.3 seconds before the pause and 0.2
        // after it, which makes the 0.5 checked at the end.
        Run(0.5f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(3f, _box.Position.X, 0.001f);

        tween.Play();
        Run(0.2f);

        Assert.Equal(5f, _box.Position.X, 0.001f);
        Assert.Equal(0.5f, tween.Progress, 0.001f);
        Assert.Equal(0.5f, tween.Elapsed, 0.001f);
    }

    [Fact]
    public void Interface_values_animate_through_their_interfaces()
    {
        // The panel can be faded through two interfaces, its own Alpha through IFadeable and its
        // colour's alpha through IColored, so the cast below picks which one. Color still ends as
        // exactly Red, which shows that fading Alpha leaves it alone.
        var panel = _host.CreateObject("panel").AddComponent<Panel>();
        panel.ColorTo(Color.Red, 1f);
        ((IFadeable)panel).FadeTo(0f, 1f);
        panel.FillTo(1f, 1f);
        panel.SizeTo(new Vector2(200f, 50f), 1f);
        panel.AnchorPosTo(new Vector2(-30f, 40f), 1f);

        Run(1f);

        Assert.Equal(Color.Red, panel.Color);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(1f, panel.FillAmount);
        Assert.Equal(new Vector2(200f, 50f), panel.SizeDelta);
        Assert.Equal(new Vector2(-30f, 40f), panel.AnchoredPosition);
    }

    [Fact]
    public void Fading_a_colour_changes_only_its_alpha()
    {
        var panel = _host.CreateObject("panel").AddComponent<Panel>();
        panel.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        ((IColored)panel).FadeTo(0.25f, 1f).SetEase(Ease.Linear);

        Run(0.5f);

        // The expected colour borrows the current alpha, so this line compares red, green and blue
        // alone. Alpha is checked next: halfway from 1 to 0.25 is 0.625.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, panel.Color.A), panel.Color);
        Assert.Equal(0.625f, panel.Color.A, 0.001f);
    }

    [Fact]
    public void Plain_values_animate_through_getter_and_setter()
    {
        var speed = 2f;
        var aim = Vector2.Zero;
        // The start is read through the getter, so speed runs from 2 to 12 and passes 7 at half
        // time. The aim tween keeps the default ease and is checked just at its end.
        _host.Tweens.To(() => speed, value => speed = value, 12f, 1f).SetEase(Ease.Linear);
        _host.Tweens.To(() => aim, value => aim = value, new Vector2(4f, -4f), 1f);

        Run(0.5f);
        Assert.Equal(7f, speed, 0.001f);

        Run(0.5f);
        Assert.Equal(12f, speed);
        Assert.Equal(new Vector2(4f, -4f), aim);
    }

    [Fact]
    public void A_local_move_works_in_the_parent_space()
    {
        var parent = _host.CreateObject("parent", new Vector3(100f, 0f, 0f));
        var child = _host.CreateObject("child", parent.Transform).Transform;

        child.LocalMoveTo(new Vector3(0f, 1f, 0f), 0.5f);
        Run(0.5f);

        Assert.Equal(new Vector3(0f, 1f, 0f), child.LocalPosition);
        // The parent sits at x = 100, so the local end (0, 1, 0) appears in world space as (100,
        // 1, 0).
        Assert.Equal(new Vector3(100f, 1f, 0f), child.Position);
    }
}
