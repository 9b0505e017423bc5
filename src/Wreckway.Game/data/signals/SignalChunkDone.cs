using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The vehicle has left a chunk; carries the index of the chunk now first on the road.</summary>
public sealed class SignalChunkDone : Signal<int>
{
}
