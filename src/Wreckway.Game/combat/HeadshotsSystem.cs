/*
 * Keeps two headshot counts, the run's total in game data and a streak of its own, and shows the
 * streak on a banner. The headshot signal calls HeadShotted, which raises both and restarts the
 * timer; OnUpdate runs the timer down and then shrinks the banner. The streak returns to zero only
 * when that shrink completes, or at once when there is no banner.
 */
using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;

namespace Wreckway.Game.Combat;

/// <summary>Counts the run's headshots and shows the streak on a banner that pops and fades.</summary>
public sealed class HeadshotsSystem : GameSystem
{
    public Label? text;
    public float timeShow = 2f;
    public bool showing;
    public float timer;
    public int headshotsCounter;

    private readonly List<string> _bannerTexts = new();
    private Action? _streakOver;

    public override void OnInit()
    {
        Host.Signals.Get<SignalHeadshot>().AddListener(HeadShotted);
        _streakOver = () => headshotsCounter = 0;
        if (text is not null)
        {
            text.GameObject.SetActive(true);
            text.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void HeadShotted()
    {
        showing = true;
        // The time is set anew, not added up, so the streak lasts while headshots come within
        // timeShow seconds of each other.
        timer = timeShow;
        game.headshotsCounter++;
        headshotsCounter++;
        if (text is null)
        {
            return;
        }
        var banner = text.Transform;
        banner.LocalScale = new Vector3(1.25f);
        Host.Tweens.Kill(banner);
        banner.PlayScaleTo(1f, 0.3f);
        text.Text = BannerText(headshotsCounter);
    }

    /// <summary>The banner for a streak of count; the streak climbs one by one, so each text is written once.</summary>
    private string BannerText(int count)
    {
        // Count must be at least 1: asked for 2 with an empty list, this writes "HEADSHOT x1" and
        // "HEADSHOTS x2" and returns index 1.
        while (_bannerTexts.Count < count)
        {
            var n = _bannerTexts.Count + 1;
            _bannerTexts.Add((n > 1 ? "HEADSHOTS x" : "HEADSHOT x") + n.ToString(CultureInfo.InvariantCulture));
        }
        return _bannerTexts[count - 1];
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
        showing = false;
        if (text is null)
        {
            headshotsCounter = 0;
            return;
        }
        Host.Tweens.Kill(text.Transform);
        text.Transform.ScaleTo(0f, 0.3f).OnComplete(_streakOver);
    }
}
