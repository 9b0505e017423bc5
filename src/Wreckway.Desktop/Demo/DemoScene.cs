using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Demo;

/// <summary>
/// A stretch of countryside road that shows every kind of thing the renderer draws: lit shapes in fog,
/// blob shadows, an outlined truck with a hot gun, humanoids in each pose, particles, a trail, billboards
/// and 3D texts. About 1,500 meshes, as a busy run has.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(GameHost host)
    {
        var palette = new DemoPalette();
        var director = host.CreateObject("Director").AddComponent<DemoDirector>();
        director.Palette = palette;

        var cameraObject = host.CreateObject("Main Camera", new Vector3(0f, 8.5f, -11f));
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 14f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;

        var sun = host.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.FromEuler(50f, 120f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        var environment = host.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.Ambient = new Color(0.5f, 0.55f, 0.68f);
        environment.SkyTop = new Color(0.42f, 0.62f, 0.88f);
        environment.SkyHorizon = new Color(0.9f, 0.85f, 0.72f);
        environment.FogColor = environment.SkyHorizon;
        environment.FogStart = 35f;
        environment.FogEnd = 190f;

        BuildGround(host, palette);
        BuildRoadside(host, palette);
        BuildTruck(host, palette, director);
        BuildHumanoids(host, palette, director);
        BuildEffects(host, palette, director);
        DemoHud.Build(host, director);
    }

    private static MeshRenderer Mesh(GameHost host, string name, Vector3 position, PrimitiveMesh mesh, Material material, Vector3 size, Transform? parent = null)
    {
        var renderer = host.CreateObject(name, position, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Size = size;
        return renderer;
    }

    private static void BuildGround(GameHost host, DemoPalette palette)
    {
        Mesh(host, "Road", new Vector3(0f, -0.05f, 120f), PrimitiveMesh.Cube, palette.Asphalt, new Vector3(8f, 0.1f, 300f));
        for (var side = -1; side <= 1; side += 2)
        {
            Mesh(host, "Shoulder", new Vector3(side * 5.5f, -0.07f, 120f), PrimitiveMesh.Cube, palette.Dirt, new Vector3(3f, 0.1f, 300f));
            // Field strips in alternating crops, tiled so fog has vertices to work with.
            for (var row = 0; row < 12; row++)
            {
                for (var strip = 0; strip < 3; strip++)
                {
                    var material = (row + strip) % 3 == 0 ? palette.Field : palette.Grass;
                    Mesh(host, "Field", new Vector3(side * (17f + strip * 20f), -0.1f, -10f + row * 25f), PrimitiveMesh.Plane, material, new Vector3(20f, 1f, 25f));
                }
            }
        }
        for (var z = -10f; z < 260f; z += 7f)
        {
            Mesh(host, "Dash", new Vector3(0f, 0.005f, z), PrimitiveMesh.Cube, palette.Dash, new Vector3(0.25f, 0.02f, 3f));
        }
    }

    private static void BuildRoadside(GameHost host, DemoPalette palette)
    {
        var random = host.Random;
        for (var side = -1; side <= 1; side += 2)
        {
            // A fence of posts and two rails along each shoulder.
            for (var z = -8f; z < 220f; z += 2.5f)
            {
                var post = host.CreateObject("FencePost", new Vector3(side * 7.3f, 0f, z));
                var renderer = post.AddComponent<MeshRenderer>();
                renderer.SharedMaterial = palette.Wood;
                renderer.Size = new Vector3(0.18f, 1.3f, 0.18f);
                renderer.Offset = new Vector3(0f, 0.65f, 0f);
                if ((int)(z / 2.5f) % 5 != 3)
                {
                    Mesh(host, "Rail", new Vector3(0f, 0.9f, 1.25f), PrimitiveMesh.Cube, palette.Wood, new Vector3(0.08f, 0.14f, 2.5f), post.Transform);
                    Mesh(host, "Rail", new Vector3(0f, 0.45f, 1.25f), PrimitiveMesh.Cube, palette.Wood, new Vector3(0.08f, 0.14f, 2.5f), post.Transform);
                }
            }
            for (var i = 0; i < 26; i++)
            {
                var position = new Vector3(side * random.Range(11f, 40f), 0f, random.Range(5f, 230f));
                var burnt = random.Chance(0.25f);
                var tree = host.CreateObject("Tree", position);
                tree.AddComponent<BlobShadow>().Radius = 1.6f;
                Mesh(host, "Trunk", new Vector3(0f, 1.2f, 0f), PrimitiveMesh.Cylinder, burnt ? palette.Burnt : palette.Bark, new Vector3(0.45f, 2.4f, 0.45f), tree.Transform);
                if (!burnt)
                {
                    Mesh(host, "Crown", new Vector3(0f, 3.4f, 0f), PrimitiveMesh.Cone, palette.Leaves, new Vector3(2.6f, 3.2f, 2.6f), tree.Transform);
                    Mesh(host, "Crown", new Vector3(0f, 4.6f, 0f), PrimitiveMesh.Cone, palette.Leaves, new Vector3(1.9f, 2.4f, 1.9f), tree.Transform);
                }
            }
            for (var i = 0; i < 90; i++)
            {
                var hay = Mesh(host, "Hay", new Vector3(side * random.Range(12f, 48f), 0.55f, random.Range(0f, 240f)), PrimitiveMesh.Cylinder, palette.Hay, new Vector3(1.1f, 1.1f, 1.1f));
                hay.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                hay.Transform.LocalRotation = Rotations.FromEuler(0f, random.Range(0f, 180f), 0f);
            }
            for (var z = 10f; z < 230f; z += 22f)
            {
                var pole = Mesh(host, "PowerPole", new Vector3(side * 9.5f, 3.5f, z + side * 5f), PrimitiveMesh.Cylinder, palette.Pole, new Vector3(0.25f, 7f, 0.25f));
                Mesh(host, "CrossArm", new Vector3(0f, 3f, 0f), PrimitiveMesh.Cube, palette.Pole, new Vector3(1.8f, 0.14f, 0.14f), pole.Transform);
            }
        }
        BuildHouse(host, palette, new Vector3(-19f, 0f, 40f), 20f);
        BuildHouse(host, palette, new Vector3(21f, 0f, 78f), -15f);
        BuildHouse(host, palette, new Vector3(-24f, 0f, 120f), 5f);
        BuildWreck(host, palette, new Vector3(3.2f, 0f, 30f), 25f, palette.WreckBlue);
        BuildWreck(host, palette, new Vector3(-2.5f, 0f, 58f), -40f, palette.Rust);
        BuildWreck(host, palette, new Vector3(5.8f, 0f, 95f), 80f, palette.WreckBlue);
        for (var i = 0; i < 6; i++)
        {
            var barrel = Mesh(host, "Barrel", new Vector3(-3f + i * 1.2f, 0.5f, 46f + (i % 2) * 1.5f), PrimitiveMesh.Cylinder, palette.Barrel, new Vector3(0.8f, 1f, 0.8f));
            barrel.GameObject.AddComponent<BlobShadow>().Radius = 0.6f;
        }
        var zone = host.CreateObject("Zone", new Vector3(-4.5f, 0.02f, 14f));
        Mesh(host, "ZoneDisc", new Vector3(0f, 0f, 0f), PrimitiveMesh.Cylinder, palette.ZoneRing, new Vector3(2.6f, 0.04f, 2.6f), zone.Transform);
        Mesh(host, "ZoneInner", new Vector3(0f, 0.01f, 0f), PrimitiveMesh.Cylinder, palette.Grass, new Vector3(2.2f, 0.04f, 2.2f), zone.Transform);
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
        painted.GameObject.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        painted.Text = "SLOW";
        painted.Size = 1.6f;
        painted.FaceCamera = false;
        painted.Outline = false;
        painted.Color = new Color(0.95f, 0.95f, 0.9f, 0.9f);
    }

    private static void BuildHouse(GameHost host, DemoPalette palette, Vector3 position, float yaw)
    {
        var house = host.CreateObject("Farmhouse", position);
        house.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        Mesh(host, "Walls", new Vector3(0f, 2f, 0f), PrimitiveMesh.Cube, palette.Wall, new Vector3(8f, 4f, 6f), house.Transform);
        var left = Mesh(host, "Roof", new Vector3(0f, 5f, -1.5f), PrimitiveMesh.Wedge, palette.Roof, new Vector3(8.6f, 2f, 3.3f), house.Transform);
        var right = Mesh(host, "Roof", new Vector3(0f, 5f, 1.5f), PrimitiveMesh.Wedge, palette.Roof, new Vector3(8.6f, 2f, 3.3f), house.Transform);
        left.MeshRotation = Quaternion.Identity;
        right.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Mesh(host, "Door", new Vector3(0f, 1.1f, -3.01f), PrimitiveMesh.Cube, palette.Wood, new Vector3(1.2f, 2.2f, 0.05f), house.Transform);
        for (var i = -1; i <= 1; i += 2)
        {
            Mesh(host, "Window", new Vector3(i * 2.5f, 2.4f, -3.01f), PrimitiveMesh.Cube, palette.Glass, new Vector3(1.2f, 1f, 0.06f), house.Transform);
        }
        Mesh(host, "Chimney", new Vector3(2.5f, 5.6f, 1f), PrimitiveMesh.Cube, palette.Wall, new Vector3(0.7f, 2f, 0.7f), house.Transform);
    }

    private static void BuildWreck(GameHost host, DemoPalette palette, Vector3 position, float yaw, Material paint)
    {
        var wreck = host.CreateObject("Wreck", position);
        wreck.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 4f);
        wreck.AddComponent<BlobShadow>().Radius = 2.4f;
        Mesh(host, "Body", new Vector3(0f, 0.75f, 0f), PrimitiveMesh.Cube, paint, new Vector3(1.9f, 0.8f, 4.2f), wreck.Transform);
        Mesh(host, "Cabin", new Vector3(0f, 1.45f, -0.2f), PrimitiveMesh.Cube, paint, new Vector3(1.7f, 0.65f, 2.2f), wreck.Transform);
        Mesh(host, "Windscreen", new Vector3(0f, 1.45f, 0.93f), PrimitiveMesh.Cube, palette.Glass, new Vector3(1.5f, 0.5f, 0.05f), wreck.Transform);
        for (var i = 0; i < 4; i++)
        {
            var wheel = Mesh(host, "Wheel", new Vector3(i < 2 ? -0.95f : 0.95f, 0.35f, i % 2 == 0 ? -1.3f : 1.3f), PrimitiveMesh.Cylinder, palette.Tyre, new Vector3(0.7f, 0.3f, 0.7f), wreck.Transform);
            wheel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
    }

    private static void BuildTruck(GameHost host, DemoPalette palette, DemoDirector director)
    {
        var truck = host.CreateObject("Truck", new Vector3(1.8f, 0f, 4f));
        truck.AddComponent<BlobShadow>().Radius = 2.3f;
        var outline = truck.AddComponent<MeshOutline>();
        outline.Width = 3f;
        outline.Color = new Color(1f, 0.95f, 0.4f);
        Mesh(host, "Chassis", new Vector3(0f, 0.8f, 0f), PrimitiveMesh.Cube, palette.TruckRed, new Vector3(2f, 0.7f, 4.6f), truck.Transform);
        Mesh(host, "Cab", new Vector3(0f, 1.55f, 0.9f), PrimitiveMesh.Cube, palette.TruckRed, new Vector3(1.9f, 0.9f, 1.8f), truck.Transform);
        Mesh(host, "Windscreen", new Vector3(0f, 1.6f, 1.81f), PrimitiveMesh.Cube, palette.Glass, new Vector3(1.7f, 0.6f, 0.05f), truck.Transform);
        Mesh(host, "Bumper", new Vector3(0f, 0.55f, 2.4f), PrimitiveMesh.Cube, palette.Steel, new Vector3(2.2f, 0.3f, 0.25f), truck.Transform);
        for (var i = 0; i < 4; i++)
        {
            var wheel = Mesh(host, "Wheel", new Vector3(i < 2 ? -1.05f : 1.05f, 0.45f, i % 2 == 0 ? -1.4f : 1.5f), PrimitiveMesh.Cylinder, palette.Tyre, new Vector3(0.9f, 0.4f, 0.9f), truck.Transform);
            wheel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        var mount = host.CreateObject("GunMount", new Vector3(0f, 1.6f, -1f), truck.Transform);
        Mesh(host, "MountBase", new Vector3(0f, 0f, 0f), PrimitiveMesh.Cylinder, palette.Steel, new Vector3(0.7f, 0.3f, 0.7f), mount.Transform);
        Mesh(host, "GunBody", new Vector3(0f, 0.35f, 0.2f), PrimitiveMesh.Cube, palette.Steel, new Vector3(0.45f, 0.4f, 0.9f), mount.Transform);
        var barrel = Mesh(host, "GunBarrel", new Vector3(0f, 0.4f, 1.1f), PrimitiveMesh.Cylinder, palette.HotBarrel, new Vector3(0.16f, 1.2f, 0.16f), mount.Transform);
        barrel.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var muzzle = host.CreateObject("Muzzle", new Vector3(0f, 0.4f, 1.8f), mount.Transform).AddComponent<ParticleEffect>();
        muzzle.Kind = ParticleKind.Flash;
        muzzle.Color = new Color(1f, 0.85f, 0.4f);
        muzzle.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        muzzle.Size = 0.9f;
        muzzle.Lifetime = 0.06f;
        muzzle.BurstCount = 1;
        var dust = host.CreateObject("Dust", new Vector3(0f, 0.2f, -2.4f), truck.Transform).AddComponent<ParticleEffect>();
        dust.Kind = ParticleKind.Dust;
        dust.Color = new Color(0.75f, 0.65f, 0.5f, 0.5f);
        dust.EndColor = new Color(0.75f, 0.65f, 0.5f, 0f);
        dust.Looping = true;
        dust.EmissionRate = 40f;
        dust.BurstCount = 0;
        dust.Speed = 2f;
        dust.Size = 0.7f;
        dust.Lifetime = 1.6f;
        dust.PlayOnAwake = true;
        director.Muzzle = muzzle;
        director.Gun = mount.Transform;
    }

    private static void BuildHumanoids(GameHost host, DemoPalette palette, DemoDirector director)
    {
        var light = new HumanoidLook(palette.SkinLight, palette.ShirtBlue, palette.Trousers);
        var light2 = new HumanoidLook(palette.SkinDark, palette.ShirtBlue, palette.Trousers, Eyes: palette.EyeRed);
        var medium = new HumanoidLook(palette.SkinLight, palette.VestOrange, palette.Trousers, 1.1f, 1.35f);
        var medium2 = new HumanoidLook(palette.SkinDark, palette.VestOrange, palette.Trousers, 1.1f, 1.35f, Hat: palette.Helmet);
        var dead = new HumanoidLook(palette.Dead, palette.Dead, palette.Dead);

        // The showcase line: one of each pose, close to the camera.
        var walker = HumanoidBuilder.Build(host, "Walker", new Vector3(-2.6f, 0f, 9f), 180f, light);
        walker.SetFloat(Engine.Rendering.HumanoidRig.Speed, 1f);
        walker.SetBool(HumanoidRig.Reach, true);
        var runner = HumanoidBuilder.Build(host, "Runner", new Vector3(3.8f, 0f, 13f), 200f, light2);
        runner.SetFloat(HumanoidRig.Speed, 2.4f);
        var carrier = HumanoidBuilder.Build(host, "Carrier", new Vector3(-0.4f, 0f, 15f), 170f, medium);
        carrier.SetFloat(HumanoidRig.Speed, 0.8f);
        carrier.SetBool(HumanoidRig.Carry, true);
        var carried = Mesh(host, "CarriedBarrel", new Vector3(0f, 1.25f, 0.75f), PrimitiveMesh.Cylinder, palette.Barrel, new Vector3(0.75f, 0.95f, 0.75f), carrier.Transform);
        carried.Transform.LocalRotation = Quaternion.Identity;
        var crawler = HumanoidBuilder.Build(host, "Crawler", new Vector3(1.2f, 0f, 11f), 185f, light);
        crawler.SetBool(HumanoidRig.Crawl, true);
        crawler.SetFloat(HumanoidRig.Speed, 0.6f);
        var riser = HumanoidBuilder.Build(host, "Riser", new Vector3(-4.6f, 0f, 19f), 160f, medium2);
        riser.Play(HumanoidRig.RiseState);
        var body = HumanoidBuilder.Build(host, "Body", new Vector3(2.8f, 0f, 19f), 120f, dead);
        body.SetBool(HumanoidRig.Dead, true);
        director.Riser = riser;

        // The horde further down the road.
        var random = host.Random;
        for (var i = 0; i < 115; i++)
        {
            var look = (i % 4) switch { 0 => light, 1 => light2, 2 => medium, _ => medium2 };
            var position = new Vector3(random.Range(-5.5f, 5.5f), 0f, random.Range(24f, 120f));
            var zombie = HumanoidBuilder.Build(host, "Zombie", position, 180f + random.Range(-25f, 25f), look);
            zombie.SetFloat(HumanoidRig.Speed, random.Range(0.6f, 2.2f));
            zombie.SetBool(HumanoidRig.Reach, i % 3 != 0);
            director.Horde.Add(zombie.Transform);
        }
    }

    private static void BuildEffects(GameHost host, DemoPalette palette, DemoDirector director)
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
        director.Confetti.Transform.Position = new Vector3(-4.5f, 0.5f, 14f);

        var drone = host.CreateObject("Drone", new Vector3(0f, 5f, 20f));
        drone.AddComponent<BlobShadow>().Radius = 0.7f;
        Mesh(host, "DroneBody", Vector3.Zero, PrimitiveMesh.Sphere, palette.Steel, new Vector3(0.7f, 0.35f, 0.7f), drone.Transform);
        Mesh(host, "DroneRotor", new Vector3(0f, 0.25f, 0f), PrimitiveMesh.Cube, palette.Tyre, new Vector3(1.6f, 0.04f, 0.12f), drone.Transform);
        var trail = drone.AddComponent<Trail>();
        trail.StartColor = new Color(0.6f, 0.9f, 1f, 0.8f);
        trail.EndColor = new Color(0.6f, 0.9f, 1f, 0f);
        trail.Width = 0.35f;
        trail.Time = 0.9f;
        director.Drone = drone.Transform;

        for (var i = 0; i < director.DamageNumbers.Length; i++)
        {
            var number = host.CreateObject("DamageNumber").AddComponent<Text3D>();
            number.Size = 0.8f;
            number.Color = new Color(1f, 1f, 1f, 0f);
            director.DamageNumbers[i] = number;
        }
    }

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
