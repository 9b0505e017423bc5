using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>Marks where a chunk may carry a destructible object.</summary>
public sealed class DestructiblePointComponent : Component
{
}
