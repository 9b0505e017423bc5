using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// Turns the driver's steering, torque and brake into wheel-collider settings every frame, whatever
/// the game state, and puts each wheel model on its wheel.
/// </summary>
public sealed class Truck_Controller : Component
{
    /// <summary>Drive direction, −1 or +1.</summary>
    public float Moving = 1f;

    /// <summary>−1 (full left) to 1 (full right).</summary>
    public float Steering;

    /// <summary>Above 0.001 the wheels brake instead of driving.</summary>
    public float Brake;

    public Vector3 CenterOfMass;
    public float Torque = 500f;
    public List<Truck> Trucks = new();
    public Quaternion rot;
    public Vector3 pos;

    protected override void Start()
    {
        var body = GetComponent<RigidBody>();
        if (body is not null)
        {
            body.CenterOfMass = CenterOfMass;
        }
    }

    protected override void Update()
    {
        var braking = Brake > 0.001f;
        for (var i = 0; i < Trucks.Count; i++)
        {
            var axle = Trucks[i];
            Apply(axle, axle.Wheel_L, axle.Wheel_L_Mesh, braking);
            Apply(axle, axle.Wheel_R, axle.Wheel_R_Mesh, braking);
        }
    }

    private void Apply(Truck axle, WheelCollider? wheel, Transform? mesh, bool braking)
    {
        if (wheel is null)
        {
            return;
        }
        wheel.SteerAngle = axle.SteeringAngle * Steering;
        if (axle.Motor)
        {
            wheel.MotorTorque = braking ? 0f : Torque * Moving;
        }
        wheel.BrakeTorque = braking ? Torque : 0f;
        if (mesh.Exists())
        {
            wheel.GetWorldPose(out pos, out rot);
            mesh!.SetPositionAndRotation(pos, rot);
        }
    }
}
