namespace Wreckway.Game.Services.Ads;

/// <summary>
/// What the ad helper needs from an ad mediation network: set-up, loading, availability, showing,
/// and the outcome events it reports later (a rewarded video may report rewarded and then closed).
/// </summary>
public interface IAdMediation
{
    event Action? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action? RewardedVideoShowFailed;

    event Action? InterstitialOpened;

    event Action? InterstitialClicked;

    event Action? InterstitialShowSucceeded;

    event Action? InterstitialClosed;

    /// <summary>An interstitial could not be loaded: error code and description.</summary>
    event Action<int, string>? InterstitialLoadFailed;

    event Action? ImpressionDataReady;

    event Action? InitializationCompleted;

    void ValidateIntegration();

    /// <summary>Starts the network with the application key; the key is a secret and is never logged.</summary>
    void Init(string appKey);

    void LoadRewardedVideo();

    void LoadInterstitial();

    bool IsRewardedVideoAvailable { get; }

    bool IsInterstitialReady { get; }

    void ShowRewardedVideo(string placement);

    void ShowInterstitial(string placement);

    /// <summary>The application went to the background (true) or came back.</summary>
    void NotifyApplicationPause(bool paused);
}
