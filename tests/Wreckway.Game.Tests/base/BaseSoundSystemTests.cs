/*
 * Checks that shop signals lead to sound requests, without playing through a purchase. Each test
 * starts the shipped game, waits for the run state, dispatches one signal on the host's hub and
 * reads the request counts kept per sound name in Audio.Asked.
 */
using Vantor;
using Wreckway.Engine.Signals;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Base;

/// <summary>The base's shop signals as heard, on the shipped scene.</summary>
public sealed class BaseSoundSystemTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, Action<SignalHub>, string> Events() => new()
    {
        { "paid item in the hands", hub => hub.Get<SignalItemToHand>().Dispatch(true), SoundNames.Purchase },
        { "installation starts", hub => hub.Get<SignalSetupDevice>().Dispatch(), SoundNames.Install },
        { "installation done", hub => hub.Get<SignalDeviceSet>().Dispatch(), SoundNames.Chime },
        { "vehicles rebuilt", hub => hub.Get<SignalRespawnAllCars>().Dispatch(), SoundNames.Chime },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_shop_event_asks_for_its_sound(string what, Action<SignalHub> dispatch, string sound)
    {
        _scene.Start();
        _scene.RunUntil(() => _scene.State == GameStateID.Game);
        // A sound not asked for yet leaves before at 0, so a first request must give exactly 1; a
        // second request for the same signal would fail too.
        _scene.Host.Audio.Asked.TryGetValue(sound, out var before);

        dispatch(_scene.Host.Signals);

        Assert.True(_scene.Host.Audio.Asked.TryGetValue(sound, out var after) && after == before + 1, what);
    }

    [Fact]
    public void An_item_handed_back_unpaid_is_silent()
    {
        _scene.Start();
        _scene.RunUntil(() => _scene.State == GameStateID.Game);

        _scene.Host.Signals.Get<SignalItemToHand>().Dispatch(false);

        // Looks for the key itself, so the purchase sound must not have been requested during
        // start-up either.
        Assert.False(_scene.Host.Audio.Asked.ContainsKey(SoundNames.Purchase));
    }
}
