/*
 * A headshot signal raises both the run's total in the game data and the local streak, restarts
 * the display timer and pops the banner. OnUpdate runs the timer down and, when it is spent,
 * starts the shrink that StepMotion carries on each frame. With a label present the streak is
 * zeroed at the end of that shrink, so a headshot during it still counts on.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>Counts the run's headshots and shows the streak on a banner that pops and fades.</summary>
public sealed class HeadshotsSystem : GameSystem, IFrameMotion
{
    public const float PopScale = 1.25f;
    public const float PopSeconds = 0.3f;
    public const float ShrinkSeconds = 0.3f;

    public Label? text;
    public float timeShow = 2f;
    public bool showing;
    public float timer;
    public int headshotsCounter;

    private NumberLabel? _banner;
    private EasedValue<Vector3> _shrink;
    private bool _stepped;

    public override void OnInit()
    {
        Host.Signals.Get<SignalHeadshot>().AddListener(HeadShotted);
        if (text is not null)
        {
            text.GameObject.SetActive(true);
            text.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void HeadShotted()
    {
        showing = true;
        timer = timeShow;
        game.headshotsCounter++;
        headshotsCounter++;
        if (text is null)
        {
            return;
        }
        var banner = text.Transform;
        // The banner jumps to 1.25 and settles to 1 in 0.3 seconds, even if it had already shrunk
        // part of the way.
        banner.LocalScale = new Vector3(PopScale);
        // A headshot while the banner shrinks away keeps the streak going.
        _shrink.Stop();
        Host.Tweens.Kill(banner);
        banner.PlayScaleTo(1f, PopSeconds);
        (_banner ??= new NumberLabel(text)).Show(headshotsCounter > 1 ? "HEADSHOTS x" : "HEADSHOT x", headshotsCounter);
    }

    public override void OnUpdate()
    {
        if (timer > 0f)
        {
            timer -= Host.Time.DeltaTime;
        }
        if (timer > 0f || !showing)
        {
            return;
        }
        // Cleared before the shrink starts, so later frames return above and do not start it
        // again.
        showing = false;
        if (text is null)
        {
            // Without a label there is no shrink to wait for, so the streak ends with the timer.
            headshotsCounter = 0;
            return;
        }
        // A pop tween still running would write the same scale as the shrink.
        Host.Tweens.Kill(text.Transform);
        _shrink.Start(Vector3Math.Instance, Vector3.Zero, ShrinkSeconds, Host.Tweens.DefaultEase);
        FrameMotions.Join(this, ref _stepped);
    }

    /// <summary>The banner shrinking away; the streak ends once it is gone.</summary>
    public void StepMotion(float delta)
    {
        if (text is null || !_shrink.Step(delta, text.Transform.LocalScale, out var scale))
        {
            return;
        }
        text.Transform.LocalScale = scale;
        if (!_shrink.IsActive)
        {
            headshotsCounter = 0;
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);
}
