using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Combat;

/// <summary>One floating damage number on the interface.</summary>
public sealed class DamageFloatingTextComponent : Component
{
    public Label? text;
}
