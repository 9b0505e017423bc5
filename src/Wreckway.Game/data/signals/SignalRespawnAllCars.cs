using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>Rebuild the current vehicle and one per vehicle pay zone of the base.</summary>
public sealed class SignalRespawnAllCars : Signal
{
}
