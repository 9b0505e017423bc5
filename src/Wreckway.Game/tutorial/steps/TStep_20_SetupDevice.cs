namespace Wreckway.Game.Tutorial;

/// <summary>Install the carried upgrade: the arrow leads to the turntable; done once nothing is carried.</summary>
public sealed class TStep_20_SetupDevice : GameTutorialStep
{
    public const string Text = "INSTALL THE UPGRADE";
    public const float Height = 10f;
    public const float CloseDistance = 12f;

    public override void OnBegin() => Aim(game?.Base?.UpgradePlacer, Height, Text, CloseDistance);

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
