using Wreckway.Game.Tutorial.Steps;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The 3D arrow of the tutorial; aimed by its steps, moved by the character's control.</summary>
    public TutorialArrowComponent? TutorialArrow;

    /// <summary>The screen arrow of the tutorial.</summary>
    public TutorialArrow2DComponent? TutorialArrow2D;
}
