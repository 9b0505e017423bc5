/*
 * Pins the starting state of the two record classes, GameData for a run and PlayerData for the
 * player, as their constructors leave it.
 */
using System.Collections;
using System.Reflection;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data;

public sealed class GameDataTests
{
    [Fact]
    public void AFreshRunRecordHasIncomeMultiplierOneAndEveryCollectionCreatedEmpty()
    {
        var game = new GameData();

        Assert.Equal(1f, game.incomeMutiply);
        var collections = 0;
        // Reflection picks up collection fields added later without a change here.
        foreach (var field in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A string is also IEnumerable, but it is no collection to be created.
            if (typeof(IEnumerable).IsAssignableFrom(field.FieldType) && field.FieldType != typeof(string))
            {
                // Fails on null as well, so a field that was never created is caught.
                var value = Assert.IsAssignableFrom<ICollection>(field.GetValue(game));
                Assert.True(value.Count == 0, $"{field.Name} is not empty");
                collections++;
            }
        }
        // Without this the test would pass if no field matched.
        Assert.True(collections > 0);
    }

    [Fact]
    public void ANewPlayerRecordSetsNothing()
    {
        var player = new PlayerData();

        Assert.Null(player.carUpgrades);
        Assert.Null(player.weaponsB);
        Assert.Equal(0, player.weaponB);
        Assert.False(player.VibroOn);
        Assert.Null(player.lastTimeRewardUsed);
    }
}
