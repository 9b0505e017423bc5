/*
 * Shared assembly steps for vehicle templates. Root comes first, since it creates the vehicle
 * component and wheel controller that the other steps are given or that their results are stored
 * in. Effects writes into that component itself, Axles appends to the controller and Mount to the
 * list it is passed, while Toucher and Switch return an object for the caller to keep. Detachable
 * is self-contained and returns nothing.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;
using Wreckway.Game.Run.Vehicle;
using Vantor;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>The pieces every vehicle body is assembled from: wheels, mounts, effects, detachable parts.</summary>
internal static class VehicleParts
{
    /// <summary>
    /// With the 0.6 wheel radius this leaves the wheel's underside 0.2 above the vehicle origin,
    /// within the 0.3 suspension travel, so the wheels reach level ground.
    /// </summary>
    public const float WheelMountHeight = 0.8f;

    /// <summary>A material switch over the given renderers with one material per vehicle index.</summary>
    public static UpgradeMaterialComponent Switch(GameObject owner, Material[] materials, params MeshRenderer[] renderers)
    {
        // Each call adds another switch to the owner. Callers that don't need the handle may drop
        // the result, because the component stays on the object.
        var materialSwitch = owner.AddComponent<UpgradeMaterialComponent>();
        materialSwitch.materials.AddRange(materials);
        materialSwitch.renderers.AddRange(renderers);
        return materialSwitch;
    }

    /// <summary>The root of a vehicle: body, shell collider, wheel controller and the vehicle component wired together.</summary>
    public static CarComponent Root(GameObject root, float mass, Vector3 shellSize, Vector3 shellCentre, Vector3 centreOfMass)
    {
        // Sets the layer of the root object; Toucher and Detachable choose the layer of their own
        // nodes.
        root.Layer = CombatLayers.Vehicle;
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.AngularDrag = 1.5f;
        var shell = root.AddComponent<BoxCollider>();
        shell.Size = shellSize;
        shell.Center = shellCentre;
        var controller = root.AddComponent<Truck_Controller>();
        controller.CenterOfMass = centreOfMass;
        var car = root.AddComponent<CarComponent>();
        // Callers read car.truck straight after this method to pass it to Axles, so the link has
        // to be made here.
        car.truck = controller;
        car.Rigid = body;
        return car;
    }

    /// <summary>
    /// Makes a node at the mount point and gives it a collider with the same tuning for every
    /// vehicle. The radius equals UpgradeModelTemplates.Radius(0), so the two numbers belong
    /// together. The layer mask takes all layers and clears the single bit of the enemy layer.
    /// </summary>
    public static WheelCollider Wheel(Transform parent, string name, Vector3 mount)
    {
        var wheel = Shapes.Node(parent, name, mount).AddComponent<WheelCollider>();
        wheel.Radius = 0.6f;
        wheel.SuspensionDistance = 0.3f;
        wheel.Spring = 35000f;
        wheel.Damper = 2000f;
        wheel.TargetPosition = 0.5f;
        // Zombies and their corpses are run through, never rolled over.
        wheel.LayerMask = Layers.AllMask & ~(1 << CombatLayers.Enemy);
        return wheel;
    }

    /// <summary>Two axles: steering at the front, drive at the rear.</summary>
    public static void Axles(Truck_Controller controller, Transform parent, float halfTrack, float halfBase)
    {
        // Entry 0 is the front axle and entry 1 the rear. For the truck, 1.05 and 1.6 put the
        // front left wheel at (-1.05, 0.8, 1.6). A second call would append two more axles rather
        // than replace these.
        controller.Trucks.Add(new Truck
        {
            Wheel_L = Wheel(parent, "WheelFL", new Vector3(-halfTrack, WheelMountHeight, halfBase)),
            Wheel_R = Wheel(parent, "WheelFR", new Vector3(halfTrack, WheelMountHeight, halfBase)),
            SteeringAngle = 30f,
        });
        controller.Trucks.Add(new Truck
        {
            Wheel_L = Wheel(parent, "WheelRL", new Vector3(-halfTrack, WheelMountHeight, -halfBase)),
            Wheel_R = Wheel(parent, "WheelRR", new Vector3(halfTrack, WheelMountHeight, -halfBase)),
            Motor = true,
        });
    }

    /// <summary>
    /// Appends in call order, so the order of calls in a template fixes which index each mount has.
    /// </summary>
    public static Transform Mount(Transform parent, string name, Vector3 position, List<Transform> list)
    {
        var mount = Shapes.Node(parent, name, position).Transform;
        list.Add(mount);
        return mount;
    }

    /// <summary>The trigger volume enemies touch; inactive until the run starts.</summary>
    public static GameObject Toucher(Transform parent, Vector3 size, Vector3 centre)
    {
        // The node stays at the parent's origin and the offset goes into the collider's centre, so
        // size and centre are both in the parent's space.
        var toucher = Shapes.Node(parent, "Toucher", Vector3.Zero);
        toucher.Layer = CombatLayers.Sensor;
        var volume = toucher.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.Center = centre;
        // A trigger reports overlaps without pushing, so the volume can reach past the shell
        // without acting as a wall.
        volume.IsTrigger = true;
        toucher.AddComponent<TriggerListenerComponent>();
        return toucher;
    }

    /// <summary>
    /// The rear argument is the local z of the tail and is negative. The truck's -2.6 puts dust and
    /// trail at -2.6 and the wind at 3.4, ahead of its nose.
    /// </summary>
    public static void Effects(CarComponent car, Transform parent, float rear)
    {
        var dust = Shapes.Node(parent, "Dust", new Vector3(0f, 0.3f, rear));
        var dustEffect = dust.AddComponent<ParticleEffect>();
        dustEffect.Kind = ParticleKind.Smoke;
        dustEffect.Color = new Color(0.72f, 0.62f, 0.48f, 0.7f);
        // The same colour with zero alpha makes the dust fade out without changing hue.
        dustEffect.EndColor = new Color(0.72f, 0.62f, 0.48f, 0f);
        dustEffect.EmissionRate = 14f;
        dustEffect.Looping = true;
        dustEffect.PlayOnAwake = true;
        dustEffect.Speed = 1.5f;
        dustEffect.Size = 0.9f;
        dustEffect.Lifetime = 1.2f;
        dustEffect.Spread = 60f;
        // Yaw turns the node's forward direction to face behind the vehicle.
        dust.Transform.LocalRotation = Shapes.Yaw(180f);
        car.WheelsDustEffect = dust;

        var wind = Shapes.Node(parent, "Wind", new Vector3(0f, 1.6f, rear + 6f)).AddComponent<ParticleEffect>();
        wind.Kind = ParticleKind.Sparks;
        wind.Color = new Color(1f, 1f, 1f, 0.35f);
        wind.Looping = true;
        wind.PlayOnAwake = true;
        // Speed 12 over a 0.5 lifetime carries a streak 6 units, the same distance the node is
        // placed ahead of the rear.
        wind.Speed = 12f;
        wind.Size = 0.08f;
        wind.Lifetime = 0.5f;
        wind.Spread = 25f;
        wind.Transform.LocalRotation = Shapes.Yaw(180f);
        car.Wind = wind;

        // A low wake of road dust the width of the axles, not a pale ribbon that reads as a headlight beam.
        var trail = Shapes.Node(parent, "Trail", new Vector3(0f, 0.15f, rear)).AddComponent<Trail>();
        var dustColour = new Color(0.55f, 0.47f, 0.38f, 0.5f);
        trail.StartColor = dustColour;
        trail.EndColor = dustColour.WithAlpha(0f);
        trail.Width = 2.4f;
        trail.Time = 0.3f;
        car.Trail = trail;
    }

    /// <summary>A part that comes off with health: its body waits disabled until then.</summary>
    public static void Detachable(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var renderer = Shapes.Mesh(parent, name, mesh, position, size, material);
        var part = renderer.GameObject;
        part.Layer = CombatLayers.Vehicle;
        // The collider is a box of the full mesh size whatever the shape, including spheres and
        // cylinders.
        part.AddComponent<BoxCollider>().Size = size;
        var body = part.AddComponent<RigidBody>();
        body.Mass = 25f;
        // While its body is disabled the part simply follows its parent; an enabled body would
        // simulate it apart from the vehicle.
        body.Enabled = false;
        part.AddComponent<CarPartComponent>().activated = false;
    }
}
