/*
 * Builds the demo scene in one pass through the host. Build creates the director first, then
 * camera, light and fog, and passes the director on to the builders of the truck, the humanoids
 * and the effects, which store in it the objects they make for it; the interface comes last. The
 * roadside and the horde draw from the host's one random source, so adding, removing or reordering
 * a draw changes the values that later placements get. The road runs along +Z with the camera near
 * its start, X is the side, and the road surface lies at height 0.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Humanoids;

namespace Wreckway.Desktop.Demo;

/// <summary>
/// A stretch of countryside road that shows every kind of thing the renderer draws: lit shapes in fog,
/// blob shadows, an outlined truck with a hot gun, humanoids in each pose, particles, a trail, billboards
/// and 3D texts. About 1,500 meshes, as a busy run has.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Scales a figure's root, and with it the parts under it. It is separate from the 1.35 given
    /// to ZombieLooks for the same kinds, so both need a look when their size changes.
    /// </summary>
    private const float MediumScale = 1.1f;

    /// <summary>
    /// The director must exist before the builders that fill it in. Run once per host, since a
    /// second call would create every object again.
    /// </summary>
    public static void Build(GameHost host)
    {
        var director = host.CreateObject("Director").AddComponent<DemoDirector>();
        // BuildTruck puts this same material on the gun barrel, so the director holds the one the
        // gun is drawn with. Changing only one of the two places would break that link.
        director.HotBarrel = Palette.ShowcaseHotBarrel;

        var cameraObject = host.CreateObject("Main Camera", new Vector3(0f, 8.5f, -11f));
        cameraObject.Tag = Camera.MainCameraTag;
        // The view drops 7.5 over a distance of 25, about 17 degrees downward, which keeps both
        // the showcase figures and the far road in sight.
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 14f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // The ground ends near z = 277, less than 300 from the camera, so the far plane cuts none
        // of it off.
        camera.FarClip = 400f;

        var sun = host.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.FromEuler(50f, 120f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        var environment = host.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.Ambient = new Color(0.5f, 0.55f, 0.68f);
        environment.SkyTop = new Color(0.42f, 0.62f, 0.88f);
        environment.SkyHorizon = new Color(0.9f, 0.85f, 0.72f);
        // Fog and horizon share one colour so that distant shapes melt into the sky instead of
        // standing out against it. Fog is complete at 190, well before the road's end at z = 270,
        // and so hides that end.
        environment.FogColor = environment.SkyHorizon;
        environment.FogStart = 35f;
        environment.FogEnd = 190f;

        BuildGround(host);
        BuildRoadside(host);
        BuildTruck(host, director);
        BuildHumanoids(host, director);
        BuildEffects(host, director);
        DemoHud.Build(host, director);
    }

    // A scene root carrying one mesh; parts under a parent are placed with the game's toolbox.
    private static MeshRenderer Mesh(GameHost host, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Material material) =>
        Shapes.MeshOn(host.CreateObject(name, position).Transform, mesh, Vector3.Zero, size, material);

    /// <summary>
    /// The ground is layered by height so that surfaces don't flicker through each other: dash tops
    /// at 0.015, road top at 0, shoulder tops at -0.02 and fields at -0.1. Across, the road reaches
    /// 4 from the centre, the shoulders go from 4 to 7 and the fields start at 7, so a change to
    /// one width must be carried to its neighbours.
    /// </summary>
    private static void BuildGround(GameHost host)
    {
        Mesh(host, "Road", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 120f), new Vector3(8f, 0.1f, 300f), Palette.Asphalt);
        // Runs twice, with side at -1 for the left and +1 for the right; multiplying X by it
        // mirrors the layout.
        for (var side = -1; side <= 1; side += 2)
        {
            Mesh(host, "Shoulder", PrimitiveMesh.Cube, new Vector3(side * 5.5f, -0.07f, 120f), new Vector3(3f, 0.1f, 300f), Palette.Dirt);
            // Field strips in alternating crops, tiled so fog has vertices to work with.
            for (var row = 0; row < 12; row++)
            {
                for (var strip = 0; strip < 3; strip++)
                {
                    // One tile in three is a field, on a diagonal: strip 0 in row 0, strip 2 in
                    // row 1, strip 1 in row 2, then the pattern repeats.
                    var material = (row + strip) % 3 == 0 ? Palette.ShowcaseField : Palette.ShowcaseGrass;
                    // The spacing of 20 across and 25 along equals the tile size, so tiles meet
                    // without gaps or overlap. Change both together.
                    Mesh(host, "Field", PrimitiveMesh.Plane, new Vector3(side * (17f + strip * 20f), -0.1f, -10f + row * 25f), new Vector3(20f, 1f, 25f), material);
                }
            }
        }
        // Dashes 3 long every 7 leave gaps of 4; the loop places 39 of them.
        for (var z = -10f; z < 260f; z += 7f)
        {
            Mesh(host, "Dash", PrimitiveMesh.Cube, new Vector3(0f, 0.005f, z), new Vector3(0.25f, 0.02f, 3f), Palette.Dash);
        }
    }

    /// <summary>
    /// Places what stands beside and on the road. Fence, trees, hay and poles are made per side,
    /// while houses, wrecks, barrels, the zone and the signs have fixed places. The second wreck,
    /// at x -2.5 and z 58, carries the smoke and fire from BuildEffects, and the zone at x -4.5 and
    /// z 14 is where the confetti goes, so those positions must move together.
    /// </summary>
    private static void BuildRoadside(GameHost host)
    {
        var random = host.Random;
        for (var side = -1; side <= 1; side += 2)
        {
            // A fence of posts and two rails along each shoulder.
            for (var z = -8f; z < 220f; z += 2.5f)
            {
                var post = host.CreateObject("FencePost", new Vector3(side * 7.3f, 0f, z));
                Shapes.MeshOn(post.Transform, PrimitiveMesh.Cube, new Vector3(0f, 0.65f, 0f), new Vector3(0.18f, 1.3f, 0.18f), Palette.Wood);
                // Leaves out the rails after one post in five, which makes gaps in the fence. At z
                // = 9.5 the quotient 3.8 truncates to 3, so there is no rail; the next gap comes
                // at z = 22, where 8 % 5 is 3. Negative z gives remainders of zero or below and so
                // no gap.
                if ((int)(z / 2.5f) % 5 != 3)
                {
                    // A rail as long as the post spacing, centred half of it ahead, reaches from
                    // this post to the next. A new spacing in the loop needs new values here.
                    Shapes.Mesh(post.Transform, "Rail", PrimitiveMesh.Cube, new Vector3(0f, 0.9f, 1.25f), new Vector3(0.08f, 0.14f, 2.5f), Palette.Wood);
                    Shapes.Mesh(post.Transform, "Rail", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 1.25f), new Vector3(0.08f, 0.14f, 2.5f), Palette.Wood);
                }
            }
            for (var i = 0; i < 26; i++)
            {
                var position = new Vector3(side * random.Range(11f, 40f), 0f, random.Range(5f, 230f));
                // Drawn for every tree, burnt or not, so each tree takes the same number of random
                // calls.
                var burnt = random.Chance(0.25f);
                var tree = host.CreateObject("Tree", position);
                tree.AddComponent<BlobShadow>().Radius = 1.6f;
                Shapes.Mesh(tree.Transform, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 2.4f, 0.45f), burnt ? Palette.Burnt : Palette.Bark);
                if (!burnt)
                {
                    Shapes.Mesh(tree.Transform, "Crown", PrimitiveMesh.Cone, new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 3.2f, 2.6f), Palette.Leaves);
                    // The narrower cone sits 1.2 above the first, less than either cone's height,
                    // so the two overlap into one crown.
                    Shapes.Mesh(tree.Transform, "Crown", PrimitiveMesh.Cone, new Vector3(0f, 4.6f, 0f), new Vector3(1.9f, 2.4f, 1.9f), Palette.Leaves);
                }
            }
            for (var i = 0; i < 90; i++)
            {
                // The height of 0.55 is half the bale's 1.1 diameter, which lets it rest at height
                // 0 once it lies on its side.
                var hay = Mesh(host, "Hay", PrimitiveMesh.Cylinder, new Vector3(side * random.Range(12f, 48f), 0.55f, random.Range(0f, 240f)), new Vector3(1.1f, 1.1f, 1.1f), Palette.Hay);
                // The quarter turn about Z tips the cylinder over and belongs to the mesh. The
                // random yaw below goes on the transform, so neither rotation overwrites the
                // other.
                hay.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                hay.Transform.LocalRotation = Rotations.FromEuler(0f, random.Range(0f, 180f), 0f);
            }
            for (var z = 10f; z < 230f; z += 22f)
            {
                // Adding side * 5 staggers the two rows: the first left pole stands at z = 5 and
                // the first right one at z = 15.
                var pole = Mesh(host, "PowerPole", PrimitiveMesh.Cylinder, new Vector3(side * 9.5f, 3.5f, z + side * 5f), new Vector3(0.25f, 7f, 0.25f), Palette.Pole);
                // The offset counts from the pole's middle at 3.5, so the arm hangs at 6.5, half a
                // unit below the top.
                Shapes.Mesh(pole.Transform, "CrossArm", PrimitiveMesh.Cube, new Vector3(0f, 3f, 0f), new Vector3(1.8f, 0.14f, 0.14f), Palette.Pole);
            }
        }
        BuildHouse(host, new Vector3(-19f, 0f, 40f), 20f);
        BuildHouse(host, new Vector3(21f, 0f, 78f), -15f);
        BuildHouse(host, new Vector3(-24f, 0f, 120f), 5f);
        BuildWreck(host, new Vector3(3.2f, 0f, 30f), 25f, Palette.WreckBlue);
        BuildWreck(host, new Vector3(-2.5f, 0f, 58f), -40f, Palette.Rust);
        BuildWreck(host, new Vector3(5.8f, 0f, 95f), 80f, Palette.WreckBlue);
        for (var i = 0; i < 6; i++)
        {
            // The barrels run from x = -3 to 3 across the road, alternating between z = 46 and
            // 47.5 in a zigzag.
            var barrel = Mesh(host, "Barrel", PrimitiveMesh.Cylinder, new Vector3(-3f + i * 1.2f, 0.5f, 46f + (i % 2) * 1.5f), new Vector3(0.8f, 1f, 0.8f), Palette.ShowcaseBarrel);
            barrel.GameObject.AddComponent<BlobShadow>().Radius = 0.6f;
        }
        var zone = host.CreateObject("Zone", new Vector3(-4.5f, 0.02f, 14f));
        Shapes.Mesh(zone.Transform, "ZoneDisc", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(2.6f, 0.04f, 2.6f), Palette.ZoneGreen);
        // A smaller disc raised by 0.01 covers the middle of the green one and leaves a ring 0.2
        // wide. Without the lift both tops would lie at the same height and flicker.
        Shapes.Mesh(zone.Transform, "ZoneInner", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.04f, 2.2f), Palette.ShowcaseGrass);
        // Parented to the zone, so its position is an offset from the zone and it moves along with
        // it.
        var icon = host.CreateObject("ZoneIcon", new Vector3(0f, 1.6f, 0f), zone.Transform).AddComponent<Billboard>();
        icon.Sprite = "money";
        icon.Size = new Vector2(1.3f, 1.3f);
        var fuel = host.CreateObject("FuelIcon", new Vector3(5f, 2.2f, 24f)).AddComponent<Billboard>();
        fuel.Sprite = "fuel";
        fuel.Size = new Vector2(1.4f, 1.4f);
        var sign = host.CreateObject("LevelSign", new Vector3(-6.5f, 3.4f, 22f)).AddComponent<Text3D>();
        sign.Text = "LEVEL 12";
        sign.Size = 1.1f;
        sign.Color = new Color(1f, 0.9f, 0.3f);
        var painted = host.CreateObject("RoadText", new Vector3(0f, 0.03f, 20f)).AddComponent<Text3D>();
        // Pitched by 90 degrees to lie flat on the road, just above the dashes. FaceCamera is
        // turned off below so the text keeps this rotation.
        painted.GameObject.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        painted.Text = "SLOW";
        painted.Size = 1.6f;
        painted.FaceCamera = false;
        painted.Outline = false;
        painted.Color = new Color(0.95f, 0.95f, 0.9f, 0.9f);
    }

    /// <summary>
    /// Parts are placed relative to the house root, so position and yaw move the whole building.
    /// The front, with door and windows, is on the -Z side, which faces the camera before the yaw.
    /// </summary>
    private static void BuildHouse(GameHost host, Vector3 position, float yaw)
    {
        var house = host.CreateObject("Farmhouse", position);
        house.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        Shapes.Mesh(house.Transform, "Walls", PrimitiveMesh.Cube, new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f), Palette.Wall);
        var left = Shapes.Mesh(house.Transform, "Roof", PrimitiveMesh.Wedge, new Vector3(0f, 5f, -1.5f), new Vector3(8.6f, 2f, 3.3f), Palette.Roof);
        var right = Shapes.Mesh(house.Transform, "Roof", PrimitiveMesh.Wedge, new Vector3(0f, 5f, 1.5f), new Vector3(8.6f, 2f, 3.3f), Palette.Roof);
        left.MeshRotation = Quaternion.Identity;
        // Half a turn about Y mirrors the second wedge so the two slopes meet in a ridge. Each
        // half is 3.3 deep and centred 1.5 from the middle, so they overlap slightly there and
        // overhang the walls by 0.15.
        right.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The wall face lies at z = -3, so a centre at -3.01 leaves a thin slice of the door
        // showing in front of it.
        Shapes.Mesh(house.Transform, "Door", PrimitiveMesh.Cube, new Vector3(0f, 1.1f, -3.01f), new Vector3(1.2f, 2.2f, 0.05f), Palette.Wood);
        for (var i = -1; i <= 1; i += 2)
        {
            Shapes.Mesh(house.Transform, "Window", PrimitiveMesh.Cube, new Vector3(i * 2.5f, 2.4f, -3.01f), new Vector3(1.2f, 1f, 0.06f), Palette.ShowcaseGlass);
        }
        Shapes.Mesh(house.Transform, "Chimney", PrimitiveMesh.Cube, new Vector3(2.5f, 5.6f, 1f), new Vector3(0.7f, 2f, 0.7f), Palette.Wall);
    }

    /// <summary>
    /// Builds a car shell whose body and cabin take the given paint. The fixed 4 degrees about Z
    /// make it lean to one side, and the caller's yaw turns it on the road.
    /// </summary>
    private static void BuildWreck(GameHost host, Vector3 position, float yaw, Material paint)
    {
        var wreck = host.CreateObject("Wreck", position);
        wreck.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 4f);
        wreck.AddComponent<BlobShadow>().Radius = 2.4f;
        Shapes.Mesh(wreck.Transform, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 4.2f), paint);
        Shapes.Mesh(wreck.Transform, "Cabin", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.7f, 0.65f, 2.2f), paint);
        Shapes.Mesh(wreck.Transform, "Windscreen", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, 0.93f), new Vector3(1.5f, 0.5f, 0.05f), Palette.ShowcaseGlass);
        for (var i = 0; i < 4; i++)
        {
            // The index picks a corner: i < 2 chooses the left side and an even i the rear, so 0
            // is rear left, 1 front left, 2 rear right and 3 front right.
            var wheel = Shapes.Mesh(wreck.Transform, "Wheel", PrimitiveMesh.Cylinder, new Vector3(i < 2 ? -0.95f : 0.95f, 0.35f, i % 2 == 0 ? -1.3f : 1.3f), new Vector3(0.7f, 0.3f, 0.7f), Palette.Tyre);
            wheel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
    }

    /// <summary>
    /// Builds the truck facing +Z, with its gun and two particle effects, then hands the muzzle and
    /// the gun mount to the director. Offsets are relative to the truck root, or to the mount for
    /// the gun's parts.
    /// </summary>
    private static void BuildTruck(GameHost host, DemoDirector director)
    {
        var truck = host.CreateObject("Truck", new Vector3(1.8f, 0f, 4f));
        truck.AddComponent<BlobShadow>().Radius = 2.3f;
        var outline = truck.AddComponent<MeshOutline>();
        outline.Width = 3f;
        outline.Color = new Color(1f, 0.95f, 0.4f);
        Shapes.Mesh(truck.Transform, "Chassis", PrimitiveMesh.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 0.7f, 4.6f), Palette.VehicleBodies[0]);
        Shapes.Mesh(truck.Transform, "Cab", PrimitiveMesh.Cube, new Vector3(0f, 1.55f, 0.9f), new Vector3(1.9f, 0.9f, 1.8f), Palette.VehicleBodies[0]);
        Shapes.Mesh(truck.Transform, "Windscreen", PrimitiveMesh.Cube, new Vector3(0f, 1.6f, 1.81f), new Vector3(1.7f, 0.6f, 0.05f), Palette.ShowcaseGlass);
        Shapes.Mesh(truck.Transform, "Bumper", PrimitiveMesh.Cube, new Vector3(0f, 0.55f, 2.4f), new Vector3(2.2f, 0.3f, 0.25f), Palette.Steel);
        for (var i = 0; i < 4; i++)
        {
            var wheel = Shapes.Mesh(truck.Transform, "Wheel", PrimitiveMesh.Cylinder, new Vector3(i < 2 ? -1.05f : 1.05f, 0.45f, i % 2 == 0 ? -1.4f : 1.5f), new Vector3(0.9f, 0.4f, 0.9f), Palette.Tyre);
            wheel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        // Gun body, barrel and muzzle all hang from this mount, so rotating it alone aims them
        // together while the truck stays put.
        var mount = host.CreateObject("GunMount", new Vector3(0f, 1.6f, -1f), truck.Transform);
        Shapes.Mesh(mount.Transform, "MountBase", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.3f, 0.7f), Palette.Steel);
        Shapes.Mesh(mount.Transform, "GunBody", PrimitiveMesh.Cube, new Vector3(0f, 0.35f, 0.2f), new Vector3(0.45f, 0.4f, 0.9f), Palette.Steel);
        var barrel = Shapes.Mesh(mount.Transform, "GunBarrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f, 1.1f), new Vector3(0.16f, 1.2f, 0.16f), Palette.ShowcaseHotBarrel);
        // Turns the upright cylinder to lie along Z. With length 1.2 and centre 1.1 it ends at
        // 1.7, and the muzzle sits just beyond at 1.8; a longer barrel needs the muzzle moved too.
        barrel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var muzzle = host.CreateObject("Muzzle", new Vector3(0f, 0.4f, 1.8f), mount.Transform).AddComponent<ParticleEffect>();
        muzzle.Kind = ParticleKind.Flash;
        muzzle.Color = new Color(1f, 0.85f, 0.4f);
        muzzle.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        muzzle.Size = 0.9f;
        muzzle.Lifetime = 0.06f;
        // One short-lived particle makes the flash. Unlike the dust, it gets no looping or play on
        // awake here; the director receives it below.
        muzzle.BurstCount = 1;
        var dust = host.CreateObject("Dust", new Vector3(0f, 0.2f, -2.4f), truck.Transform).AddComponent<ParticleEffect>();
        dust.Kind = ParticleKind.Dust;
        dust.Color = new Color(0.75f, 0.65f, 0.5f, 0.5f);
        dust.EndColor = new Color(0.75f, 0.65f, 0.5f, 0f);
        dust.Looping = true;
        // With a lifetime of 1.6, 40 particles a second level off at about 64 alive at once.
        // Raising either value raises that load.
        dust.EmissionRate = 40f;
        dust.BurstCount = 0;
        dust.Speed = 2f;
        dust.Size = 0.7f;
        dust.Lifetime = 1.6f;
        dust.PlayOnAwake = true;
        director.Muzzle = muzzle;
        director.Gun = mount.Transform;
    }

    /// <summary>
    /// Creates a handful of figures in set poses near the camera, then a horde of 115. The looks
    /// are made once and shared among the figures. Yaws around 180 turn the figures towards the
    /// camera, since their front is +Z.
    /// </summary>
    private static void BuildHumanoids(GameHost host, DemoDirector director)
    {
        // The zombies' own rig and gear in the showcase's colours; the medium kinds stand a tenth taller.
        var light = ZombieLooks.Of(1f, Palette.ShowcaseSkinLight, Palette.ShowcaseShirt, Palette.ShowcaseTrousers);
        var light2 = ZombieLooks.Of(1f, Palette.ShowcaseSkinDark, Palette.ShowcaseShirt, Palette.ShowcaseTrousers, eyes: Palette.RedEyes);
        var medium = ZombieLooks.Of(1.35f, Palette.ShowcaseSkinLight, Palette.ShowcaseVest, Palette.ShowcaseTrousers);
        var medium2 = ZombieLooks.Of(1.35f, Palette.ShowcaseSkinDark, Palette.ShowcaseVest, Palette.ShowcaseTrousers, hat: Palette.ShowcaseHelmet);
        var dead = ZombieLooks.Of(1f, Palette.ShowcaseDead, Palette.ShowcaseDead, Palette.ShowcaseDead);

        // The showcase line: one of each pose, close to the camera.
        var walker = Figure(host, "Walker", new Vector3(-2.6f, 0f, 9f), 180f, light);
        walker.SetFloat(Engine.Rendering.HumanoidRig.Speed, 1f);
        walker.SetBool(HumanoidRig.Reach, true);
        var runner = Figure(host, "Runner", new Vector3(3.8f, 0f, 13f), 200f, light2);
        runner.SetFloat(HumanoidRig.Speed, 2.4f);
        var carrier = Figure(host, "Carrier", new Vector3(-0.4f, 0f, 15f), 170f, medium, MediumScale);
        carrier.SetFloat(HumanoidRig.Speed, 0.8f);
        carrier.SetBool(HumanoidRig.Carry, true);
        // A child of the carrier, held 0.75 in front of it, so it follows the carrier's place, yaw
        // and scale.
        var carried = Shapes.Mesh(carrier.Transform, "CarriedBarrel", PrimitiveMesh.Cylinder, new Vector3(0f, 1.25f, 0.75f), new Vector3(0.75f, 0.95f, 0.75f), Palette.ShowcaseBarrel);
        carried.Transform.LocalRotation = Quaternion.Identity;
        var crawler = Figure(host, "Crawler", new Vector3(1.2f, 0f, 11f), 185f, light);
        crawler.SetBool(HumanoidRig.Crawl, true);
        crawler.SetFloat(HumanoidRig.Speed, 0.6f);
        var riser = Figure(host, "Riser", new Vector3(-4.6f, 0f, 19f), 160f, medium2, MediumScale);
        // Starts a state directly, where the other figures are posed through parameters. The
        // director gets this animator below.
        riser.Play(HumanoidRig.RiseState);
        var body = Figure(host, "Body", new Vector3(2.8f, 0f, 19f), 120f, dead);
        body.SetBool(HumanoidRig.Dead, true);
        director.Riser = riser;

        // The horde further down the road.
        var random = host.Random;
        (HumanoidLook Look, float Scale)[] kinds = [(light, 1f), (light2, 1f), (medium, MediumScale), (medium2, MediumScale)];
        for (var i = 0; i < 115; i++)
        {
            // Cycles through the four looks in order, so the mix is even: 29 figures of each of
            // the first three and 28 of the last.
            var (look, scale) = kinds[i % kinds.Length];
            var position = new Vector3(random.Range(-5.5f, 5.5f), 0f, random.Range(24f, 120f));
            var zombie = Figure(host, "Zombie", position, 180f + random.Range(-25f, 25f), look, scale);
            zombie.SetFloat(HumanoidRig.Speed, random.Range(0.6f, 2.2f));
            // Every third zombie keeps its arms down. As 3 and 4 share no factor, each look occurs
            // both with and without the reach, and the pairing repeats after 12.
            zombie.SetBool(HumanoidRig.Reach, i % 3 != 0);
            // Only the horde goes into this list; the showcase figures stay out of it. The list
            // must already exist in the director.
            director.Horde.Add(zombie.Transform);
        }
    }

    /// <summary>
    /// Sets up one humanoid: a root with position, yaw and scale, an animator on that root, a
    /// shadow and the body parts beneath it. It returns the animator so that the caller can choose
    /// the pose.
    /// </summary>
    private static Animator Figure(GameHost host, string name, Vector3 position, float yawDegrees, HumanoidLook look, float scale = 1f)
    {
        var root = host.CreateObject(name, position);
        root.Transform.LocalRotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        root.Transform.LocalScale = new Vector3(scale);
        var animator = HumanoidBuilder.Animate(root);
        // The shadow grows with the look's bulk: a bulk of 1 gives 0.55, and 1.35 would give about
        // 0.74.
        root.AddComponent<BlobShadow>().Radius = 0.55f * look.Bulk;
        HumanoidBuilder.Build(root.Transform, look);
        return animator;
    }

    /// <summary>
    /// Smoke and fire loop and start by themselves. The bursts are neither looped nor started here
    /// but stored in the director, together with the drone and the damage numbers.
    /// </summary>
    private static void BuildEffects(GameHost host, DemoDirector director)
    {
        var smoke = host.CreateObject("WreckSmoke", new Vector3(-2.5f, 1.5f, 58f)).AddComponent<ParticleEffect>();
        smoke.Kind = ParticleKind.Smoke;
        smoke.Color = new Color(0.25f, 0.24f, 0.24f, 0.7f);
        smoke.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        smoke.Looping = true;
        smoke.EmissionRate = 30f;
        smoke.BurstCount = 0;
        smoke.Lifetime = 3.5f;
        smoke.Speed = 2.2f;
        smoke.Size = 1.4f;
        smoke.Spread = 25f;
        // The pitch of -90 degrees turns the emitter's +Z axis upwards; the confetti below is
        // turned the same way.
        smoke.GameObject.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
        smoke.PlayOnAwake = true;
        var fire = host.CreateObject("WreckFire", new Vector3(-2.5f, 1.2f, 58f)).AddComponent<ParticleEffect>();
        fire.Kind = ParticleKind.Fire;
        fire.Color = new Color(1f, 0.75f, 0.25f, 0.9f);
        fire.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        fire.Looping = true;
        fire.EmissionRate = 45f;
        fire.BurstCount = 0;
        fire.Lifetime = 0.7f;
        fire.Speed = 2.5f;
        fire.Size = 0.9f;
        fire.PlayOnAwake = true;

        director.Sparks = Burst(host, "Sparks", ParticleKind.Sparks, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.4f, 0.1f, 0f), 24, 0.5f, 7f, 0.14f);
        director.Goo = Burst(host, "Goo", ParticleKind.Goo, new Color(0.45f, 0.8f, 0.2f), new Color(0.3f, 0.6f, 0.1f, 0.2f), 16, 0.9f, 4f, 0.22f);
        director.Explosion = Burst(host, "Explosion", ParticleKind.Burst, new Color(1f, 0.7f, 0.3f), new Color(0.4f, 0.3f, 0.25f, 0f), 40, 0.9f, 8f, 0.8f);
        director.Debris = Burst(host, "Debris", ParticleKind.Debris, new Color(0.45f, 0.32f, 0.2f), new Color(0.35f, 0.25f, 0.15f, 0.8f), 20, 1.6f, 6f, 0.25f);
        director.Confetti = Burst(host, "Confetti", ParticleKind.Confetti, Color.White, Color.White, 60, 2.6f, 7f, 0.25f);
        director.Confetti.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
        director.Confetti.Spread = 35f;
        // Burst creates its effect without a position, so the confetti is placed here, above the
        // zone disc.
        director.Confetti.Transform.Position = new Vector3(-4.5f, 0.5f, 14f);

        var drone = host.CreateObject("Drone", new Vector3(0f, 5f, 20f));
        drone.AddComponent<BlobShadow>().Radius = 0.7f;
        Shapes.Mesh(drone.Transform, "DroneBody", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.7f, 0.35f, 0.7f), Palette.Steel);
        Shapes.Mesh(drone.Transform, "DroneRotor", PrimitiveMesh.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.04f, 0.12f), Palette.Tyre);
        var trail = drone.AddComponent<Trail>();
        trail.StartColor = new Color(0.6f, 0.9f, 1f, 0.8f);
        // Same colour as the start but with zero alpha, so the trail fades out without changing
        // hue.
        trail.EndColor = new Color(0.6f, 0.9f, 1f, 0f);
        trail.Width = 0.35f;
        trail.Time = 0.9f;
        director.Drone = drone.Transform;

        // Fills the slots of an array the director must already have allocated; its length decides
        // how many texts are made.
        for (var i = 0; i < director.DamageNumbers.Length; i++)
        {
            var number = host.CreateObject("DamageNumber").AddComponent<Text3D>();
            number.Size = 0.8f;
            // Zero alpha keeps the number invisible until its colour is changed.
            number.Color = new Color(1f, 1f, 1f, 0f);
            director.DamageNumbers[i] = number;
        }
    }

    /// <summary>
    /// Makes an effect that emits count particles in one go. Life, speed and size are neighbouring
    /// floats in that order, so swapped arguments would still compile.
    /// </summary>
    private static ParticleEffect Burst(GameHost host, string name, ParticleKind kind, Color start, Color end, int count, float life, float speed, float size)
    {
        var effect = host.CreateObject(name).AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.Color = start;
        effect.EndColor = end;
        effect.BurstCount = count;
        effect.Lifetime = life;
        effect.Speed = speed;
        effect.Size = size;
        return effect;
    }
}
