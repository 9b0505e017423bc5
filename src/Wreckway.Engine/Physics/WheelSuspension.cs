/*
 * Gives vehicles wheels without solver bodies of their own: a ray finds the ground, and the
 * resulting forces go to the rigid body the wheel hangs from. MeasureMounts stores each wheel's
 * mount in the body's frame, which Update needs to place the rays as the body moves through its
 * substeps. Update then finds the suspension load, the tyre force that load allows, and applies
 * both. AdvanceSpin turns the spin rate left by Update into the rolling angle. Results live on the
 * wheels, and the wheel counts on their bodies; this class keeps only the list.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>Ray-cast wheels: suspension, tyre grip and spin, for every wheel of the world.</summary>
internal sealed class WheelSuspension
{
    private readonly World _world;
    private readonly RayQueries _rays;
    private readonly List<WheelCollider> _wheels = new();

    public WheelSuspension(World world, RayQueries rays)
    {
        _world = world;
        _rays = rays;
    }

    public void Add(WheelCollider wheel)
    {
        wheel.Body = null;
        _wheels.Add(wheel);
    }

    public void Remove(WheelCollider wheel)
    {
        _wheels.Remove(wheel);
        wheel.Body = null;
        wheel.IsGrounded = false;
    }

    /// <summary>
    /// Velocity of a body point, spin included: turning at 2 rad/s about Y, a point 1.5 ahead on Z
    /// gains 3 along X.
    /// </summary>
    private static Vector3 PointVelocity(JBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    /// <summary>
    /// One substep of every wheel: all forces come from the same state and are applied afterwards as
    /// impulses, so no wheel sees another's push (applying them one by one makes a car yaw).
    /// </summary>
    public void Update(float h)
    {
        if (_wheels.Count == 0)
        {
            return;
        }
        PrepareWheelBodies();
        var gravity = ((Vector3)_world.Gravity).Length();
        for (var i = 0; i < _wheels.Count; i++)
        {
            SuspendWheel(_wheels[i], gravity);
        }
        // A separate pass, because GripWheel divides the mass by GroundedWheels, which is complete
        // only once every wheel has been suspended.
        for (var i = 0; i < _wheels.Count; i++)
        {
            GripWheel(_wheels[i], h);
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            var jb = wheel.Body?.Body;
            if (jb is null || !wheel.IsGrounded || jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }
            // SuspensionImpulse and TyreImpulse hold forces in newtons; the substep length turns
            // them into impulses here.
            JVector suspension = wheel.SuspensionImpulse * h;
            JVector groundPoint = wheel.GroundPoint;
            jb.ApplyImpulse(suspension, groundPoint);
            JVector tyre = wheel.TyreImpulse * h;
            JVector tyrePoint = wheel.TyrePoint;
            jb.ApplyImpulse(tyre, tyrePoint);
        }
    }

    private void PrepareWheelBodies()
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (wheel.Body?.Body is null)
            {
                wheel.Body = FindWheelBody(wheel);
            }
            if (wheel.Body is { } body)
            {
                body.WheelCount = 0;
                body.GroundedWheels = 0;
            }
        }
        // Counting waits until all resets are done, since wheels share a body and a later reset
        // would wipe the earlier counts.
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].Body is { } body)
            {
                body.WheelCount++;
            }
        }
    }

    private static RigidBody? FindWheelBody(WheelCollider wheel)
    {
        // The search starts at the wheel's own object and takes the nearest RigidBody that has a
        // solver body, passing over those without one.
        for (var node = wheel.Transform; node is not null; node = node.Parent)
        {
            var body = node.GameObject.GetComponent<RigidBody>();
            if (body?.Body is not null)
            {
                return body;
            }
        }
        return null;
    }

    private void SuspendWheel(WheelCollider wheel, float gravity)
    {
        var body = wheel.Body;
        var jb = body?.Body;
        wheel.IsGrounded = false;
        wheel.Load = 0f;
        wheel.GroundCollider = null;
        if (body is null || jb is null)
        {
            return;
        }
        Quaternion rotation = jb.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var mount = (Vector3)jb.Position + Vector3.Transform(wheel.LocalMount, rotation);
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var reach = travel + wheel.Radius;
        if (!_rays.CastRay(mount, -up, reach, wheel.LayerMask, false, jb, out var ground, out var normal, out var distance))
        {
            wheel.Travel = 0f;
            return;
        }
        // With travel 0.3 and radius 0.5 the reach is 0.8: a hit at 0.65 uses 0.15 of the travel,
        // and one closer than 0.5 stays at 0.3.
        wheel.Travel = Math.Clamp(reach - distance, 0f, travel);
        wheel.IsGrounded = true;
        wheel.GroundCollider = ground;
        wheel.GroundNormal = normal;
        wheel.GroundPoint = mount - up * distance;
        var compressionRate = -Vector3.Dot(PointVelocity(jb, wheel.GroundPoint), up);
        // The spring carries this wheel's share of the weight at the target position.
        var sprungWeight = body.Mass / Math.Max(1, body.WheelCount) * gravity;
        // A 1200 kg body on four wheels gives 2943 N each at 9.81 gravity; 0.05 beyond the target
        // adds 1750 N at the default spring. The damper adds force while compressing and takes it
        // away on rebound.
        var force = sprungWeight + wheel.Spring * (wheel.Travel - wheel.TargetPosition * travel) + wheel.Damper * compressionRate;
        // Fast rebound can turn the sum negative, but the ground can only push, so the load stops
        // at zero.
        wheel.Load = MathF.Max(0f, force);
        wheel.SuspensionImpulse = up * wheel.Load;
        body.GroundedWheels++;
    }

    private static void GripWheel(WheelCollider wheel, float h)
    {
        var body = wheel.Body;
        var jb = body?.Body;
        if (body is null || jb is null || !wheel.IsGrounded)
        {
            wheel.TyreImpulse = Vector3.Zero;
            wheel.SpinRate *= 0.98f;
            return;
        }
        Quaternion rotation = jb.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(Vector3.UnitZ, rotation * steer);
        var normal = wheel.GroundNormal;
        var forward = heading - normal * Vector3.Dot(heading, normal);
        // A heading almost along the normal leaves no direction on the ground, and normalizing it
        // would give NaN.
        if (forward.LengthSquared() < 1e-8f)
        {
            wheel.TyreImpulse = Vector3.Zero;
            return;
        }
        forward = Vector3.Normalize(forward);
        var side = Vector3.Normalize(Vector3.Cross(normal, forward));
        var velocity = PointVelocity(jb, wheel.GroundPoint);
        var forwardSpeed = Vector3.Dot(velocity, forward);
        var sideSpeed = Vector3.Dot(velocity, side);
        // Each grounded wheel answers for its share of the body's mass.
        var share = body.Mass / Math.Max(1, body.GroundedWheels);
        var radius = MathF.Max(wheel.Radius, 1e-3f);
        var drive = wheel.MotorTorque / radius;
        if (wheel.BrakeTorque > 0f)
        {
            var most = wheel.BrakeTorque / radius;
            // The force that would stop this wheel's share within the substep, capped by the brake
            // torque, so braking alone does not reverse the motion.
            drive += Math.Clamp(-forwardSpeed * share / h, -most, most);
        }
        var lateral = -sideSpeed * share / h * Math.Clamp(wheel.SideStiffness, 0f, 1f);
        var limit = wheel.Grip * wheel.Load;
        var magnitude = MathF.Sqrt(drive * drive + lateral * lateral);
        // Drive and side force share one grip limit and shrink together, keeping their direction:
        // 3000 and 4000 N make 5000, so a limit of 2500 leaves 1500 and 2000.
        if (magnitude > limit && magnitude > 0f)
        {
            var scale = limit / magnitude;
            drive *= scale;
            lateral *= scale;
        }
        wheel.TyreImpulse = forward * drive + side * lateral;
        // Acting nearer the centre of mass keeps fast turns from rolling the body over.
        var height = Vector3.Dot((Vector3)jb.Position - wheel.GroundPoint, up) * Math.Clamp(wheel.ForceHeight, 0f, 1f);
        wheel.TyrePoint = wheel.GroundPoint + up * height;
        // The wheel rolls with the ground speed, so motor torque changes its spin only by moving
        // the body.
        wheel.SpinRate = forwardSpeed / radius;
    }

    /// <summary>Mount points are read from the transforms once per step, while body and transform agree.</summary>
    public void MeasureMounts()
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (wheel.Body?.Body is null)
            {
                wheel.Body = FindWheelBody(wheel);
            }
            var jb = wheel.Body?.Body;
            if (jb is null)
            {
                continue;
            }
            // The conjugate undoes the body's unit rotation; SuspendWheel applies the rotation
            // again with the current pose.
            wheel.LocalMount = Vector3.Transform(wheel.Transform.Position - (Vector3)jb.Position,
                Quaternion.Conjugate(jb.Orientation));
        }
    }

    public void AdvanceSpin(float dt)
    {
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            // The remainder keeps its sign, so rolling backwards gives angles down to minus one
            // turn.
            wheel.SpinAngle = (wheel.SpinAngle + wheel.SpinRate * dt) % (2f * MathF.PI);
        }
    }
}
