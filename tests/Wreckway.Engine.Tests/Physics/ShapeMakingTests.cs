using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class ShapeMakingTests
{
    private static readonly Vector3 CratePlace = new(0f, 0f, 0f);

    // A static wall on the root, a dynamic lid and a walker: one collider of each way of joining the world.
    private static Template Crate(GameHost host) => new("Crate", root =>
    {
        var wall = root.AddComponent<BoxCollider>();
        wall.Size = new Vector3(4f, 1f, 4f);
        wall.Center = new Vector3(0f, 0.5f, 0f);
        var lid = host.CreateObject("Lid", new Vector3(0.3f, 2f, 0f), root.Transform);
        PhysicsScene.AddBody(lid, mass: 2f);
        lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        var walker = host.CreateObject("Walker", new Vector3(-1f, 1f, 0f), root.Transform).AddComponent<CharacterController>();
        walker.Height = 1.8f;
        walker.Radius = 0.4f;
    });

    /// <summary>
    /// Plays a ball dropping on the crate, the crate stocked before the ball was made (or built after it),
    /// and returns where everything ends up and in which order the solver numbered the shapes.
    /// </summary>
    private static (List<Vector3> Poses, List<string> ShapeOrder, bool ReusedAhead) Play(bool stocked)
    {
        var scene = new PhysicsScene(seed: 3);
        var host = scene.Host;
        var crate = Crate(host);
        scene.Ground();
        ColliderShape? madeAhead = null;
        if (stocked)
        {
            host.Stock.Fill(crate, 1);
            var shelf = host.Roots.Single(r => r.Name == TemplateStock.ShelfName);
            madeAhead = shelf.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.LastShape;
        }
        var ball = scene.Sphere("Ball", new Vector3(0.4f, 4f, 0.2f), 0.5f);
        PhysicsScene.AddBody(ball);
        var copy = stocked ? host.Stock.Take(crate, CratePlace, Quaternion.Identity) : host.Instantiate(crate, CratePlace, Quaternion.Identity);
        scene.Frames(90);

        var colliders = new List<Collider>();
        foreach (var root in host.Roots)
        {
            if (root.Name != TemplateStock.ShelfName)
            {
                root.GetComponentsInChildren(colliders);
            }
        }
        var order = colliders.OrderBy(c => c.Shape!.ShapeId).Select(c => c.GameObject.Name).ToList();
        var poses = colliders.Select(c => c.Transform.Position).ToList();
        var wallShape = copy.GetComponent<BoxCollider>()!.Shape;
        return (poses, order, madeAhead is not null && ReferenceEquals(madeAhead, wallShape));
    }

    [Fact]
    public void A_stocked_copy_joins_with_the_shapes_made_ahead_and_plays_exactly_as_a_copy_built_then()
    {
        var fresh = Play(stocked: false);
        var stocked = Play(stocked: true);

        Assert.True(stocked.ReusedAhead);
        // Made before the ball, the crate's shapes still come after it, as a crate built at the take would.
        Assert.Equal(fresh.ShapeOrder, stocked.ShapeOrder);
        Assert.Equal(fresh.Poses, stocked.Poses);
    }

    [Fact]
    public void A_collider_that_changes_size_keeps_its_shape_resized_and_numbered_as_a_new_one()
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("Crate", Vector3.Zero, new Vector3(2f));
        scene.Frames(2);
        var collider = crate.GetComponent<BoxCollider>()!;
        var shape = collider.Shape!;
        var later = scene.Sphere("Later", new Vector3(10f, 0f, 0f), 0.5f);
        scene.Frames(2);

        // Seen at the next physics step, as a shrinking corpse is.
        crate.Transform.LocalScale = new Vector3(0.5f);
        scene.Frames(2);
        var shrunk = scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top, 10f);
        collider.Size = new Vector3(2f, 8f, 2f);
        var grown = scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var higher, 10f);

        Assert.Same(shape, collider.Shape);
        // After the sphere made in between, as a shape made at the change would be.
        Assert.True(collider.Shape!.ShapeId > later.GetComponent<SphereCollider>()!.Shape!.ShapeId);
        Assert.True(shrunk && grown);
        Assert.Equal(0.5f, top.Point.Y, 4);
        Assert.Equal(2f, higher.Point.Y, 4);
    }

    [Fact]
    public void A_walker_that_crouches_and_stands_keeps_its_capsule_numbered_as_a_new_one()
    {
        var scene = new PhysicsScene();
        var walker = scene.Host.CreateObject("Walker", Vector3.Zero).AddComponent<CharacterController>();
        walker.Height = 2f;
        walker.Radius = 0.4f;
        walker.Center = new Vector3(0f, 1f, 0f);
        scene.Frames(2);
        var shape = walker.Shape!;
        var later = scene.Sphere("Later", new Vector3(10f, 0f, 0f), 0.5f);
        scene.Frames(2);

        walker.Height = 1f;
        var crouched = scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var low, 10f);
        walker.Height = 2f;
        var standing = scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var high, 10f);

        Assert.Same(shape, walker.Shape);
        Assert.True(walker.Shape!.ShapeId > later.GetComponent<SphereCollider>()!.Shape!.ShapeId);
        Assert.True(crouched && standing);
        // The capsule stays upright on its object's origin, its centre on the controller's.
        Assert.Equal(1.5f, low.Point.Y, 3);
        Assert.Equal(2f, high.Point.Y, 3);
    }
}
