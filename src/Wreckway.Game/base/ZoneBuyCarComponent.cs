using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>A pay zone in front of a parked vehicle; it stands for vehicle <see cref="carNumber"/>.</summary>
public sealed class ZoneBuyCarComponent : Component
{
    public int carNumber;

    /// <summary>Not read by the game.</summary>
    public CarType type;

    public FillZoneComponent? fillZone;
    public Text3D? costText;
}
