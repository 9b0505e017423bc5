/*
 * Plays the installation asked for by SignalSetupDevice and reports its end with SignalDeviceSet.
 * Setup starts the Setupping routine, which poses the character's model beside the vehicle, waits
 * out the work and puts the model back. For an upgrade the level changes only when
 * BuySystem.SetItem hears SignalDeviceSet, so the panel has to take the old levels before that
 * signal and grow to the new ones after it. Apart from this, OnUpdate measures the distance to the
 * turntable on a timer and fades the panel.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>
/// The installation at the turntable, for a bought device and a super weapon alike: a second of work
/// beside the vehicle with the camera circling, an effect, then <see cref="SignalDeviceSet"/>. It also
/// fades the statistics panel in while the character is near the turntable.
/// </summary>
public sealed class DeviceSetupSystem : GameSystem
{
    public const float WorkSeconds = 1f;
    public const float PanelDistance = 12f;
    public const float CheckSeconds = 0.5f;
    public const float GlanceSeconds = 2f;

    public Template? Puff;
    public Template? Upgrade;
    public float dist;
    public CarUpgradeScreen? screen;
    public Transform? point;
    public float checktimer;

    /// <summary>
    /// Null until the first distance check, so that check always starts a fade; afterwards only a
    /// change between near and far does.
    /// </summary>
    private bool? _far;

    public override void OnInit()
    {
        screen = Host.FindObjectOfType<CarUpgradeScreen>(includeInactive: true);
        if (screen is not null)
        {
            screen.GameObject.SetActive(true);
            screen.Show(player, 0f);
        }
        Host.Signals.Get<SignalSetupDevice>().AddListener(Setup);
    }

    public void Setup() => StartRoutine(Setupping());

    public IEnumerator<object?> Setupping()
    {
        var yard = game.Base;
        var character = game.Player;
        if (yard?.UpgradePlacer is { } placer)
        {
            Host.Signals.Get<SignalShowObject>().Dispatch(placer, GlanceSeconds);
        }
        if (character?.ItemPoint is { ChildCount: > 0 } hands)
        {
            Host.Destroy(hands.GetChild(0).GameObject);
        }
        game.DeviceSetup = true;
        character?.Anim?.SetTrigger("Set");
        screen?.PreStart(player);
        var model = character?.Anim?.Transform;
        // Index 1 is used, so at least two points are needed; with fewer, the model stays where it
        // is and no puff appears.
        if (yard is { DeviceSetupPlayerPoints.Count: > 1 })
        {
            point = yard.DeviceSetupPlayerPoints[1];
            if (Puff is not null)
            {
                Host.Instantiate(Puff, point.Position, point.Rotation);
            }
            // Only the model moves, not the character, so zeroing its local position and rotation
            // after the wait puts it back.
            if (model is not null)
            {
                model.Position = point.Position;
                model.Rotation = point.Rotation;
            }
        }
        yield return new WaitForSeconds(WorkSeconds);
        game.DeviceSetup = false;
        if (model is not null)
        {
            model.LocalPosition = System.Numerics.Vector3.Zero;
            model.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        character?.Anim?.SetTrigger("StopSet");
        yard?.UpgradeEffect?.Play();
        // Placed before SignalDeviceSet, since BuySystem answers that signal by asking for a
        // vehicle rebuild.
        if (Upgrade is not null && game.Car.Exists())
        {
            Host.Instantiate(Upgrade, game.Car!.Transform.Position, game.Car.Transform.Rotation);
        }
        Host.Signals.Get<SignalDeviceSet>().Dispatch();
        yield return new WaitForSeconds(0.1f);
        screen?.ShowResult(player);
    }

    public override void OnUpdate()
    {
        if (game.Base is not { UpgradePlacer: { } placer } || game.Player is not { } character)
        {
            return;
        }
        // A check falls about every 0.5 s: the timer runs below zero, the distance is measured,
        // and the next frame sets the timer again. At exactly 12 the character still counts as
        // near.
        if (checktimer > 0f)
        {
            checktimer -= Host.Time.DeltaTime;
            if (checktimer < 0f)
            {
                dist = System.Numerics.Vector3.Distance(character.Transform.Position, placer.Position);
                // A fade toward where the panel already is or is going changes nothing: start only new ones.
                var far = dist > PanelDistance;
                if (far != _far)
                {
                    _far = far;
                    screen?.Fade(far);
                }
            }
        }
        else
        {
            checktimer = CheckSeconds;
        }
    }
}
