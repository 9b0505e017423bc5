/*
 * Checks which collider a ray reports and what the hit says about it. Most tests fire along +Z
 * through a row of three boxes from BuildRange, where layer, trigger flag and distance decide the
 * answer. The others build their own scene to cover colliders that ride on a body, and run frames
 * first so that the world has taken in the body's state.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int EnemyLayer = 8;
    private const int ZoneLayer = 9;

    /// <summary>
    /// Lines up three boxes, each 1 deep, with near faces at z = 2.5 for the trigger zone, 5.5 for
    /// the enemy and 9.5 for the wall. The wall stays on layer 0, which the masks reach by the name
    /// Default.
    /// </summary>
    private static PhysicsScene BuildRange()
    {
        var scene = new PhysicsScene();
        scene.Host.Layers.Define(EnemyLayer, "Enemy");
        scene.Host.Layers.Define(ZoneLayer, "Zone");
        scene.Box("Zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f), trigger: true, layer: ZoneLayer);
        scene.Box("Enemy", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 1f), layer: EnemyLayer);
        scene.Box("Wall", new Vector3(0f, 1f, 10f), new Vector3(2f, 2f, 1f));
        return scene;
    }

    /// <summary>
    /// With a reach of 5 the ray ends short of the enemy's face at 5.5, so nothing is found
    /// although the mask allows it. An empty list of names gives a mask that matches nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "Enemy", "Zone" }, false, 1000f, "Enemy")]
    [InlineData(new[] { "Default", "Enemy", "Zone" }, true, 1000f, "Zone")]
    [InlineData(new[] { "Default" }, false, 1000f, "Wall")]
    [InlineData(new[] { "Zone" }, false, 1000f, null)]
    [InlineData(new[] { "Zone" }, true, 1000f, "Zone")]
    [InlineData(new[] { "Enemy", "Default" }, false, 5f, null)]
    [InlineData(new string[0], false, 1000f, null)]
    public void A_ray_stops_at_the_first_collider_on_its_mask_and_passes_triggers_unless_asked(
        string[] layers, bool hitTriggers, float maxDistance, string? expected)
    {
        var scene = BuildRange();
        var mask = scene.Host.Layers.GetMask(layers);

        var found = scene.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, maxDistance, mask,
            hitTriggers ? QueryTriggers.Collide : QueryTriggers.Ignore);

        Assert.Equal(expected is not null, found);
        // The hit is read only when the ray found something, so a miss compares null with null.
        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void A_hit_gives_the_surface_point_outward_normal_and_distance_along_the_ray()
    {
        var scene = BuildRange();
        var direction = Vector3.Normalize(new Vector3(0f, 0.1f, 1f));

        // The direction is passed at three times unit length to show that distance is measured in
        // world units, not in multiples of the direction. The ray also crosses the zone, so an
        // enemy hit means that triggers are ignored by default.
        Assert.True(scene.World.Raycast(new Ray(new Vector3(0f, 0.5f, 0f), direction * 3f), out var hit));

        Assert.Equal("Enemy", hit.Collider.Name);
        // The ray climbs 0.1 per unit of z, so reaching z = 5.5 takes 5.5 / direction.Z, about
        // 5.53.
        Assert.Equal(5.5f / direction.Z, hit.Distance, 0.01f);
        Assert.Equal(5.5f, hit.Point.Z, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_ignores_it_and_finds_the_next()
    {
        var scene = BuildRange();

        // Starts at the centre of the enemy box, which spans z = 5.5 to 6.5. The wall's face at
        // 9.5 is then 3.5 away.
        Assert.True(scene.World.Raycast(new Vector3(0f, 1f, 6f), Vector3.UnitZ, out var hit));

        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Equal(3.5f, hit.Distance, 0.01f);
    }

    /// <summary>
    /// The shot spans z = 2 to 3, hence the distance of 2. When triggers are ignored the ray goes
    /// through it to the enemy's face at 5.5.
    /// </summary>
    [Theory]
    [InlineData(false, QueryTriggers.Collide, "Shot", 2f)]
    [InlineData(true, QueryTriggers.Collide, "Shot", 2f)]
    [InlineData(true, QueryTriggers.Ignore, "Enemy", 5.5f)]
    public void A_trigger_riding_a_body_is_hit_only_by_rays_that_ask_for_triggers(bool kinematic, QueryTriggers triggers,
        string expected, float distance)
    {
        var scene = new PhysicsScene();
        scene.Box("Enemy", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 1f));
        var shot = scene.Box("Shot", new Vector3(0f, 1f, 2.5f), new Vector3(0.2f, 0.2f, 1f), trigger: true);
        // The body starts with the opposite kinematic setting and is switched below, so each case
        // also covers a change of kind after creation.
        var body = PhysicsScene.AddBody(shot, kinematic: !kinematic);
        body.UseGravity = false;
        body.IsKinematic = kinematic;
        scene.Frames(1);

        Assert.True(scene.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 100f, Layers.AllMask, triggers));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_ray_sees_a_body_where_physics_moved_it()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 4f, 5f), Vector3.One);
        var body = PhysicsScene.AddBody(crate);
        // The crate starts with its underside at y = 3.5, above the ray at 0.5. It is hit only
        // after it has fallen to rest, with its near face at z = 5 - 0.5 = 4.5.
        scene.Seconds(2f);

        Assert.True(scene.World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(body, hit.RigidBody);
        Assert.Equal(4.5f, hit.Distance, 0.05f);
    }
}
