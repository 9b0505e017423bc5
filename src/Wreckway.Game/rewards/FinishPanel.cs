using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Rewards;

/// <summary>
/// The simpler result system, for scenes without the reward panel: it finds its panels by name, shows
/// the victory or the defeat panel, advances the level on a victory and restarts from either button.
/// It pays no reward.
/// </summary>
public sealed class FinishPanel : GameSystem
{
    public const string RetryButtonName = "RatryButton";
    public const string NextButtonName = "NextButton";
    public const string WinPanelName = "WinPanel";
    public const string FailPanelName = "FailPanel";

    public override void OnInit()
    {
        Host.Time.TimeScale = 1f;
        Host.Time.FixedDeltaTime = Host.Time.TimeScale / 30f;
        Bind(RetryButtonName);
        Bind(NextButtonName);
        game.GameOver = true;
        // Like the reward panel, a finished run ends the first launch; otherwise every load would skip the base.
        player.FirstLaunched = true;
        if (game.IsVictory)
        {
            Named(FailPanelName)?.SetActive(false);
            Named(WinPanelName)?.GetComponent<AnimationPlayer>()?.Play();
            player.level = SavedProgressCheck.NextLevel(player.level);
        }
        else
        {
            Named(WinPanelName)?.SetActive(false);
            Named(FailPanelName)?.GetComponent<AnimationPlayer>()?.Play();
        }
    }

    public void Restart() => Bootstrap.Require().GameRestart(0);

    private void Bind(string name) => Named(name)?.GetComponent<Button>()?.OnClick.AddListener(Restart);

    // The panels sit in a screen that opens after this state's systems have started, so inactive ones count.
    private GameObject? Named(string name)
    {
        foreach (var node in Host.FindObjectsOfType<Transform>(includeInactive: true))
        {
            if (node.GameObject.Name == name)
            {
                return node.GameObject;
            }
        }
        return null;
    }
}
