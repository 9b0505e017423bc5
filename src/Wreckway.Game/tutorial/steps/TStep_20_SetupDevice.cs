namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// Install the carried upgrade: the arrow leads to the delivery zone beside the turntable, where the
/// player has to stand (to the turntable when the yard has no such zone); done once nothing is carried.
/// </summary>
public sealed class TStep_20_SetupDevice : GameTutorialStep
{
    public const string Text = "INSTALL THE UPGRADE";

    /// <summary>Low enough that the arrow and its words stay on screen under the base's camera.</summary>
    public const float Height = 2f;

    /// <summary>As for the weapon zone: nearer, the camera has brought the zone in from the screen's edge.</summary>
    public const float CloseDistance = 8f;

    public override void OnBegin() => Aim(game?.Base?.DeviceSetZone ?? game?.Base?.UpgradePlacer, Height, Text, CloseDistance);

    public override void OnUpdate()
    {
        if (game is { deviceInHands: false })
        {
            Complete();
        }
    }

    public override void OnComplete()
    {
        ClearArrows();
        SendStep(2, "SetupDevice");
    }
}
