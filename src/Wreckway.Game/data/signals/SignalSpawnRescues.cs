using Wreckway.Engine.Signals;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Data;

/// <summary>A rescue chunk was appended: place its passengers.</summary>
public sealed class SignalSpawnRescues : Signal<ChunkComponent>
{
}
