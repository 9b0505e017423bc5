namespace Wreckway.Game.Combat;

/// <summary>A running burst: its weapon, when its next shot is due and how it aims.</summary>
public readonly record struct Burst(CannonComponent Cannon, double NextShot, float Distance, float Dispersion);
