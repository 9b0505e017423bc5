using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>
/// Drives a test vehicle the way the game's driver does: full torque far below the limit, reverse torque
/// above it, brakes and a velocity pull above twice the limit, steering eased toward the next point.
/// </summary>
internal sealed class CarDriver : Component
{
    private const float SteeringAngle = 30f;

    public RigidBody Body { get; set; } = null!;

    public List<WheelCollider> Steered { get; } = new();

    public List<WheelCollider> Driven { get; } = new();

    public List<WheelCollider> All { get; } = new();

    public float SpeedLimit { get; set; } = 20f;

    public float MaxSpeed { get; set; } = 40f;

    /// <summary>The point to steer to, or null to hold the wheel straight.</summary>
    public Vector3? Target { get; set; }

    public float Torque { get; private set; } = 500f;

    public float Steering { get; private set; }

    public float Speed => Body.Velocity.Length();

    protected internal override void Update()
    {
        var dt = Host.Time.DeltaTime;
        var speed = Speed;
        var limit = MathF.Min(SpeedLimit, MaxSpeed);
        var target = 0f;
        if (Target is { } point)
        {
            var local = Transform.InverseTransformDirection(point - Transform.Position);
            var yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
            target = Math.Clamp(yaw / 90f, -1f, 1f);
        }
        Steering += (target - Steering) * Math.Clamp(dt * MaxSpeed / 3f, 0f, 1f);
        var brake = speed > 2f * limit ? Torque : 0f;
        var moving = speed > limit ? -1f : 1f;
        if (speed > 2f * limit)
        {
            Body.Velocity = Vector3.Lerp(Body.Velocity, Vector3.Zero, Math.Clamp(dt * (limit == 0f ? 2.5f : 0.75f), 0f, 1f));
        }
        Torque = limit - speed > 15f ? 2500f : 1200f;
        var braking = brake > 0.001f;
        foreach (var wheel in Steered)
        {
            wheel.SteerAngle = SteeringAngle * Steering;
        }
        foreach (var wheel in All)
        {
            wheel.BrakeTorque = braking ? Torque : 0f;
        }
        foreach (var wheel in Driven)
        {
            wheel.MotorTorque = braking ? 0f : Torque * moving;
        }
    }
}
