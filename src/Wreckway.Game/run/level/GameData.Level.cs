using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>The spawned chunks of the level, in road order; the first is the one being driven.</summary>
    public List<ChunkComponent> chunks = new();
}
