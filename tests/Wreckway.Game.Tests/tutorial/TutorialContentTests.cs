/*
 * Guards the hand-written tutorial data against missing references and misplaced steps. One test
 * reads the node list on its own; the other starts a run in a played scene and looks up the
 * arrows, hint and runner that start-up wired together.
 */
using Snippets.Tutorial;
using Wreckway.Game.Content.Tutorial;
using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>The tutorial's scene data in the shipped game: nodes in order, arrows and hints with every reference set.</summary>
public sealed class TutorialContentTests
{
    [Fact]
    public void The_nodes_hold_the_five_steps_in_the_order_their_numbers_give()
    {
        var nodes = TutorialContent.Nodes();

        Assert.Equal(new[] { TutorialContent.BaseNode, TutorialContent.RunNode }, Array.ConvertAll(nodes, node => node.Key));
        var steps = new List<Type>();
        foreach (var node in nodes)
        {
            // The steps of both nodes are flattened into one list, so the order is checked across
            // nodes but not where one node ends.
            foreach (var step in node.Steps)
            {
                steps.Add(step.GetType());
            }
        }
        // The numbers in the type names, 5, 10, 20, 30 and 40, must rise along the list.
        Assert.Equal(new[] { typeof(TStep_5_FirstBaseSteps), typeof(TStep_10_BuyWeapon), typeof(TStep_20_SetupDevice), typeof(TStep_30_Go), typeof(TStep_40_LootBox) }, steps);
    }

    [Fact]
    public void Start_up_hands_the_arrows_to_the_run_record_and_begins_the_tutorial_with_every_reference_set()
    {
        using var scene = new PlayedScene();
        scene.StartRun();

        var arrow = scene.Game.TutorialArrow!;
        Assert.Same(scene.Game, arrow.game);
        Assert.NotNull(arrow.arrowWay);
        Assert.NotNull(arrow.arrowObj);
        Assert.NotNull(arrow.txt);
        Assert.Same(scene.Host.MainCamera!.Transform, arrow.cam);
        Assert.Equal(arrow.normalCloseDistance, arrow.curCloseDistance);
        var screenArrow = scene.Game.TutorialArrow2D!;
        Assert.Same(screenArrow.Transform.GetChild(0), screenArrow.uiArrow!.Transform);
        // The search includes inactive objects, so the hint is found whether or not it is showing.
        var hint = scene.Host.FindObjectOfType<TutorBaseMovementComponent>(includeInactive: true)!;
        Assert.NotNull(hint.anim);
        Assert.NotNull(scene.System<FirstZombieKill>().Pic);
        var runner = scene.Host.FindObjectOfType<TutorialSystem>()!;
        Assert.NotNull(runner.dataController);
        Assert.IsType<TStep_5_FirstBaseSteps>(runner.CurrentStep);
        Assert.Contains(scene.LogLines.Lines, line => line.Message == "Tutorial step TStep_5_FirstBaseSteps begins");
    }
}
