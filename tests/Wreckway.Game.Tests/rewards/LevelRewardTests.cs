using Wreckway.Game.Data;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

public sealed class LevelRewardTests
{
    private const float MaxHealth = 120f;

    [Theory]
    // The worked example: (0.5 × 400 + 30) × 1.5 + 3.
    [InlineData(400f, 30f, 0.5f, 3, 1f, false, 348)]
    // The income reward multiplies everything, the headshot bonus included.
    [InlineData(400f, 30f, 0.5f, 3, 1.5f, false, 522)]
    // Health below zero counts as no health bonus, not as a penalty.
    [InlineData(400f, 30f, -0.25f, 3, 1f, false, 233)]
    // On a boss level only the distance part is multiplied by 5.
    [InlineData(400f, 30f, 0.5f, 3, 1f, true, 1548)]
    // A first launch: 552 metres at full health.
    [InlineData(552f, 0f, 1f, 0, 1f, false, 552)]
    // Fractions are cut off, not rounded.
    [InlineData(3f, 0f, 0.25f, 0, 1f, false, 1)]
    [InlineData(1f, 0f, 0f, 0, 1f, false, 0)]
    public void The_level_reward_follows_distance_money_health_headshots_and_multipliers(
        float distance, float moneyEarned, float healthShare, int headshots, float multiplier, bool boss, int expected)
    {
        var game = new GameData
        {
            distance = distance,
            moneyEarned = moneyEarned,
            Health = healthShare * MaxHealth,
            headshotsCounter = headshots,
            incomeMutiply = multiplier,
            levelData = new LevelData { boss = boss },
        };

        Assert.Equal(expected, FinishPanelSystem.LevelReward(new GameConfig(), game, MaxHealth));
    }
}
