using Snippets.Tutorial;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// A step of this game's tutorial. The engine does not inject the shared records, so a step takes them
/// from the bootstrap when it begins.
/// </summary>
public abstract class GameTutorialStep : TutorialStep
{
    public GameData? game;
    public PlayerData? player;
    public GameConfig? config;

    public override void Begin(TutorialSystem system)
    {
        if (Bootstrap.Instance is { } bootstrap)
        {
            game = bootstrap.GameData;
            player = bootstrap.PlayerData;
            config = bootstrap.config;
        }
        base.Begin(system);
    }

    /// <summary>Points the 3D arrow from the character to a target, or to nothing.</summary>
    protected void Aim(Transform? target, float height, string text, float closeDistance) =>
        game?.TutorialArrow?.Set(game.Player?.Transform, target, height, text, closeDistance);

    /// <summary>Puts both arrows away: the 3D arrow loses its pair and text, the screen arrow its target.</summary>
    protected void ClearArrows()
    {
        game?.TutorialArrow?.Set(null, null, 2f, string.Empty, 0f);
        if (game?.TutorialArrow2D is { } arrow2D)
        {
            arrow2D.target = null;
        }
    }

    /// <summary>Drops the targets of both arrows, keeping the 3D arrow's point.</summary>
    protected void ClearTargets()
    {
        if (game?.TutorialArrow is { } arrow)
        {
            arrow.tutorailTarget = null;
        }
        if (game?.TutorialArrow2D is { } arrow2D)
        {
            arrow2D.target = null;
        }
    }

    protected static void SendStep(int number, string name) =>
        PelagorHelper.Instance.CustomEvent("tutorial", ("step_number", number), ("tutorial_step_name", name));
}
