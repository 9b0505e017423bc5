/*
 * Pins how RewardsCatalogueLoader turns reward JSON into a catalogue. Load is checked against the
 * shipped data, and Parse against the small document in Valid. The theory breaks that document by
 * one text replacement per case and expects a DataFileException naming the file and the field.
 */
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data;

public sealed class RewardsCatalogueLoaderTests
{
    /// <summary>
    /// The wheel and bubble arrays hold indexes into rewards. The theory below edits this text by
    /// exact match, so a change of spacing or value here must be repeated in its InlineData;
    /// otherwise Replace changes nothing and Parse does not throw.
    /// </summary>
    private const string Valid = """
        {
          "rewards": [
            { "type": "Money", "duration": 0, "icon": "money", "color": "#F4C430" },
            { "type": "IncomeMutiply", "duration": 90, "icon": "income", "color": "#3FBF5A80", "displayAmmount": "x1.5" }
          ],
          "wheel": [0, 1, 0, 1],
          "bubble": [1]
        }
        """;

    [Fact]
    public void The_shipped_catalogue_gives_the_wheel_eight_sectors_and_the_bubble_boosters_that_share_its_entries()
    {
        var catalogue = RewardsCatalogueLoader.Load();

        var wheel = catalogue.Wheel.rewards;
        Assert.Equal(8, wheel.Count);
        Assert.Contains(wheel, r => r.type == RewardType.Money);
        Assert.All(catalogue.Bubble.rewards, r => Assert.False(r.isMomental));
        Assert.All(catalogue.Bubble.rewards, r => Assert.Contains(r, wheel));
        Assert.All(catalogue.rewards, r => Assert.NotEqual(Color.White, r.color));
    }

    [Fact]
    public void Colours_are_read_from_hex_with_an_optional_alpha()
    {
        var catalogue = RewardsCatalogueLoader.Parse(Valid, "Rewards.json");

        Assert.Equal(new Color(0xF4 / 255f, 0xC4 / 255f, 0x30 / 255f), catalogue.rewards[0].color);
        // The fourth byte pair is the alpha: 80 in hex is 128, and 128 / 255 is about 0.502.
        Assert.Equal(0x80 / 255f, catalogue.rewards[1].color.A, 0.001f);
        // wheel[3] holds index 1, so it must be the very object at rewards[1], not an equal copy.
        Assert.Same(catalogue.rewards[1], catalogue.Wheel.rewards[3]);
        Assert.Equal("x1.5", catalogue.rewards[1].GetAmmount());
    }

    /// <summary>
    /// Index 7 lies beyond the two rewards, and bubble index 0 points at the Money entry, whose
    /// duration is 0. The expected path carries the array index where one element is at fault.
    /// </summary>
    [Theory]
    [InlineData("\"wheel\": [0, 1, 0, 1]", "\"wheel\": [0, 1, 7, 1]", "wheel[2]")]
    [InlineData("\"wheel\": [0, 1, 0, 1]", "\"wheel\": [0]", "wheel")]
    [InlineData("\"bubble\": [1]", "\"bubble\": [0]", "bubble[0]")]
    [InlineData("\"color\": \"#F4C430\"", "\"color\": \"gold\"", "rewards[0].color")]
    [InlineData("\"duration\": 90", "\"duration\": -5", "rewards[1].duration")]
    [InlineData("\"icon\": \"money\"", "\"icon\": \"\"", "rewards[0].icon")]
    [InlineData("\"bubble\": [1]", "\"bubble\": [1], \"boosterLifeTime\": 0", "boosterLifeTime")]
    public void A_bad_catalogue_names_the_field_at_fault(string part, string replacement, string field)
    {
        var error = Assert.Throws<DataFileException>(() => RewardsCatalogueLoader.Parse(Valid.Replace(part, replacement), "Rewards.json"));

        Assert.Equal("Rewards.json", error.File);
        Assert.Equal(field, error.Field);
    }
}
