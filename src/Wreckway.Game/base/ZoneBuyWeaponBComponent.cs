using Wreckway.Engine.Core;

namespace Wreckway.Game.Base;

/// <summary>A pay zone in front of a super-weapon stand.</summary>
public sealed class ZoneBuyWeaponBComponent : Component
{
    public int weaponNumber;
}
