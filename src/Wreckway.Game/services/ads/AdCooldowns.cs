using Wreckway.Engine.Core;

namespace Wreckway.Game.Services.Ads;

/// <summary>
/// The real times of the last interstitial activity and the last granted reward. They live on an
/// object that survives scene loads: every scene builds a new ad helper, and a restart must not
/// forget that a rewarded video has just been watched.
/// </summary>
public sealed class AdCooldowns : Component
{
    public const string ObjectName = "Ad Cooldowns";

    public float interTime;
    public float rewardTime;

    /// <summary>The host's cooldowns, created on first use.</summary>
    public static AdCooldowns Of(GameHost host)
    {
        var found = host.FindObjectOfType<AdCooldowns>();
        if (found is not null)
        {
            return found;
        }
        var created = host.CreateObject(ObjectName);
        host.DontDestroyOnLoad(created);
        return created.AddComponent<AdCooldowns>();
    }
}
