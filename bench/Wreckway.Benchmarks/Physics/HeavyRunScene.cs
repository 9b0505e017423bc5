/*
 * Builds a crowded physics world in a GameHost and advances it one fixed step per call. The
 * constructor creates the road, fences, car, walkers, debris and bullets, places them with
 * StartLap and runs 60 steps before it returns, so a caller never sees the untouched start.
 * RunStep moves walkers and bullets relative to the car, then steps the world, and periodically
 * calls StartLap again. Those methods share the lists filled while building and one random
 * sequence, so the order of calls decides where things end up.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Physics;

namespace Wreckway.Benchmarks.Physics;

/// <summary>
/// A run at its busiest: one vehicle on ray-cast wheels, 300 static colliders along the road, 60 walkers
/// chasing the vehicle, 100 loose debris bodies and 100 projectiles in flight.
/// </summary>
public sealed class HeavyRunScene
{
    public const float Step = 1f / 30f;
    private const float ProjectileSpeed = 350f;
    private const float WalkerSpeed = 5f;
    /// <summary>
    /// 300 steps of 1/30 s make 10 s, in which the car at its starting 20 units/s covers about 200
    /// units, well short of the road's end.
    /// </summary>
    private const int StepsPerLap = 300;
    private const int PlayerLayer = 8;
    private const int ProjectileLayer = 9;

    private readonly List<CharacterController> _walkers = new();
    private readonly List<Transform> _projectiles = new();
    private readonly List<RigidBody> _debris = new();
    private readonly List<WheelCollider> _wheels = new();
    /// <summary>
    /// Building, respawning and lap resets all draw from this fixed seed, so one added or reordered
    /// draw shifts the positions drawn after it and changes the load being timed.
    /// </summary>
    private readonly EngineRandom _random = new(7);
    private RigidBody _car = null!;
    private int _steps;

    public HeavyRunScene()
    {
        Host = new GameHost(7, log: new Log());
        Build();
    }

    public GameHost Host { get; }

    public PhysicsWorld World => Host.Physics;

    /// <summary>One physics step with the game-side work that goes with it: walkers move, projectiles fly.</summary>
    public void RunStep()
    {
        // The 60 steps run while building count too, so the first reset a caller meets comes on
        // its 240th call.
        if (++_steps % StepsPerLap == 0)
        {
            StartLap();
        }
        var car = _car.Transform.Position;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            var toward = car - walker.Transform.Position;
            // With height dropped, the test below is a horizontal distance of 3 units (9 squared),
            // and Normalize never gets a zero vector, which would give NaN.
            toward.Y = 0f;
            if (toward.LengthSquared() < 9f)
            {
                // Walkers that reach the vehicle die in the game; new ones wait further up the road.
                walker.Teleport(car + new Vector3(_random.Range(-5f, 5f), 0.1f, _random.Range(60f, 150f)));
                continue;
            }
            var motion = Vector3.Normalize(toward) * WalkerSpeed * Step;
            // A walker off the ground sinks at a constant 5 / 30, about 0.17 units a step; the
            // fall does not accelerate.
            if (!walker.IsGrounded)
            {
                motion.Y -= WalkerSpeed * Step;
            }
            walker.Move(motion);
        }
        for (var i = 0; i < _projectiles.Count; i++)
        {
            var projectile = _projectiles[i];
            projectile.Position += projectile.Forward * ProjectileSpeed * Step;
            // A bullet covers 350 / 30, about 11.7 units a step, so one restarted 2.5 ahead of a
            // standing car passes the 200 limit after 17 steps.
            if (projectile.Position.Z > car.Z + 200f)
            {
                projectile.Position = car + new Vector3(0f, 1.5f, 2.5f);
            }
        }
        // Stepping last lets the physics see the walker and bullet positions set above in the same
        // step.
        World.Step(Step);
    }

    private void Build()
    {
        // As the game's layers are set: shots pass each other and the vehicle that fires them.
        World.IgnoreLayerCollision(ProjectileLayer, ProjectileLayer);
        World.IgnoreLayerCollision(ProjectileLayer, PlayerLayer);
        // The road comes in chunks as the game streams it.
        for (var i = 0; i < 16; i++)
        {
            // A slab 1 thick centred at -0.5 puts the surface at y = 0, and 50-long slabs 50 apart
            // meet without gaps from z = -75 to 725.
            var road = Host.CreateObject("Road", new Vector3(0f, -0.5f, -50f + i * 50f));
            road.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 50f);
        }
        for (var i = 0; i < 284; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var post = Host.CreateObject("Fence", new Vector3(side * _random.Range(6f, 30f), 1f, i * 2f));
            post.AddComponent<BoxCollider>().Size = new Vector3(_random.Range(0.5f, 4f), 2f, _random.Range(0.5f, 3f));
        }
        BuildCar();
        for (var i = 0; i < 60; i++)
        {
            var walker = Host.CreateObject("Walker", Vector3.Zero).AddComponent<CharacterController>();
            walker.Height = 1.8f;
            walker.Radius = 0.4f;
            // Half the height is 0.9, so a centre at 0.92 leaves the shape 0.02 above the object's
            // own position.
            walker.Center = new Vector3(0f, 0.92f, 0f);
            _walkers.Add(walker);
        }
        for (var i = 0; i < 100; i++)
        {
            var piece = Host.CreateObject("Debris", Vector3.Zero);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.8f);
            var body = piece.AddComponent<RigidBody>();
            body.Mass = 20f;
            _debris.Add(body);
        }
        for (var i = 0; i < 100; i++)
        {
            var bullet = Host.CreateObject("Bullet", Vector3.Zero);
            bullet.Layer = ProjectileLayer;
            var box = bullet.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 1f);
            box.IsTrigger = true;
            // RunStep writes the bullets' transforms itself, so their bodies are kinematic and
            // forces do not drive them.
            bullet.AddComponent<RigidBody>().IsKinematic = true;
            _projectiles.Add(bullet.Transform);
        }
        // Walkers, debris and bullets were all created at the origin, so this must come after the
        // lists are filled and before the first step.
        StartLap();
        for (var i = 0; i < 60; i++)
        {
            RunStep();
        }
    }

    private void BuildCar()
    {
        var root = Host.CreateObject("Car", new Vector3(0f, 0.4f, 0f));
        root.Layer = PlayerLayer;
        var shell = root.AddComponent<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.8f, 4f);
        shell.Center = new Vector3(0f, 0.7f, 0f);
        var toucher = root.AddComponent<SphereCollider>();
        toucher.Radius = 3f;
        toucher.IsTrigger = true;
        _car = root.AddComponent<RigidBody>();
        _car.Mass = 1500f;
        _car.CenterOfMass = new Vector3(0f, 0.3f, 0f);
        _car.AngularDrag = 1.5f;
        for (var i = 0; i < 4; i++)
        {
            var wheelObject = Host.CreateObject("Wheel", root.Transform);
            // Wheels 0 and 1 sit in front at z = 1.4, 2 and 3 behind; even ones take the negative
            // x side. The torque below goes to the rear pair only.
            wheelObject.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.3f, i < 2 ? 1.4f : -1.4f);
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.Radius = 0.4f;
            wheel.Damper = 2000f;
            wheel.MotorTorque = i < 2 ? 0f : 1200f;
            _wheels.Add(wheel);
        }
    }

    /// <summary>Puts everything back at the start of the road so the scene stays this busy for ever.</summary>
    private void StartLap()
    {
        _car.Position = new Vector3(0f, 0.4f, 0f);
        _car.Rotation = Quaternion.Identity;
        _car.Velocity = new Vector3(0f, 0f, 20f);
        _car.AngularVelocity = Vector3.Zero;
        for (var i = 0; i < _walkers.Count; i++)
        {
            _walkers[i].Teleport(new Vector3(_random.Range(-5f, 5f), 0.1f, 10f + i * 3f));
        }
        for (var i = 0; i < _debris.Count; i++)
        {
            _debris[i].Position = new Vector3(_random.Range(-4f, 4f), _random.Range(0.5f, 4f), 20f + i * 2f);
            _debris[i].Velocity = new Vector3(0f, 0f, _random.Range(0f, 10f));
        }
        for (var i = 0; i < _projectiles.Count; i++)
        {
            // Spacing of 2 from z = 3 to 201 makes bullets reach the limit a few per step instead
            // of all at once.
            _projectiles[i].Position = new Vector3(0f, 1.5f, 3f + i * 2f);
        }
    }
}
