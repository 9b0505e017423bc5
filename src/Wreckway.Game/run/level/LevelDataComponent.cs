using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Run.Level;

/// <summary>One marker of the level strip: the number, the kind's picture and the completed tint.</summary>
public sealed class LevelDataComponent : Component
{
    public int index;
    public Label? txt;
    public Image? icon;
    public Image? green;
    public Image? bouble;
}
