/*
 * Drives a test car through a simulated scene and checks how it behaves. Each test builds a fresh
 * scene, sets the car's SpeedLimit and sometimes its Target, advances time with Seconds or Frames,
 * and then reads the car's pose and speed. Where a brief extreme matters, the test steps one frame
 * at a time and keeps the lowest or highest value seen. Most checks are ranges, but the
 * repeatability test compares exactly.
 */
using System.Numerics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class VehicleTests
{
    /// <summary>
    /// The road's top face lies at y = 0 and runs from z = -200 to 1000, which leaves room for the
    /// long drives along +Z. The second of simulation lets the car drop onto its wheels before a
    /// test begins.
    /// </summary>
    private static (PhysicsScene Scene, CarDriver Car) Road()
    {
        var scene = new PhysicsScene();
        scene.Box("Road", new Vector3(0f, -0.5f, 400f), new Vector3(1200f, 1f, 1200f));
        var car = TestCar.Build(scene, new Vector3(0f, 0.4f, 0f));
        scene.Seconds(1f);
        return (scene, car);
    }

    /// <summary>
    /// The cosine of the car's lean: 1 when level, 0.99 at about 8 degrees, 0.95 at about 18 and
    /// 0.9 at about 26.
    /// </summary>
    private static float Upright(CarDriver car) => Vector3.Dot(car.Transform.Up, Vector3.UnitY);

    [Fact]
    public void A_parked_car_settles_on_its_springs_at_the_target_position_without_bouncing()
    {
        var (scene, car) = Road();
        car.SpeedLimit = 0f;
        scene.Seconds(2f);

        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            scene.Frames(1);
            heights.Add(car.Transform.Position.Y);
        }

        Assert.All(car.All, wheel => Assert.True(wheel.IsGrounded));
        Assert.All(car.All, wheel => Assert.Equal(0.5f, wheel.Compression, 0.1f));
        // The spread over 60 single frames exposes a lasting bounce that one reading at the end
        // could miss.
        Assert.True(heights.Max() - heights.Min() < 0.002f);
        Assert.True(car.Speed < 0.05f);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(25f)]
    public void The_car_accelerates_to_the_speed_limit_and_holds_it_going_straight(float limit)
    {
        var (scene, car) = Road();
        car.SpeedLimit = limit;

        scene.Seconds(10f);
        var slowest = float.MaxValue;
        var fastest = 0f;
        for (var i = 0; i < 180; i++)
        {
            scene.Frames(1);
            slowest = MathF.Min(slowest, car.Speed);
            fastest = MathF.Max(fastest, car.Speed);
        }

        // Slowest and fastest must both stay within 7 percent, so a speed that swings about the
        // limit fails even if its average is right. For 25 that means 23.25 to 26.75.
        Assert.InRange(slowest, limit * 0.93f, limit * 1.07f);
        Assert.InRange(fastest, limit * 0.93f, limit * 1.07f);
        Assert.Equal(0f, car.Transform.Position.X, 0.5f);
        Assert.True(Upright(car) > 0.99f);
    }

    [Fact]
    public void The_car_brakes_to_a_stop_at_a_point_with_limit_zero_and_stays_level()
    {
        var (scene, car) = Road();
        car.SpeedLimit = 25f;
        scene.Seconds(10f);
        Assert.True(car.Speed > 20f);

        car.SpeedLimit = 0f;
        var z = car.Transform.Position.Z;
        scene.Seconds(8f);

        Assert.True(car.Speed < 0.2f, $"still at {car.Speed}");
        // The lower bound rejects a car that stops dead, the upper one a car that barely brakes.
        Assert.InRange(car.Transform.Position.Z - z, 3f, 60f);
        var pitch = car.Transform.EulerAngles.X;
        // Angles wrap at 360, so a slight tilt the other way reads as, say, 358 and needs the
        // second condition.
        Assert.True(pitch < 4f || pitch > 356f, $"pitch {pitch}");
    }

    [Fact]
    public void The_car_steers_round_a_bend_toward_a_point_without_tipping()
    {
        var (scene, car) = Road();
        car.SpeedLimit = 20f;
        scene.Seconds(4f);
        var bend = car.Transform.Position + new Vector3(60f, 0f, 40f);
        car.Target = bend;

        var lowest = 1f;
        // Ends on arrival or after 300 frames, so the distance has to be checked again below to
        // tell the two apart.
        for (var i = 0; i < 300 && Vector3.Distance(car.Transform.Position, bend) > 10f; i++)
        {
            scene.Frames(1);
            lowest = MathF.Min(lowest, Upright(car));
        }

        Assert.True(Vector3.Distance(car.Transform.Position, bend) <= 10f, $"ended at {car.Transform.Position}");
        // The start heading is +Z, where this is about 0. Facing straight along the offset (60,
        // 40) would give 60 / 72.1 = 0.83.
        Assert.True(car.Transform.Forward.X > 0.6f, $"heading {car.Transform.Forward}");
        Assert.True(lowest > 0.95f, $"leaned to {lowest}");
    }

    [Fact]
    public void The_car_climbs_a_hill_and_comes_down_the_other_side_on_its_wheels()
    {
        var scene = new PhysicsScene();
        scene.Box("Road", new Vector3(0f, -0.5f, 200f), new Vector3(40f, 1f, 600f));
        var slope = 12f * MathF.PI / 180f;
        var up = scene.Box("Up", new Vector3(0f, 0f, 60f), new Vector3(20f, 1f, 60f));
        // A negative turn about X raises the far, +Z end of the ramp.
        up.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        // Replaces the position given at creation. The centre sits half the ramp's length up the
        // slope and half its thickness below the surface, which puts the lower edge of the top
        // face at road level near z = 30.
        up.Transform.Position = new Vector3(0f, 30f * MathF.Sin(slope) - 0.5f * MathF.Cos(slope), 30f + 30f * MathF.Cos(slope));
        // 60 * sin(12 degrees) = 12.47, the height of the platform's surface. The platform ends
        // near z = 108.6, and beyond it lies only the road below.
        var top = 60f * MathF.Sin(slope);
        scene.Box("Top", new Vector3(0f, top - 0.5f, 30f + 60f * MathF.Cos(slope) + 10f - 0.05f), new Vector3(20f, 1f, 20f));
        var car = TestCar.Build(scene, new Vector3(0f, 0.4f, 0f));
        car.SpeedLimit = 18f;

        var lowest = 1f;
        var highest = 0f;
        for (var i = 0; i < 600; i++)
        {
            scene.Frames(1);
            lowest = MathF.Min(lowest, Upright(car));
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.True(highest > top - 0.5f, $"reached {highest} of {top}");
        // The 12 degree climb alone lowers this to 0.978, so the bound leaves room for some
        // pitching but not for a roll-over.
        Assert.True(lowest > 0.9f, $"leaned to {lowest}");
        Assert.True(car.Speed > 12f);
    }

    [Fact]
    public void The_same_inputs_and_seed_give_the_same_positions()
    {
        // Builds its own scene on each call and, being static, captures nothing, so the two runs
        // share no locals.
        static (Vector3, Quaternion, Vector3) Run()
        {
            var (scene, car) = Road();
            var crate = scene.Box("Crate", new Vector3(0.5f, 3f, 30f), Vector3.One);
            PhysicsScene.AddBody(crate, mass: 50f);
            car.SpeedLimit = 22f;
            car.Target = new Vector3(-30f, 0f, 120f);
            scene.Seconds(6f);
            return (car.Transform.Position, car.Transform.Rotation, crate.Transform.Position);
        }

        var first = Run();
        var second = Run();

        // Compared without tolerance: a difference in the last bit of any position or rotation
        // fails.
        Assert.Equal(first, second);
    }
}
