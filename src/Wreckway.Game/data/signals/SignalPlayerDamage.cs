using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>An enemy touched the vehicle; carries the damage.</summary>
public sealed class SignalPlayerDamage : Signal<float>
{
}
