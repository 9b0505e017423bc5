using Wreckway.Game.Data;

namespace Wreckway.Game.Services.Ads;

/// <summary>The ad helper's settings and the simulated network's behaviour, read from the ads data file.</summary>
public sealed class AdSettings
{
    public const string FileName = "Ads.json";

    /// <summary>Developer mode: every request succeeds at once without a network.</summary>
    public bool dev;

    /// <summary>Application key handed to the network; never logged.</summary>
    public string adsAppKey = "";

    [ValidRange(0, 86400)]
    public float secsBetweenInters = 60f;
    [ValidRange(0, 86400)]
    public float secsBetweenRewards;

    public bool rewardedAvailable = true;
    public bool interstitialAvailable = true;
    public bool rewardedLoadFails;
    public bool interstitialLoadFails;

    /// <summary>Real seconds a simulated rewarded break runs before it pays out.</summary>
    [ValidRange(0, 3600)]
    public float rewardedSeconds = 5f;

    /// <summary>Real seconds before a simulated interstitial can be closed.</summary>
    [ValidRange(0, 3600)]
    public float interstitialSeconds = 3f;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);
}
