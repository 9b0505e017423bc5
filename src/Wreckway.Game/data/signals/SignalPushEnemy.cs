using Wreckway.Engine.Core;
using Wreckway.Engine.Signals;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Data;

/// <summary>A dead enemy's body is to be thrown away from the hitter with this force.</summary>
public sealed class SignalPushEnemy : Signal<Transform, float, BodyComponent>
{
}
