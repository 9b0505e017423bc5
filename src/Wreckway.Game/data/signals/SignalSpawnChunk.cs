using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>Asks the level for the next chunk.</summary>
public sealed class SignalSpawnChunk : Signal
{
}
