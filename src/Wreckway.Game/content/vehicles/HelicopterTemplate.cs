/*
 * Builds the helicopter template in two layers. VehicleParts.Root first puts the physics and
 * vehicle components on the root, because the later steps fill the fields and lists of the
 * component it returns. The visible hull, rotor, guns and loose parts then hang on the airframe
 * node, while wheel colliders, touch volume and road effects hang on the root. Moving the airframe
 * therefore leaves the latter on the road.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>
/// "Helicopter": a small gunship. It rolls along the road on hidden wheels like the truck; its first
/// child, the airframe with both guns, lifts off when the run starts.
/// </summary>
internal static class HelicopterTemplate
{
    public const string Name = "Helicopter";

    public static void Register(ResourceStore store) => store.Register(new Template(Name, Build));

    private static void Build(GameObject root)
    {
        var car = VehicleParts.Root(root, 1200f, new Vector3(2f, 0.8f, 4.4f), new Vector3(0f, 1.1f, 0f), new Vector3(0f, 0.5f, 0f));
        var controller = car.truck;

        var t = root.Transform;
        // Keep this the first node made under the root: Root adds components only, so the airframe
        // gets child position zero.
        var airframe = Shapes.Node(t, "Airframe", new Vector3(0f, 0.6f, 0f)).Transform;
        var paint = Palette.VehicleBodies[3];
        Shapes.Mesh(airframe, "Fuselage", PrimitiveMesh.Capsule, new Vector3(0f, 1.3f, 0.4f), new Vector3(2f, 3.6f, 2f), paint, Shapes.AlongZ);
        Shapes.Box(airframe, "Canopy", new Vector3(0f, 1.6f, 1.7f), new Vector3(1.4f, 0.8f, 1f), Palette.Glass);
        // AlongZ lays the cylinder's 3.2 height lengthwise, so the tail spans z -4.2 to -1 and
        // ends inside the fin.
        Shapes.Mesh(airframe, "Tail", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, -2.6f), new Vector3(0.4f, 3.2f, 0.4f), paint, Shapes.AlongZ);
        Shapes.Box(airframe, "Fin", new Vector3(0f, 2.1f, -4.1f), new Vector3(0.1f, 1f, 0.7f), paint);
        Shapes.Box(airframe, "SkidL", new Vector3(-0.8f, 0.1f, 0.3f), new Vector3(0.12f, 0.12f, 3f), Palette.DarkSteel);
        Shapes.Box(airframe, "SkidR", new Vector3(0.8f, 0.1f, 0.3f), new Vector3(0.12f, 0.12f, 3f), Palette.DarkSteel);
        var rotor = Shapes.Node(airframe, "Rotor", new Vector3(0f, 2.6f, 0.3f));
        Shapes.Box(rotor.Transform, "Blade", Vector3.Zero, new Vector3(7.5f, 0.06f, 0.35f), Palette.DarkSteel);
        Shapes.Box(rotor.Transform, "Blade", Vector3.Zero, new Vector3(0.35f, 0.06f, 7.5f), Palette.DarkSteel);
        var spin = rotor.AddComponent<AnimationPlayer>();
        // Each loop adds a full turn in 0.3 seconds, about 200 turns a minute. Linear easing keeps
        // the speed even across the seam between loops, and -1 repeats without end.
        spin.AddClip(new TweenAnimationClip("Spin", p => p.Transform.RotateBy(new Vector3(0f, 360f, 0f), 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)));
        spin.PlayOnAwake = true;
        airframe.GameObject.AddComponent<BlobShadow>().Radius = 2.5f;

        VehicleParts.Axles(controller, t, 0.9f, 1.4f);
        car.wheelsFolder = Shapes.Node(t, "Wheels", Vector3.Zero).Transform;
        // Parented to the airframe so that the guns rise with it; the left gun is entry 0 of
        // cannonPoints and the right gun entry 1.
        VehicleParts.Mount(airframe, "GunL", new Vector3(-1.1f, 0.9f, 0.9f), car.cannonPoints);
        VehicleParts.Mount(airframe, "GunR", new Vector3(1.1f, 0.9f, 0.9f), car.cannonPoints);
        car.toucher = VehicleParts.Toucher(t, new Vector3(2.6f, 2.4f, 5f), new Vector3(0f, 1.2f, 0f));
        VehicleParts.Effects(car, t, -2.4f);
        VehicleParts.Detachable(airframe, "Antenna", PrimitiveMesh.Cube, new Vector3(0f, 2.3f, -1.2f), new Vector3(0.08f, 0.6f, 0.08f), Palette.DarkSteel);
        VehicleParts.Detachable(airframe, "Lamp", PrimitiveMesh.Sphere, new Vector3(0f, 0.6f, 2f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Lamp);
    }
}
