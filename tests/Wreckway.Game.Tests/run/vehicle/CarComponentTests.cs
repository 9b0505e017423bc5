/*
 * Checks the vehicle's per-frame driving rule: when a route point counts as reached, and how
 * torque, direction, brake, steering and velocity follow from speed and limit. Drive hands a
 * velocity to the Probe component and plays one host frame. In that frame the probe sets the
 * velocity, calls Upd and keeps the result and the velocity left behind. The tests then read the
 * probe and the truck controller, so each call to Drive is exactly one step of the rule.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Vehicle;

/// <summary>The driving rule on a weightless, kinematic vehicle whose speed the test sets each frame.</summary>
public sealed class CarComponentTests
{
    private readonly GameHost _host = new();
    private readonly CarComponent _car;
    private readonly MovePointComponent _point;
    private readonly Probe _probe;

    public CarComponentTests()
    {
        var root = _host.CreateObject("Car");
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        _car = root.AddComponent<CarComponent>();
        _car.Rigid = body;
        _car.truck = root.AddComponent<Truck_Controller>();
        // Gives the vehicle a top speed of 20, the cap that the torque test expects on the current
        // limit.
        _car.PreStart(20f);
        _point = _host.CreateObject("Point", new Vector3(0f, 0f, 100f)).AddComponent<MovePointComponent>();
        _car.CurPoint = _point;
        _probe = _host.CreateObject("Probe").AddComponent<Probe>();
        _probe.Car = _car;
    }

    private bool Drive(Vector3 velocity)
    {
        _probe.Velocity = velocity;
        _host.Frame(1f / 60f);
        return _probe.Reached;
    }

    /// <summary>
    /// At (30, 30) the point is 42 units away and 45 degrees off, so it still counts as ahead. At
    /// (30, 10) it is about 32 units away but 72 degrees off, so the angle alone decides, as it
    /// does at (-60, 15) with 76 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(0f, 9.5f, true)]
    [InlineData(30f, 30f, false)]
    [InlineData(30f, 10f, true)]
    [InlineData(-60f, 15f, true)]
    public void A_point_counts_as_reached_within_10_units_or_more_than_70_degrees_off_the_heading(float x, float z, bool reached)
    {
        _point.Transform.Position = new Vector3(x, 0f, z);

        Assert.Equal(reached, Drive(Vector3.Zero));
    }

    /// <summary>
    /// Below the limit the truck drives forward, with less torque at 10 than at rest. At 5 over a
    /// limit of 10 it reverses the drive without braking; at 15 over it brakes as well.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 1f, 2500f)]
    [InlineData(20f, 10f, 0f, 1f, 1200f)]
    [InlineData(10f, 15f, 0f, -1f, 1200f)]
    // The brake takes the torque of the frame before: 500 on a fresh controller.
    [InlineData(10f, 25f, 500f, -1f, 1200f)]
    public void Torque_direction_and_brake_follow_the_speed_against_the_limit(float limit, float speed, float brake, float moving, float torque)
    {
        _point.maxSpeed = limit;

        Drive(new Vector3(0f, 0f, speed));

        Assert.Equal(MathF.Min(limit, 20f), _car.currentMaxSpeed);
        Assert.Equal((brake, moving, torque), (_car.truck.Brake, _car.truck.Moving, _car.truck.Torque));
    }

    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(4f, 0.75f)]
    public void Far_above_the_limit_the_velocity_is_pulled_toward_rest_faster_at_a_stop_point(float limit, float rate)
    {
        _point.maxSpeed = limit;

        Drive(new Vector3(0f, 0f, 12f));

        // One frame takes rate/60 off the speed: from 12, a rate of 2.5 leaves 11.5 and a rate of
        // 0.75 leaves 11.85.
        Assert.Equal(12f * (1f - rate / 60f), _probe.After.Z, 3);
    }

    [Fact]
    public void Steering_eases_toward_the_side_of_the_point()
    {
        // 45 degrees to the right and about 57 units away, so the point is not yet reached and
        // steering must turn positive.
        _point.Transform.Position = new Vector3(40f, 0f, 40f);
        var steering = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Drive(Vector3.Zero);
            steering.Add(_car.truck.Steering);
        }

        Assert.True(steering[0] > 0f && steering[0] < 0.5f);
        Assert.True(steering[4] > steering[0] && steering[4] <= 0.5f);
    }

    private sealed class Probe : Component
    {
        public CarComponent Car = null!;
        public Vector3 Velocity;
        public Vector3 After;
        public bool Reached;

        /// <summary>
        /// The velocity is set again before each Upd, so a pull from the frame before does not
        /// carry over, and After is read before anything else can change it.
        /// </summary>
        protected override void Update()
        {
            Car.Rigid.Velocity = Velocity;
            Reached = Car.Upd();
            After = Car.Rigid.Velocity;
        }
    }
}
