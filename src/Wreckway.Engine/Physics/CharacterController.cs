using System.Numerics;
using Jitter2.Collision.Shapes;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides along walls, climbs ledges up to
/// <see cref="StepOffset"/> and reports whether it stands on the ground. It pushes nothing and is
/// pushed by nothing, and it touches triggers like any collider. Sizes are in world units.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>The gap kept between the capsule and what it touches, so the next sweep starts free.</summary>
    internal const float Skin = 0.02f;

    private const float GroundProbe = 0.05f;

    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    /// <summary>End-to-end height of the capsule; radius shrinks with it when it gets shorter than the width.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    /// <summary>The highest ledge the controller walks onto.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground, in degrees, that counts as floor.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Layers the controller is blocked by.</summary>
    public int CollisionMask { get; set; } = Layers.AllMask;

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    internal float EffectiveRadius => MathF.Max(1e-3f, MathF.Min(MathF.Abs(_radius), MathF.Abs(_height) * 0.5f));

    internal float HalfLength => MathF.Max(0f, MathF.Abs(_height) * 0.5f - EffectiveRadius);

    /// <summary>Moves by a displacement in world units, stopping at and sliding along what is solid.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        if (world is null || !IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }
        var start = WorldCenter;
        var moves = world.Controllers;
        moves.BeginMove(this, start, motion, EffectiveRadius, HalfLength);
        var position = moves.Slide(this, start, motion, EffectiveRadius, HalfLength, out var flags);
        IsGrounded = (flags & CollisionFlags.Below) != 0
            || (motion.Y <= 0f && moves.ProbeGround(this, EffectiveRadius, HalfLength, position, Skin + GroundProbe,
                out var ground) && IsWalkable(ground));
        moves.EndMove();
        if (IsGrounded)
        {
            flags |= CollisionFlags.Below;
        }
        CollisionFlags = flags;
        var delta = Host.Time.DeltaTime;
        Velocity = delta > 0f ? (position - start) / delta : Vector3.Zero;
        Transform.Position += position - start;
        ControllerMoves.Place(this);
        return flags;
    }

    /// <summary>Puts the controller somewhere at once, without sweeping.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        ControllerMoves.Place(this);
    }

    internal bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f) - 1e-4f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new CapsuleShape(EffectiveRadius, 2f * HalfLength);

    // A walker that changes height (an enemy rising from the ground, a crippled one) keeps its one capsule.
    internal override bool Reshape(ColliderShape shape, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (shape.OriginalShape is not CapsuleShape)
        {
            return false;
        }
        shape.ReshapeCapsule(EffectiveRadius, 2f * HalfLength, offset, rotation);
        return true;
    }
}
