/*
 * Assembles a car from a box shell, a body and four child wheel colliders, and returns the driver
 * as the handle to it. The driver receives the body, and each wheel goes both into the list of all
 * wheels and into either the steered or the driven one.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>A 1,500 kg four-wheeled test vehicle with rear-wheel drive, front steering and a driver.</summary>
internal static class TestCar
{
    public static CarDriver Build(PhysicsScene scene, Vector3 position, float damper = 2000f)
    {
        var root = scene.Host.CreateObject("Car", position);
        var shell = root.AddComponent<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.8f, 4f);
        shell.Center = new Vector3(0f, 0.7f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1500f;
        // The shell spans y = 0.3 to 1.1, so this puts the centre of mass level with its
        // underside.
        body.CenterOfMass = new Vector3(0f, 0.3f, 0f);
        body.AngularDrag = 1.5f;
        var driver = root.AddComponent<CarDriver>();
        driver.Body = body;
        // Indices 0 and 1 are the front wheels, 2 and 3 the rear, and even ones take the negative
        // X side. Wheel 3 thus sits at (0.9, 0.3, -1.4).
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var wheelObject = scene.Host.CreateObject(front ? "Front" : "Rear", root.Transform);
            wheelObject.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.3f, front ? 1.4f : -1.4f);
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.Radius = 0.4f;
            wheel.SuspensionDistance = 0.3f;
            wheel.Spring = 35000f;
            wheel.Damper = damper;
            wheel.TargetPosition = 0.5f;
            (front ? driver.Steered : driver.Driven).Add(wheel);
            driver.All.Add(wheel);
        }
        return driver;
    }
}
