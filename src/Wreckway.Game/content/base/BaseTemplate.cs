/*
 * Assembles the base yard as one template: Build fills the given root and hands a BaseComponent
 * references to the gates, zones, display spots and effects it makes, which is how other code can
 * reach them. The road comes first, because it brings the ChunkComponent through which fences,
 * lamps and trees are added. Positions are local to the root, with the road along +Z and the yard
 * between Front and Back. Several lists on the record are matched by index, so the loops that fill
 * them must keep their order.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Base;
using Wreckway.Game.Content.Chunks;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Content.Base;

/// <summary>
/// "Base": a fenced yard the road runs through, entered by gates at its start and left by gates at its
/// end. The turntable with the current vehicle is in the middle of the road; the zones, parking spots,
/// stands and helipad are laid out on both sides of it.
/// </summary>
internal static class BaseTemplate
{
    public const string Name = "Base";
    /// <summary>
    /// Half the yard's extent in x. Together with Front and Back it fixes the ground box, the
    /// fences and the walls: 68 wide, 64 long, centred at z = 36. The other positions in Build are
    /// plain numbers and don't follow a change here.
    /// </summary>
    public const float HalfWidth = 34f;
    public const float Front = 4f;
    public const float Back = 68f;

    /// <summary>Diameter of a zone's disc; its trigger volume is as wide.</summary>
    public const float ZoneSize = 4.4f;

    /// <summary>The tag of upgrade pay zones, as the configuration's FillZoneTag names it.</summary>
    public const string FillZoneTag = "FillZone";

    /// <summary>The exit zone: in front of the turntable, in view when a visit begins.</summary>
    public static readonly Vector3 ExitSpot = new(8f, 0f, 44f);

    public static void Register(ResourceStore store) => store.Register(new Template(Name, Build));

    private static void Build(GameObject root)
    {
        // The second value of a waypoint is its speed limit, which falls from 22 to 8 just past
        // the turntable and rises to 22 again.
        new RoadBuilder(root.AddComponent<ChunkComponent>(), new Waypoint[]
        {
            new(new Vector3(0f, 0f, 0f), 22f),
            new(new Vector3(0f, 0f, 3f), 12f),
            new(new Vector3(0f, 0f, 14f), 10f),
            new(new Vector3(0f, 0f, 40f), 8f),
            new(new Vector3(0f, 0f, 52f), 14f),
            new(new Vector3(0f, 0f, 66f), 18f),
            new(new Vector3(0f, 0f, 82f), 22f),
        }).Build(Palette.Grass);
        var chunk = root.GetComponent<ChunkComponent>()!;
        chunk.isBase = true;
        var record = root.AddComponent<BaseComponent>();
        var t = root.Transform;

        // The top face lies at -0.06 + 0.05 = -0.01, just under y = 0. The ground tag goes on the
        // same object that carries the box collider.
        Shapes.Solid(t, "Yard", new Vector3(0f, -0.06f, (Front + Back) / 2f), new Vector3(HalfWidth * 2f, 0.1f, Back - Front), Palette.Concrete).GameObject.Tag = RoadBuilder.GroundTag;
        Fences(chunk, t);
        record.GatesIn = Gate(t, "GatesIn", Front);
        record.GatesOut = Gate(t, "GatesOut", Back);

        // The turntable's yaw runs from 45 (showroom angle) to 180 (facing the road) as the exit fills,
        // so it sits on a mount turned half round: 180 on the turntable faces the exit gates.
        var mount = Shapes.Node(t, "TurntableMount", new Vector3(0f, 0.05f, 34f), 180f);
        var placer = Shapes.Mesh(mount.Transform, "UpgradePlacer", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(7f, 0.12f, 7f), Palette.DarkSteel).Transform;
        // Mesh has already set a rotation, so the starting yaw must come after it. Size belongs to
        // the renderer and not the transform, so the stripe keeps its own measures as a child and
        // still turns with the disc.
        placer.LocalRotation = Shapes.Yaw(BaseInitSystem.EmptyYaw);
        Shapes.Box(placer, "Stripe", new Vector3(0f, 0.07f, 2.6f), new Vector3(0.6f, 0.02f, 1.2f), Palette.Dash);
        record.UpgradePlacer = placer;
        // Index 0 is the spot on the turntable; the loop adds the parking spots as 1 to 3. The
        // turntable has no buying zone, so CarZones[i] belongs to CarPoints[i + 1] and to
        // carNumber i + 1.
        record.CarPoints.Add(Shapes.Node(t, "CarPoint0", new Vector3(0f, 0.1f, 34f)).Transform);
        for (var i = 0; i < 3; i++)
        {
            var z = 14f + i * 10f;
            record.CarPoints.Add(Shapes.Node(t, "CarPoint" + (i + 1), new Vector3(-27f, 0.05f, z), 90f).Transform);
            var zone = ZoneMarkings.PayZone(t, "CarZone" + (i + 1), new Vector3(-19f, 0f, z), Palette.ZoneYellow, ZoneMarkings.CarIcon);
            var buy = zone.Fill.GameObject.AddComponent<ZoneBuyCarComponent>();
            buy.carNumber = i + 1;
            buy.fillZone = zone.Fill;
            buy.costText = zone.Label;
            record.CarZones.Add(zone.Fill.Transform);
        }

        record.GoZone = ZoneMarkings.PayZone(t, "GoZone", ExitSpot, Palette.ZoneGreen, ZoneMarkings.ExitIcon, "GO").Fill.Transform;
        var delivery = ZoneMarkings.PayZone(t, "DeviceSetZone", new Vector3(-7.5f, 0f, 34f), Palette.ZoneBlue, ZoneMarkings.InstallIcon, "INSTALL");
        ZoneMarkings.Caption(delivery.Label, ZoneMarkings.CaptionSize);
        record.DeviceSetZone = delivery.Fill.Transform;
        // The yaws turn +Z roughly towards the turntable's centre: from (-4.6, 37.5) to (0, 34) is
        // about 127 degrees, and 125 is used. Both spots are about 6 from the centre, clear of the
        // disc's radius of 3.5.
        record.DeviceSetupPlayerPoints.Add(Shapes.Node(t, "SetupSpot0", new Vector3(-4.5f, 0f, 30f), 60f).Transform);
        record.DeviceSetupPlayerPoints.Add(Shapes.Node(t, "SetupSpot1", new Vector3(-4.6f, 0f, 37.5f), 125f).Transform);
        record.WeaponZone = Shapes.Node(t, "WeaponZone", new Vector3(16f, 0f, 12f)).Transform;
        record.WheelsZone = Shapes.Node(t, "WheelsZone", new Vector3(16f, 0f, 22f)).Transform;
        record.ArmorZone = Shapes.Node(t, "ArmorZone", new Vector3(16f, 0f, 32f)).Transform;
        record.BumperZone = Shapes.Node(t, "BumperZone", new Vector3(16f, 0f, 42f)).Transform;
        for (var i = 0; i < 2; i++)
        {
            var z = 18f + i * 14f;
            record.shopZonePoints.Add(Shapes.Node(t, "ShopZonePoint" + i, new Vector3(14f, 0f, z)).Transform);
            // Offered guns are set 0.7 below their spot, so the spot floats that much over the plinth.
            record.shopItemPoints.Add(Plinth(t, "ShopItem" + i, new Vector3(21f, 0f, z), -90f, new Vector3(3.2f, 0.9f, 3.2f), 0.7f));
            var window = Shapes.Box(t, "ShopWindow" + i, new Vector3(27f, 4f, z), new Vector3(6f, 3.5f, 0.2f), Palette.Sign);
            record.shopWindows.Add(window.Transform);
        }
        foreach (var type in ZoneMarkings.UpgradeTypes)
        {
            // The upgrade zones all lie on one spot, the first shop's zone point, and end up
            // inactive, so none shows until it is activated. The record gets no reference to them:
            // the tag marks them as a group and the type tells them apart.
            var zone = ZoneMarkings.PayZone(t, "UpgradeZone_" + type, new Vector3(14f, 0f, 18f), Palette.ZoneYellow, ZoneMarkings.UpgradeIcon(type));
            zone.Fill.GameObject.Tag = FillZoneTag;
            var upgrade = zone.Fill.GameObject.AddComponent<ZoneUpgradeComponent>();
            upgrade.type = type;
            upgrade.cost = zone.Label;
            zone.Fill.GameObject.SetActive(false);
        }
        for (var i = 0; i < 4; i++)
        {
            var z = 44f + i * 6f;
            // With no lift the spot lies right on the plinth's top, at y = 1.2. Unlike carNumber,
            // weaponNumber counts from 0, so it equals the index in both WeaponsBPoints and
            // WeaponsBZones.
            record.WeaponsBPoints.Add(Plinth(t, "WeaponStand" + i, new Vector3(-30f, 0f, z), 90f, new Vector3(2f, 1.2f, 2f), 0f));
            var zone = ZoneMarkings.PayZone(t, "WeaponBZone" + i, new Vector3(-24f, 0f, z), Palette.ZoneYellow, ZoneMarkings.SuperWeaponIcon);
            var buy = zone.Fill.GameObject.AddComponent<ZoneBuyWeaponBComponent>();
            buy.weaponNumber = i;
            buy.fillZone = zone.Fill;
            buy.costText = zone.Label;
            record.WeaponsBZones.Add(buy);
        }

        Shapes.Mesh(t, "Helipad", PrimitiveMesh.Cylinder, new Vector3(25f, 0.04f, 58f), new Vector3(10f, 0.08f, 10f), Palette.DarkSteel);
        record.helicopter = Shapes.Node(t, "ParkedHelicopter", new Vector3(25f, 0.1f, 58f), -90f);
        Shapes.Mesh(record.helicopter.Transform, "Fuselage", PrimitiveMesh.Capsule, new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3.6f, 2f), Palette.VehicleBodies[3], Shapes.AlongZ);
        Shapes.Box(record.helicopter.Transform, "Blade", new Vector3(0f, 2.8f, 0f), new Vector3(7.5f, 0.06f, 0.35f), Palette.DarkSteel);
        var fuel = ZoneMarkings.PayZone(t, "HeliFuelZone", new Vector3(17f, 0f, 56f), Palette.ZoneYellow, ZoneMarkings.FuelIcon, "AD");
        record.HeliFuelZone = fuel.Fill.Transform;
        fuel.Fill.GameObject.SetActive(false);
        var text = Shapes.Node(t, "ComingSoonText", new Vector3(25f, 6f, 58f)).AddComponent<Text3D>();
        text.Size = 1.6f;
        record.ComingSoonText = text;

        var effect = Shapes.Node(t, "UpgradeEffect", new Vector3(0f, 1f, 32f)).AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Sparks;
        effect.BurstCount = 40;
        effect.Color = new Color(1f, 0.85f, 0.3f);
        record.UpgradeEffect = effect;
        var explosion = Shapes.Node(t, "Explosion", new Vector3(0f, 2f, 10f));
        var blast = explosion.AddComponent<ParticleEffect>();
        blast.Kind = ParticleKind.Burst;
        blast.BurstCount = 60;
        blast.Speed = 14f;
        blast.Color = new Color(1f, 0.55f, 0.15f);
        // The upgrade effect stays active, but this one is switched off as a whole object, so the
        // record keeps the GameObject, which has to be activated before the blast can show.
        explosion.SetActive(false);
        record.explosionEffect = explosion;

        Scenery.StreetLight(chunk, new Vector3(-7f, 0f, 6f), 180f);
        Scenery.StreetLight(chunk, new Vector3(7f, 0f, 66f), 0f);
        Scenery.Tree(chunk, new Vector3(-40f, 0f, 20f), 1.3f);
        Scenery.Tree(chunk, new Vector3(42f, 0f, 50f), 1.2f);
    }

    private static void Fences(ChunkComponent chunk, Transform t)
    {
        // Half the width of the opening for the road. It must match the hinges that Gate puts at x
        // = -7 and 7, or the wings no longer meet the fence ends.
        const float gap = 7f;
        var corners = new[] { new Vector3(-HalfWidth, 0f, Front), new Vector3(HalfWidth, 0f, Front), new Vector3(HalfWidth, 0f, Back), new Vector3(-HalfWidth, 0f, Back) };
        Scenery.Fence(chunk, corners[0], corners[3], Palette.Fence);
        Scenery.Fence(chunk, corners[1], corners[2], Palette.Fence);
        Scenery.Fence(chunk, corners[0], new Vector3(-gap, 0f, Front), Palette.Fence);
        Scenery.Fence(chunk, new Vector3(gap, 0f, Front), corners[1], Palette.Fence);
        Scenery.Fence(chunk, corners[3], new Vector3(-gap, 0f, Back), Palette.Fence);
        Scenery.Fence(chunk, new Vector3(gap, 0f, Back), corners[2], Palette.Fence);
        // Invisible walls keep the walking character inside; they are switched off when the run starts.
        Wall(t, new Vector3(-HalfWidth, 0f, (Front + Back) / 2f), new Vector3(0.4f, 2f, Back - Front));
        Wall(t, new Vector3(HalfWidth, 0f, (Front + Back) / 2f), new Vector3(0.4f, 2f, Back - Front));
        foreach (var z in new[] { Front, Back })
        {
            // Each piece runs from a corner to the opening: its middle is (34 + 7) / 2 = 20.5 and
            // its length 34 - 7 = 27, so it covers 7 to 34, the same stretch as the fence.
            Wall(t, new Vector3(-(HalfWidth + gap) / 2f, 0f, z), new Vector3(HalfWidth - gap, 2f, 0.4f));
            Wall(t, new Vector3((HalfWidth + gap) / 2f, 0f, z), new Vector3(HalfWidth - gap, 2f, 0.4f));
        }
    }

    // A display spot on top of its plinth; the plinth is drawn by the spot itself, so the spot's children
    // are only the models shown on it and hiding the spot hides the plinth too.
    private static Transform Plinth(Transform t, string name, Vector3 ground, float yaw, Vector3 size, float lift)
    {
        // The spot is raised by height plus lift, and the mesh is shifted back down by lift plus
        // half the height. For a shop, 0.9 and 0.7 put the spot at 1.6 and the plinth's centre at
        // 1.6 - 1.15 = 0.45, so it stands from 0 to 0.9. The shift is vertical, so the yaw set
        // afterwards doesn't move the plinth.
        var spot = Shapes.Mesh(t, name, PrimitiveMesh.Cylinder, ground + new Vector3(0f, size.Y + lift, 0f), size, Palette.Steel);
        spot.Offset = new Vector3(0f, -size.Y * 0.5f - lift, 0f);
        spot.Transform.LocalRotation = Shapes.Yaw(yaw);
        return spot.Transform;
    }

    private static void Wall(Transform t, Vector3 at, Vector3 size)
    {
        // Callers give a point on the ground and a height of 2; the rise of 1 is half of that, so
        // another height needs another rise.
        var wall = Shapes.Node(t, "FenceWall", at + new Vector3(0f, 1f, 0f)).AddComponent<BoxCollider>();
        wall.Size = size;
    }

    // Two wings that swing open outward from the road line when the clip plays.
    private static AnimationPlayer Gate(Transform t, string name, float z)
    {
        var gate = Shapes.Node(t, name, new Vector3(0f, 0f, z));
        var player = gate.AddComponent<AnimationPlayer>();
        var wings = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The hinge is at the wing's outer end, so turning it swings the wing. The wing's
            // middle lies 3.5 inwards, which makes the two 7-wide wings meet at x = 0 when closed.
            // The posts hang on the yard's transform and stay still.
            var hinge = Shapes.Node(gate.Transform, "Hinge", new Vector3(side * 7f, 0f, 0f)).Transform;
            Shapes.Box(hinge, "Wing", new Vector3(-side * 3.5f, 1.2f, 0f), new Vector3(7f, 2.2f, 0.2f), Palette.Sign);
            Shapes.Mesh(t, "GatePost", PrimitiveMesh.Cylinder, new Vector3(side * 7.2f, 1.6f, z), new Vector3(0.5f, 3.2f, 0.5f), Palette.DarkSteel);
            wings[i] = hinge;
        }
        player.DefaultClip = "Open";
        player.AddClip(new TweenAnimationClip("Open", _ =>
        {
            // Opposite angles on mirrored wings carry both to the same side. Only the left wing's
            // tween is returned to the clip; both get the same time of 1, so it stands for the
            // right one too.
            wings[1].LocalRotateTo(new Vector3(0f, 100f, 0f), 1f);
            return wings[0].LocalRotateTo(new Vector3(0f, -100f, 0f), 1f);
        }));
        return player;
    }
}
