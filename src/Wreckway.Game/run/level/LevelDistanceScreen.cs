using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Run.Level;

/// <summary>The run screen's level progress bar: the fill, the marker riding on it and the level number.</summary>
public sealed class LevelDistanceScreen : Component
{
    public Image? LevelDistanceBar;
    public RectTransform? LevelDistanceIndicator;
    public Label? LevelNumberText;
}
