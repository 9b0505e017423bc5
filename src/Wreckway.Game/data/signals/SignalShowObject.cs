using Wreckway.Engine.Core;
using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>Show this node with the camera for so many seconds.</summary>
public sealed class SignalShowObject : Signal<Transform, float>
{
}
