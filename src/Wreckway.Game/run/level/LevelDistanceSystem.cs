using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Level;

/// <summary>Moves the run's progress bar one step each time the vehicle leaves a chunk.</summary>
public sealed class LevelDistanceSystem : GameSystem
{
    public const float BarHalfWidth = 200f;

    public float timeToMoveIndicator = 5f;
    public LevelDistanceScreen? screen;

    public override void OnInit()
    {
        screen = Host.FindObjectOfType<LevelDistanceScreen>(includeInactive: true);
        screen?.GameObject.SetActive(!game.boss.Exists());
        Host.Signals.Get<SignalChunkDone>().AddListener(MoveIndicator);
        if (screen?.LevelNumberText is not null)
        {
            screen.LevelNumberText.Text = (player.level + 1).ToString(CultureInfo.InvariantCulture);
        }
        MoveIndicator(0);
    }

    public void MoveIndicator(int index)
    {
        var f = Progress(index, game.chunksCount);
        if (screen is null)
        {
            return;
        }
        screen.LevelDistanceIndicator?.AnchorPosTo(new Vector2(2f * BarHalfWidth * f - BarHalfWidth, 0f), timeToMoveIndicator);
        screen.LevelDistanceBar?.FillTo(f, timeToMoveIndicator);
    }

    /// <summary>The share of the level done once chunk index is first: never below 0 or past full.</summary>
    public static float Progress(int index, int chunksCount) =>
        chunksCount > 0 ? Math.Clamp(index / (float)chunksCount, 0f, 1f) : 1f;
}
