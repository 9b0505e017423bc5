using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The installation animation finished.</summary>
public sealed class SignalDeviceSet : Signal
{
}
