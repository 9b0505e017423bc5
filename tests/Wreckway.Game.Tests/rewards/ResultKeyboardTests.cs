/*
 * Ends a run at once, waits until the claim button can be used, presses Enter for one frame and
 * checks that the reward is paid and the base is entered.
 */
using Vantor;
using Wreckway.Engine.Input;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The shipped result panel claimed from the keyboard.</summary>
public sealed class ResultKeyboardTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Enter_on_the_result_panel_claims_the_reward_and_restarts_into_the_base()
    {
        _scene.StartRun();
        _scene.EndRun(victory: true);
        var panel = _scene.System<FinishPanelSystem>();
        var reward = panel.GetLevelReward();
        // RunUntil returns the number of frames used, so staying below the limit means the button
        // became usable in time.
        Assert.True(_scene.RunUntil(() => panel.screen!.claim!.IsInteractable) < PlayedScene.FrameLimit);
        var money = _scene.Player.Money;

        _scene.Host.Input.PressKey(Key.Enter);
        _scene.Frame();
        _scene.Host.Input.ReleaseKey(Key.Enter);

        Assert.True(_scene.RunUntil(() => _scene.State == GameStateID.Shop) < PlayedScene.FrameLimit);
        Assert.Equal(money + reward, _scene.Player.Money);
    }
}
