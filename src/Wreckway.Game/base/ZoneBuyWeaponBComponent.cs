using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Base;

/// <summary>A pay zone in front of a super-weapon stand.</summary>
public sealed class ZoneBuyWeaponBComponent : Component
{
    public int weaponNumber;
    public FillZoneComponent? fillZone;
    public Text3D? costText;
}
