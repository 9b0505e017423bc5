using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Level;

/// <summary>Moves the run's progress bar one step each time the vehicle leaves a chunk.</summary>
public sealed class LevelDistanceSystem : GameSystem
{
    public const float BarHalfWidth = 200f;

    public float timeToMoveIndicator = 5f;
    public LevelDistanceScreen? screen;

    // The bar's tweens go back to the tween pool once they end; their accessors are made once.
    private Func<float>? _readMarker;
    private Action<float>? _writeMarker;
    private Func<float>? _readFill;
    private Action<float>? _writeFill;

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
        // Nothing else moves the marker off the bar's centre line, so its x is all there is to ease.
        var tweens = Host.Tweens;
        if (screen.LevelDistanceIndicator is not null)
        {
            tweens.Play(
                _readMarker ??= () => screen!.LevelDistanceIndicator!.AnchoredPosition.X,
                _writeMarker ??= x => screen!.LevelDistanceIndicator!.AnchoredPosition = new Vector2(x, 0f),
                2f * BarHalfWidth * f - BarHalfWidth, timeToMoveIndicator, tweens.DefaultEase, null, null);
        }
        if (screen.LevelDistanceBar is not null)
        {
            tweens.Play(
                _readFill ??= () => screen!.LevelDistanceBar!.FillAmount,
                _writeFill ??= fill => screen!.LevelDistanceBar!.FillAmount = fill,
                f, timeToMoveIndicator, tweens.DefaultEase, null, null);
        }
    }

    /// <summary>The share of the level done once chunk index is first: never below 0 or past full.</summary>
    public static float Progress(int index, int chunksCount) =>
        chunksCount > 0 ? Math.Clamp(index / (float)chunksCount, 0f, 1f) : 1f;
}
