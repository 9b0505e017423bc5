/*
 * Sets up a single bubble with the ad helper, simulated network, reward solver and preferences it
 * works with, and moves time on in fixed steps. The constructor wires these parts in order, with
 * settings and stored preferences in place before the bubble is created. Tests then call Frame,
 * Run or SecondsUntilShown, which advance the calendar and the host together, and read the parts
 * through the properties. Disposing the rig disposes the test host underneath.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>A booster bubble on a bare host with a simulated ad network, the preferences in a fresh folder and a manual clock.</summary>
internal sealed class BubbleRig : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, so repeated additions build up no rounding
    /// error.
    /// </summary>
    public const float Step = 0.25f;

    private readonly TestHost _test = new TestHostBuilder().DataFolder("bubble").Build();

    public BubbleRig(bool adsAvailable = true, TimeSpan? sinceLastBubble = null, bool firstStart = true)
    {
        Host.Calendar = Calendar;
        if (!firstStart)
        {
            // Marks the first start as past. It is written before the bubble exists, so the bubble
            // finds it from its first frame on.
            Host.Preferences.SetInt(BoosterBubbleComponent.FirstPrestartedKey, 1);
        }
        if (sinceLastBubble is { } since)
        {
            // Taken from the manual calendar, so the gap is exact whatever the real date. The
            // invariant culture keeps the text the same on every machine.
            Host.Preferences.SetString(BoosterBubbleComponent.LastTimeShowKey, (Calendar.Now - since).ToString(CultureInfo.InvariantCulture));
        }
        Settings = new AdSettings { rewardedAvailable = adsAvailable, rewardedSeconds = 2f, secsBetweenInters = 1e6f };
        var ads = Host.CreateObject("Ads");
        Ads = ads.AddComponent<AdsHelper>();
        Network = ads.AddComponent<SimulatedAdNetwork>();
        // The network is attached before Configure is called, so the helper already has it when
        // the settings arrive.
        Ads.Mediation = Network;
        Ads.Configure(Settings);
        Solver = RewardsSolver.SpawnInstance(Host);

        var node = Host.CreateObject("Bubble");
        var rect = node.AddComponent<RectTransform>();
        Bubble = node.AddComponent<BoosterBubbleComponent>();
        Bubble.rect = rect;
        Bubble.boosterCD = 90f;
        // With a single reward to choose from, tests can say exactly which booster the bubble will
        // offer.
        Bubble.config = new RewardsConfig { rewards = { Booster } };
        var icon = Host.CreateObject("Icon", node.Transform);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(130f, 130f);
        Bubble.icon = icon.AddComponent<Image>();
        icon.AddComponent<Button>();
        for (var i = 0; i < 4; i++)
        {
            Bubble.rays.Add(Host.CreateObject("Ray" + i, node.Transform).AddComponent<Image>());
        }
    }

    public MemoryLogSink Log => _test.Log;

    /// <summary>
    /// Starts at a fixed moment and moves only when Frame sets it. Like Booster, it is initialised
    /// before the constructor body, which already uses both.
    /// </summary>
    public ManualCalendar Calendar { get; } = new(new DateTime(2026, 5, 1, 18, 30, 0));

    public GameHost Host => _test.Host;

    public AdSettings Settings { get; }

    public AdsHelper Ads { get; }

    public SimulatedAdNetwork Network { get; }

    public RewardsSolver Solver { get; }

    public BoosterBubbleComponent Bubble { get; }

    public Reward Booster { get; } = new() { type = RewardType.Regeneration, duration = 30f, icon = "regen", color = new Color(0.9f, 0.3f, 0.3f) };

    /// <summary>
    /// Needs full scale as well as the active flag, so a bubble still growing or shrinking does not
    /// count as shown.
    /// </summary>
    public bool Shown => Bubble.active && Bubble.Transform.LocalScale == Vector3.One;

    /// <summary>Runs frames of game time until the bubble shows; the seconds it took, or null within the limit.</summary>
    public float? SecondsUntilShown(float limit)
    {
        // Looks before running a frame, so a bubble already showing gives 0. A limit of 120 allows
        // 481 looks, one at each quarter second from 0 to 120.
        for (var t = 0f; t <= limit; t += Step)
        {
            if (Shown)
            {
                return t;
            }
            Frame();
        }
        return null;
    }

    public void Run(float seconds)
    {
        // The small margin avoids an extra frame from rounding in the argument. Run(2.25f) gives
        // nine frames, and a time between steps is rounded up, so 1.1 seconds gives five.
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            Frame();
        }
    }

    public void Frame()
    {
        // The calendar moves first, so code running in the frame already reads the new time.
        Calendar.Now = Calendar.Now.AddSeconds(Step);
        Host.Frame(Step);
    }

    public void Dispose() => _test.Dispose();
}
