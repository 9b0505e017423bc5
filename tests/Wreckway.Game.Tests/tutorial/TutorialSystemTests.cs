/*
 * Pins down the tutorial runner's rules with journal-writing steps on a bare host. Beginning picks
 * the first node whose key is not saved, completing a step begins the next one, and a node's key
 * is saved only after its last step. Each test builds its own rig, begins it, completes steps by
 * flag or by direct call, then compares the journal, the log and the saved JSON. The journal's
 * order is the main evidence, since it shows which callbacks ran and in which frame.
 */
using Snippets.Tutorial;
using Wreckway.Engine.Input;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Tests.Tutorial;

public sealed class TutorialSystemTests
{
    /// <summary>
    /// Node A gets steps A1, A2 and so on, node B only B1. The rig calls this factory again on each
    /// reload, so a reloaded runner gets new step objects.
    /// </summary>
    private static TutorialRig TwoNodes(int firstSteps = 3) => new(journal =>
    {
        var first = new TutorialStep[firstSteps];
        for (var i = 0; i < firstSteps; i++)
        {
            first[i] = new RecordingStep("A" + (i + 1), journal);
        }
        return [new TutorialNode("A", first), new TutorialNode("B", new RecordingStep("B1", journal))];
    });

    [Fact]
    public void With_every_node_saved_beginning_logs_tutorial_passed_and_runs_no_step()
    {
        var rig = TwoNodes();
        // The keys are saved in the opposite order to the nodes, so being passed depends on which
        // keys are present, not on their order.
        rig.SaveCompleted("B", "A");

        rig.Begin();
        rig.Host.Frame(TutorialRig.FrameTime);

        Assert.Equal(1, rig.Logged("Tutorial passed"));
        Assert.Empty(rig.Journal);
        Assert.False(rig.Runner.shouldUpdate);
    }

    [Fact]
    public void A_scene_without_nodes_counts_as_passed()
    {
        var rig = new TutorialRig(_ => []);

        rig.Begin();

        Assert.True(rig.Runner.IsTutorialCompleted());
        Assert.Empty(rig.Journal);
        // Passing an empty tutorial writes no record at all.
        Assert.Null(rig.Saved);
    }

    [Fact]
    public void A_three_step_node_is_saved_once_after_its_third_step_and_the_next_node_begins_at_once()
    {
        var rig = TwoNodes();
        rig.Begin();
        rig.CompleteCurrent();
        rig.CompleteCurrent();
        // Two of the three steps are done and nothing is stored yet: progress inside a node lives
        // only in the runner.
        Assert.Null(rig.Saved);

        rig.CompleteCurrent();

        Assert.Equal("""{"CompletedNodes":["A"]}""", rig.Saved);
        Assert.Equal(1, rig.Logged("Node with key: A completed"));
        Assert.Same(rig.Runner.nodes[1], rig.Runner.node);
        Assert.Equal(0, rig.Runner.stepIndex);
        // B1 begins in the same frame that completes A3, but gets no update until the next one.
        Assert.Equal(new[] { "A3 update", "A3 completes", "B1 begins" }, rig.Journal.GetRange(rig.Journal.Count - 3, 3));
    }

    [Fact]
    public void A_reload_after_the_second_step_starts_the_node_again_at_its_first_step()
    {
        var rig = TwoNodes();
        rig.Begin();
        rig.CompleteCurrent();
        rig.CompleteCurrent();

        // Reloading replaces the runner and clears the journal but keeps the preferences, so the
        // two finished steps are lost and A starts over.
        rig.Reload();
        rig.Begin();

        Assert.Null(rig.Saved);
        Assert.Same(rig.Runner.nodes[0], rig.Runner.node);
        Assert.Equal(new[] { "A1 begins", "A1 update" }, rig.Journal);
    }

    [Fact]
    public void Completing_a_step_twice_runs_its_completion_again_without_moving_the_tutorial_on()
    {
        var rig = TwoNodes();
        rig.Begin();
        var first = rig.Step(0, 0);
        // Complete is called directly, without a frame, so the move to A2 has already happened
        // when it returns.
        first.Complete();

        // A1 is no longer the current step, so its callback and log line repeat, but the index
        // stays at 1 and A2 does not begin again.
        first.Complete();

        Assert.Equal(1, rig.Runner.stepIndex);
        Assert.Equal(2, rig.Journal.FindAll(entry => entry == "A1 completes").Count);
        Assert.Single(rig.Journal.FindAll(entry => entry == "A2 begins"));
        // The two beginnings are A1 and A2, whereas the two completions below both belong to A1.
        Assert.Equal(2, rig.Logged("Tutorial step RecordingStep begins"));
        Assert.Equal(2, rig.Logged("Tutorial step RecordingStep completed"));
    }

    [Fact]
    public void Saved_nodes_are_skipped_even_when_they_come_first()
    {
        var rig = TwoNodes();
        rig.SaveCompleted("A");

        rig.Begin();

        Assert.Same(rig.Runner.nodes[1], rig.Runner.node);
        Assert.Equal(new[] { "B1 begins", "B1 update" }, rig.Journal);
        Assert.Equal(0, rig.Logged("Tutorial passed"));
    }

