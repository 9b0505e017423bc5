/*
 * Holds the state that ParticleSimulator sets at spawn and advances in place, with progress and
 * blend type derived on demand.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>One live particle of the renderer's pool.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector4 StartColor;
    public Vector4 EndColor;
    public float Age;
    public float Life;
    public float StartSize;
    public float EndSize;
    public float Gravity;
    /// <summary>
    /// Share of velocity lost per second, applied in steps.
    /// </summary>
    public float Drag;
    public float Angle;
    public float Spin;
    public ParticleKind Kind;

    /// <summary>
    /// A life of zero or less counts as finished, which avoids dividing by zero.
    /// </summary>
    public readonly float Progress => Life <= 0f ? 1f : Age / Life;

    public readonly bool Additive => Kind is ParticleKind.Sparks or ParticleKind.Fire or ParticleKind.Flash;
}
