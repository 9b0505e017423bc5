using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>The vehicle's health bar on the run screen: "health / maximum" and a fill that shows the fraction.</summary>
public sealed class HealthBarScreen : Component
{
    public Label? text;
    public Image? value;
}
