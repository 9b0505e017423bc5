/*
 * Gives the physics tests a host with its own in-memory log, builders that place an object and fit
 * its collider, and control over simulated time. A test builds its objects first, adds bodies
 * where it wants motion, then advances the host through Frames. Seconds converts a duration to
 * whole frames and goes through the same path.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>A host with helpers to build simple bodies and run it frame by frame at 60 frames per second.</summary>
internal sealed class PhysicsScene
{
    public const float FrameTime = 1f / 60f;

    public PhysicsScene(ulong seed = 1)
    {
        Host = new GameHost(seed, log: new Log(new MemoryLogSink()));
    }

    public GameHost Host { get; }

    public PhysicsWorld World => Host.Physics;

    /// <summary>
    /// The slab is 1 thick and centred at y = -0.5, so its top face lies at y = 0 and a unit box
    /// resting on it has its centre at 0.5.
    /// </summary>
    public GameObject Ground(float size = 400f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var gameObject = Host.CreateObject(name, position);
        gameObject.Layer = layer;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return gameObject;
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var gameObject = Host.CreateObject(name, position);
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return gameObject;
    }

    public static RigidBody AddBody(GameObject gameObject, float mass = 1f, bool kinematic = false)
    {
        var body = gameObject.AddComponent<RigidBody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    public CharacterController Controller(string name, Vector3 feet, float height = 2f, float radius = 0.5f)
    {
        var gameObject = Host.CreateObject(name, feet);
        var controller = gameObject.AddComponent<CharacterController>();
        controller.Height = height;
        controller.Radius = radius;
        // Lifts the centre by half the height plus the skin, so the object's origin marks the
        // feet: a height of 2 puts the centre at 1 + Skin.
        controller.Center = new Vector3(0f, height * 0.5f + CharacterController.Skin, 0f);
        return controller;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(FrameTime);
        }
    }

    /// <summary>
    /// Rounding keeps float error in the division from dropping a frame, as a bare cast could: 0.2
    /// seconds gives 12 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));
}
