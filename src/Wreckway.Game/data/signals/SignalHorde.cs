using Wreckway.Engine.Signals;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Data;

/// <summary>A horde stands at this road position z; the list holds its enemies.</summary>
public sealed class SignalHorde : Signal<float, List<HealthComponent>>
{
}
