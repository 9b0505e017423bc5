/*
 * Turns rewards JSON, from a file or from text in memory, into a catalogue whose positions can be
 * used as indexes without a further range test. Load and Parse differ only in where the text comes
 * from; both pass the result through Check before returning it. Check stops at the first broken
 * rule and throws a DataFileException naming the file and the field.
 */
namespace Wreckway.Game.Data;

/// <summary>Reads the rewards data file and checks that the wheel and the bubble name entries that exist.</summary>
public static class RewardsCatalogueLoader
{
    public static RewardsCatalogue Load(string? path = null)
    {
        path ??= RewardsCatalogue.DefaultPath;
        var catalogue = DataFileLoader.Load<RewardsCatalogue>(path);
        Check(catalogue, path);
        return catalogue;
    }

    public static RewardsCatalogue Parse(string json, string file)
    {
        var catalogue = DataFileLoader.Parse<RewardsCatalogue>(json, file);
        Check(catalogue, file);
        return catalogue;
    }

    private static void Check(RewardsCatalogue catalogue, string file)
    {
        if (catalogue.rewards.Count == 0)
        {
            throw new DataFileException(file, "rewards", "needs at least one reward");
        }
        for (var i = 0; i < catalogue.rewards.Count; i++)
        {
            var reward = catalogue.rewards[i];
            // NaN needs its own test because it compares false with 0 and would otherwise pass.
            if (reward.duration < 0f || float.IsNaN(reward.duration))
            {
                throw new DataFileException(file, $"rewards[{i}].duration", "must be 0 (instant) or more");
            }
            if (reward.icon.Length == 0)
            {
                throw new DataFileException(file, $"rewards[{i}].icon", "needs a sprite name");
            }
        }
        if (catalogue.wheel.Count < 2)
        {
            throw new DataFileException(file, "wheel", "needs at least two sectors");
        }
        // Both lists index into rewards, so this runs after the entries themselves are checked.
        // The wheel may hold instant rewards; the bubble may not, but it may be empty.
        CheckPositions(catalogue, catalogue.wheel, "wheel", file, boostersOnly: false);
        CheckPositions(catalogue, catalogue.bubble, "bubble", file, boostersOnly: true);
        NotNegative(catalogue.regenValue, "regenValue", file);
        NotNegative(catalogue.boosterCD, "boosterCD", file);
        NotNegative(catalogue.firstPrestartTime, "firstPrestartTime", file);
        NotNegative(catalogue.firstTimeShow, "firstTimeShow", file);
        if (!(catalogue.boosterLifeTime > 0f))
        {
            throw new DataFileException(file, "boosterLifeTime", "must be above 0");
        }
    }

    private static void NotNegative(float value, string field, string file)
    {
        // Written as a negated comparison so that NaN is refused too; 0 passes.
        if (!(value >= 0f))
        {
            throw new DataFileException(file, field, "must not be negative");
        }
    }

    private static void CheckPositions(RewardsCatalogue catalogue, List<int> positions, string field, string file, bool boostersOnly)
    {
        for (var i = 0; i < positions.Count; i++)
        {
            var position = positions[i];
            // Must come before the isMomental test, which indexes rewards with this position. With
            // 4 rewards, 0 to 3 pass and 4 is refused.
            if (position < 0 || position >= catalogue.rewards.Count)
            {
                throw new DataFileException(file, $"{field}[{i}]", $"{position} is not a position in rewards (0 to {catalogue.rewards.Count - 1})");
            }
            if (boostersOnly && catalogue.rewards[position].isMomental)
            {
                throw new DataFileException(file, $"{field}[{i}]", $"rewards[{position}] is instant; a bubble offers boosters only");
            }
        }
    }
}