    [Fact]
    public void Completing_A_then_B_saves_both_keys_in_that_order_and_ends_the_tutorial()
    {
        var rig = TwoNodes(firstSteps: 1);
        rig.Begin();
        rig.CompleteCurrent();

        rig.CompleteCurrent();
        // One more frame after the end shows that nothing follows B1's completion in the journal.
        rig.Host.Frame(TutorialRig.FrameTime);

        Assert.Equal("""{"CompletedNodes":["A","B"]}""", rig.Saved);
        Assert.False(rig.Runner.shouldUpdate);
        Assert.Equal(1, rig.Logged("Tutorial passed"));
        Assert.Equal("B1 completes", rig.Journal[^1]);
        Assert.Equal(new[] { "A", "B" }, new TutorialDataController(rig.Host.Preferences, rig.Host.Log).CompletedNodes);
    }

    [Fact]
    public void Steps_whose_goal_is_met_complete_in_turn_within_the_call_that_began_them()
    {
        var rig = new TutorialRig(journal =>
        [
            new TutorialNode("A",
                new RecordingStep("A1", journal) { DoneAtBegin = true },
                new RecordingStep("A2", journal) { DoneAtBegin = true },
                new RecordingStep("A3", journal)),
        ]);

        // Begin is called on the runner itself, since the rig's version would also run a frame and
        // add an update to the journal.
        rig.Runner.Begin();

        Assert.Equal(new[] { "A1 begins", "A1 completes", "A2 begins", "A2 completes", "A3 begins" }, rig.Journal);
        // Index 2 is A3, the first step whose goal is not yet met, so the chain stops there and
        // waits for updates.
        Assert.Equal(2, rig.Runner.stepIndex);
        Assert.True(rig.Runner.shouldUpdate);
    }

    [Fact]
    public void Only_the_current_step_is_updated_and_each_step_logs_its_beginning_and_completion()
    {
        var rig = TwoNodes();
        rig.Begin();
        rig.Host.Frame(TutorialRig.FrameTime);

        rig.CompleteCurrent();

        // The three updates come from the rig's Begin, the extra frame and the frame in which A1
        // completes. A2 has begun but is not updated in that frame.
        Assert.Equal(new[] { "A1 begins", "A1 update", "A1 update", "A1 update", "A1 completes", "A2 begins" }, rig.Journal);
        Assert.Equal(2, rig.Logged("Tutorial step RecordingStep begins"));
        Assert.Equal(1, rig.Logged("Tutorial step RecordingStep completed"));
    }

    /// <summary>
    /// The records fail in different ways: text that is not JSON, a string where a list belongs,
    /// and a valid JSON null.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"CompletedNodes":"A"}""")]
    [InlineData("null")]
    public void A_saved_record_that_cannot_be_read_starts_the_tutorial_from_its_first_node(string saved)
    {
        var rig = TwoNodes();
        rig.Host.Preferences.SetString(TutorialDataController.saveKey, saved);

        rig.Begin();

        Assert.Same(rig.Runner.nodes[0], rig.Runner.node);
        Assert.Equal("A1 begins", rig.Journal[0]);
    }

    [Fact]
    public void Events_report_each_step_as_it_begins_and_completes()
    {
        var rig = TwoNodes(firstSteps: 1);
        var seen = new List<string>();
        // Beginnings are looked up in node B and completions in node A. A1 is not in B, so IndexOf
        // gives -1 for it, while B1 gives 0.
        rig.Runner.OnStepBegin += step => seen.Add("begin " + Array.IndexOf(rig.Runner.nodes[1].Steps, step));
        rig.Runner.OnStepComplete += step => seen.Add("complete " + Array.IndexOf(rig.Runner.nodes[0].Steps, step));

        rig.Begin();
        rig.CompleteCurrent();

        // A step's completion is reported before the next step's beginning.
        Assert.Equal(new[] { "begin -1", "complete 0", "begin 0" }, seen);
    }

    [Fact]
    public void The_test_steps_complete_while_the_primary_button_then_the_secondary_button_then_space_is_held()
    {
        var rig = new TutorialRig(_ => [new TutorialNode("Test", new TestStep1(), new TestStep2(), new TestStep3())]);
        rig.Begin();
        var input = rig.Host.Input;
        input.PressKey(Key.Space);
        input.PressPointer(PointerButton.Secondary);
        rig.Host.Frame(TutorialRig.FrameTime);
        // Space and the secondary button are already held, but the first step waits for the
        // primary one, so later inputs cannot skip it.
        Assert.Equal(0, rig.Runner.stepIndex);

        // With the three inputs now held together, each of the next frames completes one step, and
        // the third saves the node.
        input.PressPointer();
        rig.Host.Frame(TutorialRig.FrameTime);
        rig.Host.Frame(TutorialRig.FrameTime);
        rig.Host.Frame(TutorialRig.FrameTime);

        Assert.Equal("""{"CompletedNodes":["Test"]}""", rig.Saved);
        Assert.Equal(3, rig.Logged("Tutorial step TestStep1 completed") + rig.Logged("Tutorial step TestStep2 completed") + rig.Logged("Tutorial step TestStep3 completed"));
    }
}
