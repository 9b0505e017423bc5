using Wreckway.Engine.Core;

namespace Wreckway.Game.Run.Level;

/// <summary>A route point; the vehicle keeps below <see cref="maxSpeed"/> while heading for it.</summary>
public sealed class MovePointComponent : Component
{
    public float maxSpeed = 20f;
}
