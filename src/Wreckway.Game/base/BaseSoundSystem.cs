using Vantor;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Base;

/// <summary>
/// The base's shop as heard: a purchase put into the hands, an installation starting and finishing,
/// vehicles rebuilt after a purchase, and the exit zone filled. It subscribes after the base has set
/// itself up, so the vehicles built on arrival make no sound.
/// </summary>
public sealed class BaseSoundSystem : GameSystem
{
    public float volume = 0.7f;

    public override void OnInit()
    {
        var signals = Host.Signals;
        signals.Get<SignalItemToHand>().AddListener(ItemToHand);
        signals.Get<SignalSetupDevice>().AddListener(SetupDevice);
        signals.Get<SignalDeviceSet>().AddListener(Completed);
        signals.Get<SignalRespawnAllCars>().AddListener(Completed);
        signals.Get<SignalExitBase>().AddListener(Completed);
    }

    private void ItemToHand(bool paid)
    {
        if (paid)
        {
            Host.Audio.PlayOneShot(SoundNames.Purchase, volume);
        }
    }

    private void SetupDevice() => Host.Audio.PlayOneShot(SoundNames.Install, volume);

    private void Completed() => Host.Audio.PlayOneShot(SoundNames.Chime, volume);
}
