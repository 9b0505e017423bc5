/*
 * Builds the truck template on the spawned root. VehicleParts.Root supplies the vehicle component,
 * and the rest of Build fills it with the paint switch, wheel folder, axles, gun and bumper
 * mounts, armour plates, touch volume and effects. Hull meshes and loose parts hang on the Body
 * node, whereas mounts, plates and wheels hang on the root. Positions are metres from a
 * ground-level origin with +Z forward, so resizing one box usually means moving its neighbours.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Content.Vehicles;

/// <summary>
/// "Truck": the armed pickup every vehicle of the catalogue is built from. Its origin is on the ground
/// between the axles; the body colour, wheels, guns, armour and bumper are fitted by the spawner.
/// </summary>
internal static class TruckTemplate
{
    public const string Name = "Truck";

    public static void Register(ResourceStore store) => store.Register(new Template(Name, Build));

    private static void Build(GameObject root)
    {
        // The shell's underside is at 1.3 - 0.55 = 0.75 above the origin, which leaves the wheels
        // to carry the truck. The centre of mass, at 0.55, lies below the shell and so resists
        // tipping.
        var car = VehicleParts.Root(root, 1500f, new Vector3(2.2f, 1.1f, 4.9f), new Vector3(0f, 1.3f, 0f), new Vector3(0f, 0.55f, 0.1f));
        var controller = car.truck;

        var t = root.Transform;
        var look = Shapes.Node(t, "Body", Vector3.Zero).Transform;
        // Only the renderers in this array are handed to the paint switch; glass, lamps and dark
        // steel are built outside it to keep their own materials.
        var paint = new[]
        {
            Shapes.Box(look, "Chassis", new Vector3(0f, 1.15f, 0f), new Vector3(2.2f, 0.7f, 4.9f), Palette.VehicleBodies[0]),
            Shapes.Box(look, "Cab", new Vector3(0f, 1.85f, 0.35f), new Vector3(2.1f, 0.8f, 1.9f), Palette.VehicleBodies[0]),
            Shapes.Box(look, "Hood", new Vector3(0f, 1.55f, 1.85f), new Vector3(2.1f, 0.2f, 1.2f), Palette.VehicleBodies[0]),
        };
        car.Paint = VehicleParts.Switch(look.GameObject, Palette.VehicleBodies, paint);
        // The negative turn about X leans the top of the glass 20 degrees towards the rear.
        Shapes.Box(look, "Windscreen", new Vector3(0f, 1.9f, 1.32f), new Vector3(1.9f, 0.6f, 0.06f), Palette.Glass, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * Shapes.Deg));
        // One box serves both sides: at 2.12 wide it passes through the 2.1 cab and shows 0.01 of
        // glass on each flank.
        Shapes.Box(look, "SideWindows", new Vector3(0f, 1.95f, 0.35f), new Vector3(2.12f, 0.45f, 1.4f), Palette.Glass);
        Shapes.Box(look, "BedFloor", new Vector3(0f, 1.52f, -1.5f), new Vector3(2f, 0.06f, 1.9f), Palette.DarkSteel);
        Shapes.Box(look, "Grille", new Vector3(0f, 1.2f, 2.46f), new Vector3(1.6f, 0.4f, 0.05f), Palette.DarkSteel);
        Shapes.Box(look, "HeadlightL", new Vector3(-0.8f, 1.25f, 2.46f), new Vector3(0.35f, 0.2f, 0.05f), Palette.Lamp);
        Shapes.Box(look, "HeadlightR", new Vector3(0.8f, 1.25f, 2.46f), new Vector3(0.35f, 0.2f, 0.05f), Palette.Lamp);
        look.GameObject.AddComponent<BlobShadow>().Radius = 3f;

        var wheels = Shapes.Node(t, "Wheels", Vector3.Zero).Transform;
        // The folder starts empty; the wheel colliders made by Axles go directly under the root.
        car.wheelsFolder = wheels;
        VehicleParts.Axles(controller, t, 1.05f, 1.6f);

        // Call order sets the list index: entry 0 is on the cab and entry 1 over the bed, each
        // 0.05 above the surface below it (roof 2.25, bed floor 1.55).
        VehicleParts.Mount(t, "CannonPoint", new Vector3(0f, 2.3f, 0.3f), car.cannonPoints);
        VehicleParts.Mount(t, "CannonPoint2", new Vector3(0f, 1.6f, -1.4f), car.cannonPoints);
        // These two go to a separate list, so they don't shift the indices of cannonPoints.
        VehicleParts.Mount(t, "SuperPointL", new Vector3(-0.65f, 1.6f, -2f), car.cannonBPoints);
        VehicleParts.Mount(t, "SuperPointR", new Vector3(0.65f, 1.6f, -2f), car.cannonBPoints);
        car.BumperPoint = Shapes.Node(t, "BumperPoint", new Vector3(0f, 0.95f, 2.5f)).Transform;

        Armour(car, t);
        // Larger than the shell by 0.4 on each side and 0.75 at front and rear, so a touch
        // registers before the solid bodies meet.
        car.toucher = VehicleParts.Toucher(t, new Vector3(3f, 2.4f, 6.4f), new Vector3(0f, 1.3f, 0f));
        VehicleParts.Effects(car, t, -2.6f);

        VehicleParts.Detachable(look, "MirrorL", PrimitiveMesh.Cube, new Vector3(-1.2f, 1.9f, 1.05f), new Vector3(0.2f, 0.25f, 0.12f), Palette.DarkSteel);
        VehicleParts.Detachable(look, "MirrorR", PrimitiveMesh.Cube, new Vector3(1.2f, 1.9f, 1.05f), new Vector3(0.2f, 0.25f, 0.12f), Palette.DarkSteel);
        VehicleParts.Detachable(look, "LightBar", PrimitiveMesh.Cube, new Vector3(0f, 2.3f, 1.1f), new Vector3(1.6f, 0.12f, 0.18f), Palette.Lamp);
        VehicleParts.Detachable(look, "SpareTyre", PrimitiveMesh.Cylinder, new Vector3(0f, 1.9f, -2.3f), new Vector3(0.9f, 0.3f, 0.9f), Palette.Tyre);
        VehicleParts.Detachable(look, "Tailgate", PrimitiveMesh.Cube, new Vector3(0f, 1.55f, -2.48f), new Vector3(2f, 0.5f, 0.08f), Palette.VehicleBodies[0]);
    }

    // Five plates, inactive until the saved armour level shows them: hood, both doors, tail, roof cage.
    private static void Armour(CarComponent car, Transform t)
    {
        // Row order becomes the order of car.Armors, so inserting a row shifts the index of the
        // plates after it. Positions rest the plates on the hull: a door plate centred at 1.14 and
        // 0.08 thick has its inner face at 1.10, the chassis half-width.
        var plates = new (string Name, Vector3 Position, Vector3 Size)[]
        {
            ("ArmorHood", new Vector3(0f, 1.7f, 1.85f), new Vector3(2.2f, 0.1f, 1.3f)),
            ("ArmorDoorL", new Vector3(-1.14f, 1.3f, 0.3f), new Vector3(0.08f, 0.9f, 2.2f)),
            ("ArmorDoorR", new Vector3(1.14f, 1.3f, 0.3f), new Vector3(0.08f, 0.9f, 2.2f)),
            ("ArmorTail", new Vector3(0f, 1.3f, -2.5f), new Vector3(2.2f, 0.8f, 0.1f)),
            ("ArmorCage", new Vector3(0f, 2.32f, 0.35f), new Vector3(2.1f, 0.08f, 1.9f)),
        };
        foreach (var (name, position, size) in plates)
        {
            var plate = Shapes.Box(t, name, position, size, Palette.VehicleTrims[0]);
            // Each plate carries its own switch, so a trim change has to reach all five.
            VehicleParts.Switch(plate.GameObject, Palette.VehicleTrims, plate);
            plate.GameObject.SetActive(false);
            // The list keeps a reference to the hidden plate, so it can be switched on without
            // searching the hierarchy.
            car.Armors.Add(plate.GameObject);
        }
    }
}
