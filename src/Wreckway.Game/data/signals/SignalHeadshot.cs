using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A bullet hit an enemy's head.</summary>
public sealed class SignalHeadshot : Signal
{
}
