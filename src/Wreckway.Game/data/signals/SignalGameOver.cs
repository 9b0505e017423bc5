using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The result panel opened.</summary>
public sealed class SignalGameOver : Signal
{
}
