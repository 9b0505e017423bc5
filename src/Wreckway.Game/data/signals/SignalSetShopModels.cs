using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The offers or the carried item changed.</summary>
public sealed class SignalSetShopModels : Signal
{
}
