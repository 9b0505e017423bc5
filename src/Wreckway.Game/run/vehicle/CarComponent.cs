using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// The root of a vehicle: its mounts, effects and the self-driving rule that steers it toward the
/// current route point and keeps it under that point's speed limit.
/// </summary>
public sealed class CarComponent : Component
{
    public const string LookerName = "Way Looker";

    /// <summary>Rotations closer than this dot product count as equal.</summary>
    private const float SameRotationDot = 0.999999f;

    /// <summary>A point this far off the heading counts as passed.</summary>
    private const float PassedAngle = 70f;

    private const float ReachDistance = 10f;

    public Truck_Controller truck = null!;
    public RigidBody Rigid = null!;
    public List<Transform> cannonPoints = new();
    public List<Transform> cannonBPoints = new();
    public GameObject? toucher;
    public Transform? wheelsFolder;
    public Transform? BumperPoint;
    public List<GameObject> Armors = new();
    public GameObject? WheelsDustEffect;
    public ParticleEffect? Wind;
    public Trail? Trail;

    /// <summary>The body's material switch; each vehicle of the catalogue wears its own colour.</summary>
    public Base.UpgradeMaterialComponent? Paint;

    public MovePointComponent? CurPoint;
    public float speed;
    public Component? enemyToucher;
    public Color TrailColor;
    public Transform? looker;
    public bool started;
    public float maxSpeed;
    public float currentMaxSpeed;

    public void PreStart(float MaxSpeed)
    {
        maxSpeed = MaxSpeed;
        looker = Host.CreateObject(LookerName, Vector3.Zero, Transform).Transform;
        truck.Brake = 0f;
        started = true;
        if (Trail is not null)
        {
            TrailColor = Trail.StartColor;
        }
    }

    /// <summary>One frame of driving; true when the current route point counts as reached.</summary>
    public bool Upd()
    {
        VFX();
        speed = Rigid.Velocity.Length();
        if (!started || CurPoint is null || looker is null)
        {
            return false;
        }
        var target = CurPoint.Transform.Position;
        looker.LookAt(target);
        if (AngleTo(looker.Rotation, Transform.Rotation) > PassedAngle)
        {
            return true;
        }
        if (Vector3.Distance(Transform.Position, target) < ReachDistance)
        {
            return true;
        }
        var dt = Host.Time.DeltaTime;
        var yaw = looker.LocalEulerAngles.Y;
        if (yaw > 180f)
        {
            yaw -= 360f;
        }
        var steer = Math.Clamp(yaw / 90f, -1f, 1f);
        truck.Steering += (steer - truck.Steering) * Math.Clamp(dt * maxSpeed / 3f, 0f, 1f);
        currentMaxSpeed = MathF.Min(CurPoint.maxSpeed, maxSpeed);
        var tooFast = speed > 2f * currentMaxSpeed;
        truck.Brake = tooFast ? truck.Torque : 0f;
        truck.Moving = speed > currentMaxSpeed ? -1f : 1f;
        if (tooFast)
        {
            var rate = currentMaxSpeed == 0f ? 2.5f : 0.75f;
            Rigid.Velocity = Vector3.Lerp(Rigid.Velocity, Vector3.Zero, Math.Clamp(dt * rate, 0f, 1f));
        }
        truck.Torque = currentMaxSpeed - speed > 15f ? 2500f : 1200f;
        return false;
    }

    /// <summary>Wind and trail grow with speed.</summary>
    public void VFX()
    {
        var fraction = maxSpeed > 0f ? speed / maxSpeed : 0f;
        if (Wind is not null)
        {
            Wind.EmissionRate = fraction * 20f;
        }
        if (Trail is not null)
        {
            Trail.StartColor = TrailColor.WithAlpha(fraction * 0.5f);
        }
    }

    /// <summary>Angle in degrees between two rotations, 0 when they are practically the same.</summary>
    public static float AngleTo(Quaternion a, Quaternion b)
    {
        var dot = Quaternion.Dot(a, b);
        if (dot > SameRotationDot)
        {
            return 0f;
        }
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * 57.29578f;
    }
}
