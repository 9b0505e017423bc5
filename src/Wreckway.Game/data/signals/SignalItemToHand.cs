using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>True when the bought device is now carried, false when it was returned or installed.</summary>
public sealed class SignalItemToHand : Signal<bool>
{
}
