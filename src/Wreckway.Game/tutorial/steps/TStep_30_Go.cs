/*
 * Ends on a signal, not a check: OnBegin subscribes Exited to SignalExitBase, OnUpdate keeps
 * showing the exit that TStep_10_BuyWeapon hides, and OnComplete unsubscribes before the tutorial
 * moves on.
 */
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>Leave the base: the exit is shown and the arrow leads to it (not during an installation).</summary>
public sealed class TStep_30_Go : GameTutorialStep
{
    public const string Text = "GO KILL ZOMBIES";
    public const float Height = 2f;
    public const float CloseDistance = 8f;

    private Action? _exited;

    public override void OnBegin()
    {
        _exited ??= Exited;
        system?.Host.Signals.Get<SignalExitBase>().AddListener(_exited);
    }

    public override void OnUpdate()
    {
        if (game is null)
        {
            return;
        }
        if (game.Base.Exists() && game.Base!.GoZone is { } exit)
        {
            exit.GameObject.SetActive(true);
            // Set again each frame, so the arrow loses its target as soon as DeviceSetup turns
            // true and regains it once that turns false.
            Aim(game.DeviceSetup ? null : exit, Height, Text, CloseDistance);
        }
    }

    public void Exited() => Complete();

    public override void OnComplete()
    {
        ClearTargets();
        SendStep(3, "go_kill_zombies");
        if (_exited is not null)
        {
            system?.Host.Signals.Get<SignalExitBase>().RemoveListener(_exited);
        }
    }
}
