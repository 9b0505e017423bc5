using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Services;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// Shoot the loot box: once it is near the vehicle the game slows down and the screen arrow points at
/// it; done when a box that was seen is gone. It completes the tutorial.
/// </summary>
public sealed class TStep_40_LootBox : GameTutorialStep
{
    public const float NearDistance = 70f;
    public const float SlowTimeScale = 0.1f;

    public bool lootboxed;

    public override void OnBegin() => lootboxed = false;

    public override void OnUpdate()
    {
        if (game is null || system is null)
        {
            return;
        }
        var box = game.lootBox.Exists() ? game.lootBox : null;
        if (box is not null)
        {
            lootboxed = true;
        }
        if (box is not null && game.Car.Exists()
            && Vector3.Distance(box.Transform.Position, game.Car!.Transform.Position) < NearDistance)
        {
            if (game.TutorialArrow2D is { } arrow2D)
            {
                arrow2D.worldPoint = box.Transform;
            }
            SetTime(system.Host, SlowTimeScale);
        }
        if (box is null && lootboxed)
        {
            Complete();
        }
    }

    public override void OnComplete()
    {
        ClearTargets();
        if (game?.TutorialArrow2D is { } arrow2D)
        {
            arrow2D.worldPoint = null;
        }
        SendStep(4, "lootbox");
        PelagorHelper.Instance.CustomEvent("tutorial_completed");
        if (system is not null)
        {
            SetTime(system.Host, 1f);
        }
    }

    // The physics step follows the time scale, as everywhere else in the game.
    private static void SetTime(GameHost host, float scale)
    {
        host.Time.TimeScale = scale;
        host.Time.FixedDeltaTime = scale / 30f;
    }
}
