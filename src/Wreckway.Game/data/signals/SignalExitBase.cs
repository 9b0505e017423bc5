using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The player stood on the exit zone.</summary>
public sealed class SignalExitBase : Signal
{
}
