using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>One axle: its two wheel colliders, their models, whether it drives and how far it steers.</summary>
public sealed class Truck
{
    public WheelCollider? Wheel_L;
    public WheelCollider? Wheel_R;
    public Transform? Wheel_L_Mesh;
    public Transform? Wheel_R_Mesh;
    public bool Motor;

    /// <summary>Steer angle in degrees at full steering.</summary>
    public float SteeringAngle;
}
