/*
 * Runs a two-state cycle on two countdowns: hidden while cdTimer runs down, then shown with a
 * random reward from the config until boosterLifeTimer ends or an advertisement is watched. Start
 * picks the first wait, and LateUpdate drives the cycle through Active. A tap goes to AdsHelper,
 * whose result returns to Reward, which starts ApplyBooster to hide the bubble and hand the
 * booster to RewardsSolver after a short delay. The active flag separates the two states and
 * guards the payout.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Rewards;

/// <summary>
/// A bubble with a booster that shows up now and then for a limited time while a rewarded advertisement
/// can be watched; tapping it plays the "bubble" advertisement and, once watched, gives the booster.
/// The first bubble of the first start waits firstPrestartTime; later starts wait boosterCD less the
/// time since the last bubble (at least firstTimeShow), remembered in the preferences.
/// </summary>
public sealed class BoosterBubbleComponent : Component
{
    public const string Placement = "bubble";
    public const string FirstPrestartedKey = "BoosterFirstPrestarted";
    public const string LastTimeShowKey = "BoosterLastTimeShow";
    public const float ApplyDelay = 0.5f;
    public const float RaysDegreesPerSecond = 40f;

    public float firstPrestartTime = 60f;
    public float firstTimeShow = 10f;
    public float boosterCD = 90f;
    public float boosterLifeTime = 20f;
    public Image? icon;
    public readonly List<Image> rays = new();

    /// <summary>The node the rays hang from; it turns slowly while a bubble shows.</summary>
    public Transform? raysRoot;

    public RewardsConfig? config;
    public Reward? currentBooster;
    public RectTransform? rect;
    public float boosterLifeTimer;
    public float cdTimer;
    public bool active;
    public float borderSize;

    private Action<bool>? _onAd;

    protected override void Start()
    {
        Hide();
        var preferences = Host.Preferences;
        var now = Host.Calendar.Now.ToString(CultureInfo.InvariantCulture);
        if (preferences.GetInt(FirstPrestartedKey, 0) != 0)
        {
            var stored = preferences.GetString(LastTimeShowKey, now);
            // A missing key returns the default, which equals now, and so gives firstTimeShow, as
            // does text that can't be parsed. With the default fields, a bubble shown 30 seconds
            // ago leaves max(10, 90 - 30) = 60 seconds, and one shown 85 seconds ago leaves 10.
            cdTimer = stored == now || !DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
                ? firstTimeShow
                : MathF.Max(firstTimeShow, boosterCD - (float)(Host.Calendar.Now - last).TotalSeconds);
        }
        else
        {
            cdTimer = firstPrestartTime;
            // Set at once, not when the bubble appears, so leaving during the first wait still
            // makes the next start take the branch above.
            preferences.SetInt(FirstPrestartedKey, 1);
        }
        if (icon?.GetComponent<RectTransform>() is { } iconRect)
        {
            // The longer side divided by 1.5: an icon of 150 by 120 gives 100.
            borderSize = MathF.Max(iconRect.SizeDelta.X, iconRect.SizeDelta.Y) / 1.5f;
        }
        icon?.GetComponent<Button>()?.OnClick.AddListener(Clicked);
        Host.Log.Info("Bubble loaded\nBorder Size = " + borderSize.ToString(CultureInfo.InvariantCulture)
            + "\nScreen Size = " + Host.Screen.Width + ":" + Host.Screen.Height);
    }

    protected override void LateUpdate() => Active();

    public void Active()
    {
        var delta = Host.Time.DeltaTime;
        boosterLifeTimer -= delta;
        // Both timers run in both states and may go below zero; each is set afresh before it is
        // relied on again.
        cdTimer -= delta;
        if (!active)
        {
            // Once the cooldown is over this is checked on each update, so the bubble appears as
            // soon as an advertisement is available.
            if (cdTimer > 0f || AdsHelper.instance is not { } ads || !ads.RewardAvailable())
            {
                return;
            }
            Show();
            return;
        }
        if (raysRoot is not null)
        {
            raysRoot.LocalEulerAngles = new Vector3(0f, 0f, raysRoot.LocalEulerAngles.Z + RaysDegreesPerSecond * delta);
        }
        if (boosterLifeTimer <= 0f)
        {
            currentBooster = null;
            // Restarting the cooldown here counts it from the bubble's disappearance, not from its
            // appearance.
            cdTimer = boosterCD;
            active = false;
            Hide();
        }
    }

    public void Clicked() => AdsHelper.instance?.Reward(Placement, _onAd ??= Reward);

    /// <summary>Watched gives the booster on offer; closed early, failed, or a bubble already gone gives nothing.</summary>
    public void Reward(bool status)
    {
        if (status && active && currentBooster is not null)
        {
            StartRoutine(ApplyBooster());
        }
    }

    public IEnumerator<object?> ApplyBooster()
    {
        // Clearing the flag makes a repeated callback fail the check in Reward, and stops Active
        // from expiring the bubble and clearing currentBooster during the delay. The cooldown has
        // to stay longer than ApplyDelay, or a new bubble could replace the booster before it is
        // applied.
        active = false;
        cdTimer = boosterCD;
        Hide();
        yield return new WaitForSeconds(ApplyDelay);
        if (currentBooster is { } booster)
        {
            RewardsSolver.instance?.ApplyReward(booster);
        }
        currentBooster = null;
    }

    private void Show()
    {
        if (config is not { rewards.Count: > 0 })
        {
            // With no rewards configured, active stays false and the cooldown stays expired, so
            // Active tries again on the next update.
            return;
        }
        if (rect is not null)
        {
            rect.Transform.LocalScale = Vector3.One;
        }
        boosterLifeTimer = boosterLifeTime;
        active = true;
        currentBooster = config.rewards[Host.Random.Range(0, config.rewards.Count)];
        if (icon is not null)
        {
            icon.Sprite = currentBooster.icon;
        }
        for (var i = 0; i < rays.Count; i++)
        {
            rays[i].Color = currentBooster.color;
        }
        if (rays.Count > 3)
        {
            var c = currentBooster.color;
            // Overrides the colour the loop gave the fourth ray: a channel of 0.5 becomes 0.65.
            rays[3].Color = new Color(c.R + 0.15f, c.G + 0.15f, c.B + 0.15f, c.A + 1f);
        }
        // Saves when the bubble was shown, whether or not it gets tapped; Start subtracts the time
        // passed since then from the cooldown.
        Host.Preferences.SetString(LastTimeShowKey, Host.Calendar.Now.ToString(CultureInfo.InvariantCulture));
    }

    private void Hide()
    {
        if (rect is not null)
        {
            // Only the scale changes and no object is deactivated, so hiding does not stop
            // LateUpdate from counting.
            rect.Transform.LocalScale = Vector3.Zero;
        }
    }
}
