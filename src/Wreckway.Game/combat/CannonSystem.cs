using Vantor;

namespace Wreckway.Game.Combat;

/// <summary>Holds the weapons' place in the run's schedule; the weapons are driven by targeting and the fire loop.</summary>
public sealed class CannonSystem : GameSystem
{
}
