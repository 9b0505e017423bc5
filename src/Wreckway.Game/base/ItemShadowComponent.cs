using Wreckway.Engine.Core;

namespace Wreckway.Game.Base;

/// <summary>Marks a shadow that only a model on a stand shows; the vehicle builder hides it on a vehicle.</summary>
public sealed class ItemShadowComponent : Component
{
}
