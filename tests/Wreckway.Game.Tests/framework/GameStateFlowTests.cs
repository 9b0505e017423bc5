/*
 * Pins the state machine behind Bootstrap: which states are entered at start-up, in what order
 * systems and events are called during a change, and which systems get the per-frame phases. Tests
 * describe states and systems on a FrameworkScene, call Start and then ChangeGameState or Frame.
 * Recording systems write "Type:Phase" lines into the shared Journal, which is compared as an
 * ordered list or counted. Tests that look only at what follows start-up clear the journal first.
 * Hooks on enter and exit events must be added before Start if they are to see the launch states.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

public sealed class GameStateFlowTests : IDisposable
{
    private readonly FrameworkScene _scene = new();

    /// <summary>
    /// The bootstrap is reached through a static, so it is reset before the next test builds its
    /// own scene.
    /// </summary>
    public void Dispose() => TestHostBuilder.ResetStatics();

    [Fact]
    public void Start_up_runs_game_start_in_every_state_then_enters_the_launch_state()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(RunSystem));

        var bootstrap = _scene.Start();

        // OnGameStart reaches the systems of both states before either is entered. OnInit belongs
        // to entering, so RunSystem has none yet.
        Assert.Equal(
            new[] { "ShopSystem:OnGameStart", "RunSystem:OnGameStart", "ShopSystem:OnInit", "ShopSystem:OnStateEnter" },
            _scene.Journal);
        Assert.Equal(GameStateID.Shop, bootstrap.GetCurrentGamestateID());
    }

    [Fact]
    public void Launch_states_Loading_then_Shop_enter_and_leave_Loading_first()
    {
        _scene.ConfigureStates = i =>
        {
            i.useArray = true;
            // The launch list is walked from start to end within Start, so Loading is entered and
            // left again before Shop is entered.
            i.gameStatesOrder = new[] { GameStateID.Loading, GameStateID.Shop };
        };
        _scene.WithState(GameStateID.Loading, typeof(LoadingSystem)).WithState(GameStateID.Shop, typeof(ShopSystem));
        var exits = new List<GameStateID>();
        _scene.OnBootstrap(b => b.StateExitEvent += exits.Add);

        var bootstrap = _scene.Start();

        Assert.Equal(
            new[]
            {
                "LoadingSystem:OnGameStart", "ShopSystem:OnGameStart",
                "LoadingSystem:OnInit", "LoadingSystem:OnStateEnter", "LoadingSystem:OnStateExit",
                "ShopSystem:OnInit", "ShopSystem:OnStateEnter",
            },
            _scene.Journal);
        Assert.Equal(new[] { GameStateID.Loading }, exits);
        // The last state is the one just left, not the final entry of the launch list.
        Assert.Equal(GameStateID.Loading, bootstrap.GetLastGamestateID());
        Assert.Equal(GameStateID.Shop, bootstrap.GetCurrentGamestateID());
    }

    /// <summary>
    /// Both cases set firstGameState to Result. Without useArray it is the only state entered; with
    /// it the array alone counts, giving Shop and then Result once.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { GameStateID.Result })]
    [InlineData(true, new[] { GameStateID.Shop, GameStateID.Result })]
    public void The_launch_list_is_the_array_only_when_useArray_is_set(bool useArray, GameStateID[] expected)
    {
        _scene.ConfigureStates = i =>
        {
            i.useArray = useArray;
            i.firstGameState = GameStateID.Result;
            i.gameStatesOrder = new[] { GameStateID.Shop, GameStateID.Result };
        };
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Result, typeof(ResultSystem));
        var entered = new List<GameStateID>();
        _scene.OnBootstrap(b => b.StateEnterEvent += entered.Add);

        _scene.Start();

        Assert.Equal(expected, entered);
    }

    [Fact]
    public void The_first_state_change_fires_no_exit_and_leaves_no_last_state()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));
        var exits = 0;
        _scene.OnBootstrap(b => b.StateExitEvent += _ => exits++);

        var bootstrap = _scene.Start();

        Assert.Equal(0, exits);
        // With no earlier state to report, the call throws instead of returning a default ID, so
        // it may be asked only after a second state has been entered.
        Assert.Throws<InvalidOperationException>(() => bootstrap.GetLastGamestateID());
    }

    [Fact]
    public void During_OnInit_the_current_state_still_reads_the_previous_one()
    {
        // Two reading classes are needed because a class may appear only once in a scene; a
        // repeated one fails at start-up, as a test below shows.
        _scene.WithState(GameStateID.Shop, typeof(StateReadingSystem)).WithState(GameStateID.Game, typeof(StateReadingRunSystem));
        var bootstrap = _scene.Start();

        bootstrap.ChangeGameState(GameStateID.Game);

        // The current state is replaced after OnInit. A system that asks for it there gets the
        // state being left, or none on the first entry.
        Assert.Equal(new[] { "StateReadingSystem saw none", "StateReadingRunSystem saw Shop" }, _scene.Journal);
        Assert.Equal(GameStateID.Game, bootstrap.GetCurrentGamestateID());
    }

    [Fact]
    public void A_state_entered_twice_runs_OnInit_once()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(RunSystem));
        var bootstrap = _scene.Start();

        // Start has already entered Shop, so after these three changes both states have been
        // entered twice.
        bootstrap.ChangeGameState(GameStateID.Game);
        bootstrap.ChangeGameState(GameStateID.Shop);
        bootstrap.ChangeGameState(GameStateID.Game);

        Assert.Equal(1, _scene.Journal.Count(e => e == "RunSystem:OnInit"));
        Assert.Equal(2, _scene.Journal.Count(e => e == "RunSystem:OnStateEnter"));
        Assert.Equal(1, _scene.Journal.Count(e => e == "ShopSystem:OnInit"));
    }

    [Fact]
    public void A_change_exits_the_old_state_before_entering_the_new_one_and_logs_it()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(RunSystem));
        var bootstrap = _scene.Start();
        _scene.Journal.Clear();
        bootstrap.StateExitEvent += id => _scene.Journal.Add("exit event " + id);
        bootstrap.StateEnterEvent += id => _scene.Journal.Add("enter event " + id);

        bootstrap.ChangeGameState(GameStateID.Game);

        // The events sit outside the system calls: exit handlers run before the old systems leave,
        // and enter handlers run after the new ones have entered.
        Assert.Equal(
            new[] { "exit event Shop", "ShopSystem:OnStateExit", "RunSystem:OnInit", "RunSystem:OnStateEnter", "enter event Game" },
            _scene.Journal);
        Assert.True(_scene.Log.Contains("State changed to <color=orange>Game</color>"));
    }

    [Fact]
    public void The_state_change_line_is_not_written_when_the_debug_log_is_off()
    {
        // FrameworkScene's constructor turns this static switch on, so it has to be turned off
        // after the scene is created and before Start.
        LogExtensions.Enabled = false;
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));

        _scene.Start();

        Assert.False(_scene.Log.Contains("State changed to"));
    }

    [Fact]
    public void A_change_to_a_state_the_scene_lacks_is_aborted_with_an_error()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));
        var bootstrap = _scene.Start();

        // Pause is a valid ID that this scene has no object for. The change is refused with a log
        // line and no exception, so a caller has to check the current state to notice.
        bootstrap.ChangeGameState(GameStateID.Pause);

        Assert.Equal(GameStateID.Shop, bootstrap.GetCurrentGamestateID());
        Assert.True(_scene.Log.Contains("Cannot change to the game state Pause"));
    }

    [Theory]
    [InlineData("OnInit", GameStateID.Game)]
    [InlineData("OnStateEnter", GameStateID.Game)]
    [InlineData("OnStateExit", GameStateID.Shop)]
    public void A_lookup_failing_inside_a_system_is_its_own_error_not_a_missing_state(string phase, GameStateID failingState)
    {
        // The phase is a static because FrameworkScene creates systems from their type, leaving no
        // instance to configure. It must be empty during Start, which already runs OnInit and
        // OnStateEnter on the Shop system.
        LookupFailingSystem.FailingPhase = "";
        // The failing system goes where the phase will run: a change from Shop to Game calls
        // OnStateExit on Shop's systems, and OnInit and OnStateEnter on Game's.
        _scene.WithState(GameStateID.Shop, failingState == GameStateID.Shop ? typeof(LookupFailingSystem) : typeof(ShopSystem))
            .WithState(GameStateID.Game, failingState == GameStateID.Game ? typeof(LookupFailingSystem) : typeof(RunSystem));
        var bootstrap = _scene.Start();
        LookupFailingSystem.FailingPhase = phase;

        var error = Assert.Throws<KeyNotFoundException>(() => bootstrap.ChangeGameState(GameStateID.Game));

        // Cleared before the assertions below, so that a failure in one of them does not leave the
        // static set for other tests.
        LookupFailingSystem.FailingPhase = "";
        // The state machine's own lookup could raise the same exception type, so the message is
        // what shows that this one came from the system and was passed on.
        Assert.Contains("the system looked up", error.Message);
        Assert.False(_scene.Log.Contains("Cannot change to the game state"));
    }

    [Fact]
    public void A_change_to_a_missing_state_leaves_the_current_one_entered()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));
        var bootstrap = _scene.Start();
        _scene.Journal.Clear();

        bootstrap.ChangeGameState(GameStateID.Pause);

        // The target must be found before the old state is left. Otherwise Shop's systems would
        // have exited while Shop is still the current state.
        Assert.DoesNotContain("ShopSystem:OnStateExit", _scene.Journal);
    }

    [Fact]
    public void Per_frame_phases_reach_only_the_current_state_and_not_in_the_start_frame()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(RunSystem));
        _scene.Start();
        // The suffix covers OnUpdate, OnLateUpdate and OnFixedUpdate together. It is counted
        // before the extra frame, because the journal goes on growing.
        var startFrame = _scene.Journal.Count(e => e.EndsWith("Update", StringComparison.Ordinal));

        _scene.Frame();

        Assert.Equal(0, startFrame);
        Assert.Contains("ShopSystem:OnUpdate", _scene.Journal);
        Assert.Contains("ShopSystem:OnLateUpdate", _scene.Journal);
        // RunSystem does have an OnGameStart line from start-up, so the filter has to look for
        // update phases and not for the name alone.
        Assert.DoesNotContain(_scene.Journal, e => e.StartsWith("RunSystem:On", StringComparison.Ordinal) && e.EndsWith("Update", StringComparison.Ordinal));
    }

    [Fact]
    public void Fixed_update_follows_the_physics_steps_of_the_current_state()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));
        _scene.Start();
        // Drops the start-up lines so that the counts below cover these six frames only.
        _scene.Journal.Clear();

        // Six frames of 1/60 s hold three fixed steps of 1/30 s.
        _scene.Frame(6);

        Assert.Equal(3, _scene.Journal.Count(e => e == "ShopSystem:OnFixedUpdate"));
        Assert.Equal(6, _scene.Journal.Count(e => e == "ShopSystem:OnUpdate"));
    }

    [Fact]
    public void Only_systems_that_override_a_phase_are_in_its_list()
    {
        _scene.WithState(GameStateID.Shop, typeof(UpdateOnlySystem), typeof(InheritingSystem));
        var bootstrap = _scene.Start();
        _scene.Frame();

        var phases = bootstrap.fsm!.GetState(GameStateID.Shop).Phases;
        var updateOnly = bootstrap.GetSystem<UpdateOnlySystem>()!;
        var inheriting = bootstrap.GetSystem<InheritingSystem>()!;

        // The list follows the order in which the systems were given to WithState.
        // UpdateOnlySystem is absent from the init and fixed-update lists below, so those phases
        // do not call it at all.
        Assert.Equal(new IGameSystem[] { updateOnly, inheriting }, phases.UpdatingSystems);
        Assert.Equal(new IGameSystem[] { inheriting }, phases.InitingSystems);
        Assert.Equal(new IGameSystem[] { inheriting }, phases.FixedUpdatingSystems);
        Assert.Empty(phases.TickingSystems);
        // Two frames have run, but the start frame sends no updates, so the count is 1.
        Assert.Equal(1, updateOnly.Updates);
    }

    [Fact]
    public void A_state_with_additional_states_runs_their_systems_around_its_own()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem))
            .WithState(GameStateID.Game, c =>
            {
                // The arrays name states whose systems are to run before and after this state's
                // own. Shop and Result remain states in their own right.
                c.UseAdditionalStates = true;
                c.AdditionalStatesInTheBegining = new[] { GameStateID.Shop };
                c.AdditionalStatesInTheEnd = new[] { GameStateID.Result };
            }, typeof(RunSystem))
            .WithState(GameStateID.Result, typeof(ResultSystem));
        var bootstrap = _scene.Start();
        _scene.Journal.Clear();

        bootstrap.ChangeGameState(GameStateID.Game);

        // Each phase goes through the whole combined list before the next one begins, so the
        // OnInit calls come before the first OnStateEnter. ShopSystem gets OnInit again although
        // Shop was entered at start-up: initialising happens once per state, not once per system.
        Assert.Equal(
            new[] { "ShopSystem:OnStateExit", "ShopSystem:OnInit", "RunSystem:OnInit", "ResultSystem:OnInit", "ShopSystem:OnStateEnter", "RunSystem:OnStateEnter", "ResultSystem:OnStateEnter" },
            _scene.Journal);
    }

    [Fact]
    public void Systems_under_an_inactive_object_are_neither_collected_nor_registered()
    {
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem), typeof(RunSystem));
        // FrameworkScene names a system's object after its type and runs extras last, so the
        // object can be found and switched off before the bootstrap collects systems.
        _scene.With(h => h.Find("RunSystem")!.SetActive(false));

        var bootstrap = _scene.Start();

        Assert.DoesNotContain(_scene.Journal, e => e.StartsWith("RunSystem", StringComparison.Ordinal));
        // Being inactive makes the system unknown to GetSystem as well, while its active sibling
        // under the same state is still registered.
        Assert.Throws<KeyNotFoundException>(() => bootstrap.GetSystem<RunSystem>());
        Assert.NotNull(bootstrap.GetSystem<ShopSystem>());
    }

    [Theory]
    [InlineData("duplicate systems")]
    [InlineData("duplicate states")]
    [InlineData("missing additional state")]
    public void A_faulty_scene_fails_at_start_up(string fault)
    {
        switch (fault)
        {
            case "duplicate systems":
                // The two states differ and only the class repeats. GetSystem looks systems up by
                // class, so a scene can hold one of each.
                _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(ShopSystem));
                break;
            case "duplicate states":
                _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Shop, typeof(RunSystem));
                break;
            case "missing additional state":
                _scene.WithState(GameStateID.Shop, c =>
                {
                    c.UseAdditionalStates = true;
                    // Result has no state object in this scene, so the reference cannot be
                    // resolved.
                    c.AdditionalStatesInTheEnd = new[] { GameStateID.Result };
                }, typeof(ShopSystem));
                break;
        }

        Assert.ThrowsAny<Exception>(() => _scene.Start());
        // Start-up must fail before a state is entered. How far it got may differ by fault, so a
        // missing bootstrap or state machine passes too.
        Assert.Null(Bootstrap.Instance?.fsm?.CurrentState);
    }
}
