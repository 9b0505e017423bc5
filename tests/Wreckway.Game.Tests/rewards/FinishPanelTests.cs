/*
 * Checks FinishPanel on a bare host with two hand-made panels in place of the shipped scene. The
 * constructor builds the panels under the names the system looks for, Open sets the outcome and
 * then runs OnInit once, and each test reads what that single call did to the panels and the data.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Tests.Run;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The simpler result system against panels found by their names.</summary>
public sealed class FinishPanelTests : IDisposable
{
    private readonly GameHost _host = new(seed: 5, log: new Log(new MemoryLogSink()));
    private readonly GameData _game = new();
    private readonly PlayerData _player = new() { level = 4 };
    private readonly GameObject _win;
    private readonly GameObject _fail;

    public FinishPanelTests()
    {
        var screen = _host.CreateObject("ResultPanels");
        // The parent is inactive while the system starts, so the panels have to be found below an
        // inactive object.
        screen.SetActive(false);
        _win = Panel(screen, FinishPanel.WinPanelName);
        _fail = Panel(screen, FinishPanel.FailPanelName);
        // Starts away from 1, so the check for 1 after opening proves that the time scale is
        // reset.
        _host.Time.TimeScale = 2f;
    }

    public void Dispose() => _host.Shutdown();

    private GameObject Panel(GameObject screen, string name)
    {
        var panel = _host.CreateObject(name, screen.Transform);
        var player = panel.AddComponent<AnimationPlayer>();
        // The clip lasts half a second and no frame is run after opening, so IsPlaying still holds
        // when it is checked.
        player.AddClip(new TweenAnimationClip("Show", p => p.Transform.ScaleTo(1.2f, 0.5f)));
        return panel;
    }

    private void Open(bool victory)
    {
        _game.IsVictory = victory;
        Systems.Make<FinishPanel>(_host, new GameConfig(), _game, _player).OnInit();
    }

    [Fact]
    public void A_victory_hides_the_fail_panel_plays_the_win_panel_and_advances_the_level_without_paying()
    {
        Open(victory: true);

        Assert.False(_fail.ActiveSelf);
        Assert.True(_win.ActiveSelf);
        Assert.True(_win.GetComponent<AnimationPlayer>()!.IsPlaying);
        Assert.Equal(5, _player.level);
        Assert.Equal(0, _player.Money);
        Assert.True(_game.GameOver);
        Assert.Equal(1f, _host.Time.TimeScale);
    }

    [Fact]
    public void A_defeat_hides_the_win_panel_plays_the_fail_panel_and_keeps_the_level()
    {
        Open(victory: false);

        Assert.False(_win.ActiveSelf);
        Assert.True(_fail.GetComponent<AnimationPlayer>()!.IsPlaying);
        Assert.Equal(4, _player.level);
        Assert.True(_player.FirstLaunched);
    }
}
