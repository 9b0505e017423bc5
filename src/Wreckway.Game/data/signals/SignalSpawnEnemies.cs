using Wreckway.Engine.Signals;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Data;

/// <summary>Passengers were rescued: fill this chunk with enemies.</summary>
public sealed class SignalSpawnEnemies : Signal<ChunkComponent>
{
}
