using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The vehicles were rebuilt.</summary>
public sealed class SignalCarsRespawned : Signal
{
}
