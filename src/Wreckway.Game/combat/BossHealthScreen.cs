using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>The boss's health bar, shown on boss levels only.</summary>
public sealed class BossHealthScreen : Component
{
    public Label? text;
    public Image? value;
}
