using System.Numerics;
using Wreckway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Puts an object under physics: dynamic (moved by forces, contacts and gravity) or kinematic (moved by code,
/// pushing dynamic bodies aside). The colliders on the object and its children move with it; the transform
/// follows the body after every step, and a transform written by code moves the body to it.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _centerOfMass;
    private RigidBodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            World?.RefreshMass(this);
        }
    }

    /// <summary>Linear velocity lost per second, as exponential decay (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular velocity lost per second, as exponential decay.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Moved only by code (positions, moves and velocities); forces and impulses do nothing.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                World?.RefreshMotionType(this);
            }
        }
    }

    /// <summary>Centre of mass in the object's local frame (unscaled), e.g. lowered to keep a car upright.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass != value)
            {
                _centerOfMass = value;
                World?.RefreshCenterOfMass(this);
            }
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            World?.RefreshConstraints(this);
        }
    }

    public Vector3 Velocity
    {
        get => Body is not null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>World position of the object as physics sees it (the transform's after each step).</summary>
    public Vector3 Position
    {
        get => Body is not null ? World!.ObjectPosition(this) : Transform.Position;
        set
        {
            Transform.Position = value;
            World?.TeleportBody(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body is not null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            World?.TeleportBody(this);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is not null ? Body.Position : Transform.TransformPoint(_centerOfMass);

    /// <summary>Resting bodies fall asleep; true while this one sleeps.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal PhysicsWorld? World { get; set; }

    internal JBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal Vector3 Force { get; set; }

    internal Vector3 Torque { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? RotationTarget { get; set; }

    internal int SyncedVersion { get; set; }

    internal float DampingStep { get; set; } = -1f;

    internal float DampingDrag { get; set; } = -1f;

    internal float DampingAngularDrag { get; set; } = -1f;

    internal PoseTrack Track { get; } = new();

    internal int WheelCount { get; set; }

    internal int GroundedWheels { get; set; }

    /// <summary>A force in newtons acting through the centre of mass for the next physics step.</summary>
    public void AddForce(Vector3 force) => Force += force;

    /// <summary>A force acting at a world point for the next physics step: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        Force += force;
        Torque += Vector3.Cross(point - WorldCenterOfMass, force);
    }

    /// <summary>A torque in newton-metres about world axes for the next physics step.</summary>
    public void AddTorque(Vector3 torque) => Torque += torque;

    /// <summary>Changes the velocity at once by impulse ÷ mass (a kick, an explosion).</summary>
    public void ApplyImpulse(Vector3 impulse) => World?.ApplyImpulse(this, impulse, null);

    /// <summary>An impulse at a world point: changes both velocities at once.</summary>
    public void ApplyImpulseAtPosition(Vector3 impulse, Vector3 point) => World?.ApplyImpulse(this, impulse, point);

    /// <summary>Changes the angular velocity at once by an angular impulse about world axes.</summary>
    public void ApplyTorqueImpulse(Vector3 angularImpulse) => World?.ApplyTorqueImpulse(this, angularImpulse);

    /// <summary>
    /// Moves the body to a world position during the next step: a kinematic body sweeps there pushing what is
    /// in the way, a dynamic body is placed there keeping its velocity.
    /// </summary>
    public void MovePosition(Vector3 position) => MoveTarget = position;

    /// <summary>Turns the body to a world rotation during the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(Quaternion rotation) => RotationTarget = Quaternion.Normalize(rotation);

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => Host.Physics.AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);
}
