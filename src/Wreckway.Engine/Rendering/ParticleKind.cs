namespace Wreckway.Engine.Rendering;

/// <summary>How an effect's particles look and move; the renderer animates each kind its own way.</summary>
public enum ParticleKind
{
    Burst,
    Smoke,
    Sparks,
    Dust,
    Confetti,
    Fire,
    Flash,
    Goo,
    Debris,
}
