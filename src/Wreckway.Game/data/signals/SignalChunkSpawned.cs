using Wreckway.Engine.Signals;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Data;

/// <summary>A chunk was appended to the road.</summary>
public sealed class SignalChunkSpawned : Signal<ChunkComponent>
{
}
