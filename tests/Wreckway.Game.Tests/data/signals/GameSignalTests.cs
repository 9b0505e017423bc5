/*
 * Covers the signal hub of a GameHost, where Get looks up a channel by signal type, listeners join
 * it and Dispatch calls them. The tests show that a dispatch is not kept for listeners who join
 * later, that Clear drops earlier handlers, and that signals without arguments do not reach one
 * another's listeners.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Data.Signals;

public sealed class GameSignalTests
{
    [Fact]
    public void ARewardedSignalWithNoListenerDoesNothingAndLaterListenersGetOnlyLaterDispatches()
    {
        var host = new GameHost(seed: 7);
        var received = new List<(string, bool)>();

        host.Signals.Get<RewardedSignal>().Dispatch("Spin", true);
        host.Signals.Get<RewardedSignal>().AddListener((placement, rewarded) => received.Add((placement, rewarded)));
        host.Signals.Get<RewardedSignal>().Dispatch("bubble", false);

        Assert.Equal(new[] { ("bubble", false) }, received);
    }

    [Fact]
    public void AfterTheHubIsClearedOnlyHandlersOfTheNewLoadAreCalled()
    {
        var host = new GameHost(seed: 7);
        var oldLoad = new List<Vector3>();
        var newLoad = new List<Vector3>();
        host.Signals.Get<SignalFuelGain>().AddListener(oldLoad.Add);

        host.Signals.Clear();
        // The channel is looked up again after Clear, as a new scene load would do, rather than
        // kept from before it.
        host.Signals.Get<SignalFuelGain>().AddListener(newLoad.Add);
        host.Signals.Get<SignalFuelGain>().Dispatch(new Vector3(1, 2, 3));

        Assert.Empty(oldLoad);
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, newLoad);
    }

    [Fact]
    public void SignalsWithTheSamePayloadAreSeparateChannels()
    {
        var host = new GameHost(seed: 7);
        var respawned = 0;
        host.Signals.Get<SignalRespawnCar>().AddListener(() => respawned++);

        // These signals carry no arguments, as the listener above shows, so only the signal type
        // keeps them apart.
        host.Signals.Get<SignalRespawnAllCars>().Dispatch();
        host.Signals.Get<SignalGameOver>().Dispatch();

        Assert.Equal(0, respawned);
    }
}
