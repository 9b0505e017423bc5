/*
 * Plays the shipped run and checks what the tutorial does to the time scale, the screen arrow, the
 * analytics log and the saved nodes. Each test starts the run, moves or destroys objects, steps
 * frames and then reads the results. The loot-box step and the first-zombie hint both slow the
 * game and aim the same screen arrow, so tests of one switch the other off by setting killed. The
 * scene is built per test and released through Dispose.
 */
using System.Numerics;
using Snippets.Tutorial;
using Wreckway.Engine.UI;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>The tutorial in the shipped run: the loot-box step and the first run's aiming hint.</summary>
public sealed class TutorialRunTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FirstZombieKill Hint => _scene.System<FirstZombieKill>();

    private TutorialArrow2DComponent ScreenArrow => _scene.Game.TutorialArrow2D!;

    /// <summary>
    /// The runner is looked up at each read, so it is only usable once the scene holds one, after
    /// StartRun.
    /// </summary>
    private TutorialSystem Runner => _scene.Host.FindObjectOfType<TutorialSystem>()!;

    private float TimeScale => _scene.Host.Time.TimeScale;

    /// <summary>
    /// Puts a box the given distance straight ahead of the car and registers it as the run's loot
    /// box, which is how the tutorial step gets to see it.
    /// </summary>
    private DestructibleComponent LootBoxAhead(float distance)
    {
        var car = _scene.Game.Car!.Transform;
        var box = _scene.Host.Instantiate<DestructibleComponent>(_scene.Host.Resources.Load(DestructibleTemplates.LootBox)!,
            car.Position + car.Forward * distance, Quaternion.Identity);
        _scene.Game.lootBox = box;
        return box;
    }

    [Fact]
    public void The_loot_box_step_slows_the_game_to_a_tenth_from_seventy_units_until_the_box_is_gone_and_ends_the_tutorial()
    {
        // With the base node already saved, the runner skips the base steps and opens on the
        // loot-box step.
        _scene.SaveTutorialNodes(TutorialContent.BaseNode);
        _scene.StartRun();
        // Silences the zombie hint, whose own slow motion and arrow target would blur the checks
        // below.
        Hint.killed = true;
        Assert.IsType<TStep_40_LootBox>(Runner.CurrentStep);
        var box = LootBoxAhead(100f);
        _scene.Frame();
        Assert.NotEqual(TStep_40_LootBox.SlowTimeScale, TimeScale);
        Assert.Null(ScreenArrow.worldPoint);

        var car = _scene.Game.Car!.Transform;
        // The box moves from 100 to 60 units ahead, which crosses the distance of seventy at which
        // the slowdown starts.
        box.Transform.Position = car.Position + car.Forward * 60f;
        // Two frames let a change made by the step reach the arrow whichever of them updates
        // first.
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(TStep_40_LootBox.SlowTimeScale, TimeScale);
        Assert.Same(box.Transform, ScreenArrow.worldPoint);
        Assert.True(ScreenArrow.uiArrow!.GameObject.ActiveSelf);

        _scene.Host.Destroy(box.GameObject);
        _scene.Frame();
        _scene.Frame();

        var events = AnalyticsLogReader.DesignEvents(_scene.DataDirectory);
        // Only the last two events are compared, as others may precede them. The loot box is the
        // fifth step but reports number 4, because the walking hint sends no event.
        Assert.Equal(new[] { "tutorial step_number=4 tutorial_step_name=lootbox", "tutorial_completed" }, events.GetRange(events.Count - 2, 2));
        Assert.Single(events.FindAll(name => name == "tutorial_completed"));
        // A new controller reads the keys back from the preferences, so this checks the stored
        // record and not the runner's memory.
        Assert.Equal(new[] { TutorialContent.BaseNode, TutorialContent.RunNode }, new TutorialDataController(_scene.Host.Preferences, _scene.Host.Log).CompletedNodes);
        // Only a rise above the slow value is required, not an exact speed so soon after the box
        // is gone.
        Assert.True(TimeScale > TStep_40_LootBox.SlowTimeScale);
        Assert.Null(ScreenArrow.worldPoint);
        Assert.False(ScreenArrow.uiArrow.GameObject.ActiveSelf);
        Assert.False(Runner.shouldUpdate);
    }

    [Fact]
    public void The_first_run_slows_down_near_the_watched_zombie_until_it_is_gone_even_after_its_health_runs_out()
    {
        _scene.StartRun();
        Assert.False(Hint.Pic!.ActiveSelf);

        // RunUntil returns the number of frames it took; a result that reaches the limit means the
        // hint never appeared.
        Assert.True(_scene.RunUntil(() => Hint.Pic.ActiveSelf) < PlayedScene.FrameLimit, "the hint never showed");
        var watched = Hint.HP!;
        Assert.True(Vector3.Distance(watched.Transform.Position, _scene.Game.Car!.Transform.Position) < Hint.Dist);
        Assert.Equal(FirstZombieKill.SlowTimeScale, TimeScale);
        Assert.Equal(FirstZombieKill.SlowFixedStep, _scene.Host.Time.FixedDeltaTime, 5);
        _scene.Frame();
        Assert.Same(watched.Transform, ScreenArrow.worldPoint);

        // Zero health alone must not end the hint; that happens only when the object itself is
        // destroyed below.
        watched.health = 0f;
        _scene.Frame();
        Assert.True(Hint.Pic.ActiveSelf, "a dead zombie still near keeps the hint");
        Assert.Equal(FirstZombieKill.SlowTimeScale, TimeScale);

        _scene.Host.Destroy(watched.GameObject);
        _scene.Frame();
        _scene.Frame();
        Assert.True(Hint.killed);
        Assert.False(Hint.Pic.ActiveSelf);
        Assert.Null(ScreenArrow.worldPoint);
        // The normal speed is checked after the resume time plus a margin of 0.1, so the return
        // has had time to finish.
        _scene.RunFor(FirstZombieKill.ResumeSeconds + 0.1f);
        Assert.True(_scene.Host.Time.FixedDeltaTime > 0.01f);
        Assert.True(TimeScale > 0.25f, $"the game still runs at {TimeScale}");
    }

    [Fact]
    public void The_watched_zombie_is_the_nearest_that_neither_crawls_nor_walks_at_the_roadside()
    {
        _scene.StartRun();
        var car = _scene.Game.Car!.Transform.Position;
        // Sorting works on a copy, so the game's own enemy list keeps its order. The test needs at
        // least three enemies.
        var byDistance = new List<EnemyComponent>(_scene.Game.enemies);
        byDistance.Sort((a, b) => Vector3.Distance(a.Transform.Position, car).CompareTo(Vector3.Distance(b.Transform.Position, car)));
        // Ruling out the nearest as a crawler and the second as a roadside walker leaves the
        // third, index 2, as the expected choice.
        byDistance[0].crawl = true;
        byDistance[1].side = true;
        // Clearing the earlier choice makes the hint choose again in the next frame, now with the
        // changed flags.
        Hint.HPSet = false;
        Hint.HP = null;

        _scene.Frame();

        Assert.Same(byDistance[2].health, Hint.HP);
    }

    [Fact]
    public void After_the_first_run_the_aiming_hint_stays_away()
    {
        _scene.StartRun();
        _scene.Player.FirstLaunched = true;

        // Stops early if either sign of the hint appears, so getting the full 1200 frames back
        // proves that neither did.
        var frames = _scene.RunUntil(() => Hint.Pic!.ActiveSelf || TimeScale == FirstZombieKill.SlowTimeScale, 60 * 20);

        Assert.Equal(60 * 20, frames);
    }

    [Fact]
    public void A_press_in_the_first_run_ends_the_walking_hint_but_the_start_price_is_given_only_in_the_base()
    {
        _scene.StartRun();
        Assert.IsType<TStep_5_FirstBaseSteps>(Runner.CurrentStep);

        _scene.Host.Input.PressPointer();
        _scene.Frame();
        _scene.Frame();

        Assert.IsType<TStep_10_BuyWeapon>(Runner.CurrentStep);
        // Still having less than the first upgrade's start price shows that the buying step,
        // though current, gave no money during the run.
        Assert.True(_scene.Player.Money < _scene.Config.upgradeCosts[0].CostStart);
    }

    [Fact]
    public void The_screen_arrow_stands_over_its_interface_node_else_over_its_world_point_kept_inside_the_window_else_hides()
    {
        _scene.StartRun();
        // Keeps the zombie hint from writing its own target into the arrow while the test sets
        // one.
        Hint.killed = true;
        var camera = _scene.Host.MainCamera!.Transform;
        var point = _scene.Host.CreateObject("Point").Transform;
        var screen = _scene.Host.Screen;
        var arrow = ScreenArrow.uiArrow!;

        point.Position = camera.Position + camera.Forward * 30f;
        ScreenArrow.worldPoint = point;
        _scene.Frame();
        var projected = _scene.Host.MainCamera.WorldToScreenPoint(point.Position);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(new Vector2(projected.X, projected.Y), arrow.PivotScreenPosition) < 1f);

        // 200 units up at only 30 ahead lies far above the view, so the arrow must stop at the top
        // margin instead of following the point off the window.
        point.Position = camera.Position + camera.Forward * 30f + camera.Up * 200f;
        _scene.Frame();
        Assert.Equal(screen.Height * (1f - TutorialArrow2DComponent.TopMargin), arrow.PivotScreenPosition.Y, 1);

        // The arrow's layer stretches over the canvas: its pivot is the window's centre.
        var node = arrow.Transform.Parent!.GetComponent<RectTransform>()!;
        // The world point is still set here, so the arrow moving to the node proves that the
        // interface target takes precedence.
        ScreenArrow.target = node;
        _scene.Frame();
        Assert.True(Vector2.Distance(node.PivotScreenPosition, arrow.PivotScreenPosition) < 1f);

        // The interface target has to go first, or it would keep the arrow visible although the
        // world point is now behind the camera.
        ScreenArrow.target = null;
        point.Position = camera.Position - camera.Forward * 30f;
        _scene.Frame();
        Assert.False(arrow.GameObject.ActiveSelf);
    }
}
