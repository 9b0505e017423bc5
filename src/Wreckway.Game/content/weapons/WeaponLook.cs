using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content.Weapons;

/// <summary>What sets one catalogue weapon's models apart: colours, barrels per level, their size, its projectile and its shot.</summary>
internal sealed record WeaponLook(
    string Key,
    Material Body,
    Material BarrelMaterial,
    int[] BarrelsPerLevel,
    float BarrelLength,
    float BarrelRadius,
    float Spacing,
    int Burst,
    string Projectile,
    Color FlashColor,
    string ShotSound,
    float ShotVolume);
