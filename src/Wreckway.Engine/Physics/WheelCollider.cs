using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>
/// A ray-cast wheel on a vehicle's rigid body (placed on a child object at the top of the suspension travel).
/// Each substep it casts down, pushes the body up with a spring and damper, drives it with the motor torque,
/// slows it with the brake torque and holds it against sliding sideways, all within the tyre's grip.
/// </summary>
public sealed class WheelCollider : Component
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Length of the suspension travel in world units.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring stiffness in newtons per metre of travel.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper in newtons per metre per second of travel.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Where the wheel rests under the body's weight: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Drive torque in newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Friction coefficient of the tyre: the largest ground force is grip times the wheel's load.</summary>
    public float Grip { get; set; } = 1.2f;

    /// <summary>Share of the sideways slip removed each substep (0 to 1).</summary>
    public float SideStiffness { get; set; } = 0.6f;

    /// <summary>Where drive and side forces act: 0 at the ground, 1 at the height of the centre of mass.</summary>
    public float ForceHeight { get; set; } = 0.6f;

    /// <summary>Layers the wheel rolls on.</summary>
    public int LayerMask { get; set; } = Layers.AllMask;

    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension travel used, from 0 (fully extended) to 1 (fully compressed).</summary>
    public float Compression => SuspensionDistance > 0f ? Travel / SuspensionDistance : 0f;

    /// <summary>Force the suspension presses the wheel on the ground with, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Wheel speed in revolutions per minute (forward positive).</summary>
    public float Rpm => SpinRate * 60f / (2f * MathF.PI);

    /// <summary>What the wheel stands on, or null in the air.</summary>
    public Collider? GroundCollider { get; internal set; }

    public Vector3 GroundPoint { get; internal set; }

    public Vector3 GroundNormal { get; internal set; }

    internal PhysicsWorld? World { get; set; }

    internal RigidBody? Body { get; set; }

    internal Vector3 LocalMount { get; set; }

    internal float Travel { get; set; }

    internal float SpinRate { get; set; }

    internal float SpinAngle { get; set; }

    internal Vector3 SuspensionImpulse { get; set; }

    internal Vector3 TyreImpulse { get; set; }

    internal Vector3 TyrePoint { get; set; }

    /// <summary>The wheel centre and rotation (steer and roll) in world space, for the wheel's model.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var transform = Transform;
        var bodyRotation = transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        position = transform.Position - up * (SuspensionDistance - Travel);
        rotation = bodyRotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
    }

    protected internal override void OnEnable() => Host.Physics.AddWheel(this);

    protected internal override void OnDisable() => World?.RemoveWheel(this);
}
