using MessagePack;

namespace Wreckway.Game.Data;

/// <summary>Saved ownership of one super weapon, same index as the weapon catalogue.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class WeaponB
{
    public bool buyed;
}
