using Wreckway.Engine.Core;

namespace Wreckway.Game.Base;

/// <summary>A pay zone in front of a parked vehicle; it stands for vehicle <see cref="carNumber"/>.</summary>
public sealed class ZoneBuyCarComponent : Component
{
    public int carNumber;
}
