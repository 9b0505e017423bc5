using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A device or super weapon reached the installation zone.</summary>
public sealed class SignalSetupDevice : Signal
{
}
