using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>Rebuild the current vehicle.</summary>
public sealed class SignalRespawnCar : Signal
{
}
