using Wreckway.Engine.Core;

namespace Wreckway.Game.Combat;

/// <summary>Marks where a chunk may carry the loot box.</summary>
public sealed class LootBoxPointComponent : Component
{
}
