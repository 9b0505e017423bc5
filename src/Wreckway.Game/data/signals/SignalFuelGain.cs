using System.Numerics;
using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A fuel-can enemy died at this point.</summary>
public sealed class SignalFuelGain : Signal<Vector3>
{
}
