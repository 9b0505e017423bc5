using System.Text.Json.Serialization;

namespace Wreckway.Game.Data;

/// <summary>
/// The rewards data file: every reward once, the wheel's sectors and the bubble's offers as positions in
/// that list (so the wheel and the bubble hand out the same entries and a booster won twice adds up),
/// the regeneration rate and the bubble's timings.
/// </summary>
public sealed class RewardsCatalogue
{
    public const string FileName = "Rewards.json";

    public List<Reward> rewards = new();

    /// <summary>The wheel's sectors in order, counter-clockwise from the pointer.</summary>
    public List<int> wheel = new();

    /// <summary>The boosters a bubble may offer.</summary>
    public List<int> bubble = new();

    /// <summary>Health points per second while regeneration runs.</summary>
    public float regenValue = 5f;

    /// <summary>Seconds between two bubbles.</summary>
    public float boosterCD = 90f;

    public float firstPrestartTime = 60f;
    public float firstTimeShow = 10f;
    public float boosterLifeTime = 20f;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);

    [JsonIgnore]
    public RewardsConfig All => new() { rewards = rewards };

    [JsonIgnore]
    public RewardsConfig Wheel => Pick(wheel);

    [JsonIgnore]
    public RewardsConfig Bubble => Pick(bubble);

    private RewardsConfig Pick(List<int> positions)
    {
        var config = new RewardsConfig();
        foreach (var position in positions)
        {
            config.rewards.Add(rewards[position]);
        }
        return config;
    }
}
