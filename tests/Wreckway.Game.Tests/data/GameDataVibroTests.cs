/*
 * Shows that GameData.Vibro queues one haptic while PlayerData.VibroOn is true and none while it
 * is false, reading the host's pending list straight after the call with no frame in between.
 */
using Wreckway.Engine.Haptics;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Data;

public sealed class GameDataVibroTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void VibroPlaysAHapticOnlyWhenThePlayerHasHapticsOn(bool vibroOn, int expected)
    {
        var scene = new FrameworkScene();
        var bootstrap = scene.Start();
        bootstrap.PlayerData.VibroOn = vibroOn;

        bootstrap.GameData.Vibro(HapticImpact.Medium);

        Assert.Equal(expected, scene.Host.Haptics.Pending.Count);
    }
}
