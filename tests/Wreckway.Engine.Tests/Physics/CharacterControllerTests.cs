/*
 * Checks how a character controller moves through small scenes of static boxes: sliding, stepping,
 * grounding, crawling and being disabled. A test builds a PhysicsScene, places a walker with its
 * feet at the given point, and mostly drives it with the Walk helper, which alternates one
 * controller move with one frame of the scene. Final positions are compared with the box faces,
 * less the walker's radius of 0.5. Gravity is not applied by the controller here, so Walk adds the
 * fall itself.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private const float Speed = 5f;

    /// <summary>
    /// Moves the controller for a whole number of frames; the cast drops a part frame, so the
    /// distance can fall slightly short of Speed times seconds. The direction should have length
    /// one or zero, as it is not normalised.
    /// </summary>
    private static void Walk(PhysicsScene scene, CharacterController controller, Vector3 direction, float seconds)
    {
        var frames = (int)(seconds / PhysicsScene.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            var motion = direction * Speed * PhysicsScene.FrameTime;
            // The grounded state comes from the previous move, so the fall starts one move after
            // the ground is lost. It runs at a constant Speed and does not accelerate.
            if (!controller.IsGrounded)
            {
                motion.Y -= Speed * PhysicsScene.FrameTime;
            }
            controller.Move(motion);
            scene.Frames(1);
        }
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_without_passing_through()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        scene.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.5f));
        var walker = scene.Controller("Walker", Vector3.Zero);

        Walk(scene, walker, Vector3.Normalize(new Vector3(1f, 0f, 1f)), 2f);

        var position = walker.Transform.Position;
        // The wall's near face is at 2 - 0.25 = 1.75, so a capsule of radius 0.5 touches it with
        // its centre at 1.25. The walker may stop a little short of that but not beyond it.
        Assert.InRange(position.Z, 1.1f, 1.25f);
        Assert.True(position.X > 4f, $"slid along the wall to x = {position.X}");
        Assert.Equal(0f, position.Y, 0.05f);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_controller_is_grounded_on_the_floor_and_not_in_the_air()
    {
        var scene = new PhysicsScene();
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var walker = scene.Controller("Walker", new Vector3(0f, 1f, 0f));

        // Half a second allows a fall of about 2.5, more than the 1 needed to land.
        Walk(scene, walker, Vector3.Zero, 0.5f);
        Assert.True(walker.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 0.05f);

        Walk(scene, walker, Vector3.UnitX, 0.5f);
        Assert.True(walker.IsGrounded, "walking on the floor stays grounded");

        // The floor ends at x = 5. The walker is near 2.5 here and could reach about 7.5, so it
        // leaves the edge about halfway and falls for the rest of the walk.
        Walk(scene, walker, Vector3.UnitX, 1f);
        Assert.False(walker.IsGrounded, "walked off the edge");
        Assert.True(walker.Transform.Position.Y < -0.5f);
    }

    // The capsule's rounded bottom resting 3 cm above a ledge's edge (radius 0.5, top of the ledge at 1): ground
    // while the edge meets it within the slope limit. Beyond the edge by 0.45 the edge touches the side of the
    // sphere, too steep; beyond 0.8 nothing is under it.
    [Theory]
    [InlineData(0f, -1f, 1f, true)]
    [InlineData(0f, 0.2f, 0.968f, true)]
    [InlineData(0f, 0.45f, 0.728f, false)]
    [InlineData(0f, 0.8f, 1f, false)]
    [InlineData(30f, -1f, 1f, true)]
    [InlineData(30f, 0.2f, 0.968f, true)]
    [InlineData(30f, 0.45f, 0.728f, false)]
    public void A_controller_at_a_ledge_edge_is_grounded_only_while_the_edge_is_under_its_slope_limit(
        float platformTurn, float beyondEdge, float feet, bool grounded)
    {
        var scene = new PhysicsScene();
        var platform = scene.Box("Platform", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        platform.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, platformTurn * MathF.PI / 180f);
        // The start point is turned with the platform, so the 30 degree rows repeat the same
        // relative placement against a turned box. The sphere's centre is 0.5 above the feet: at
        // 0.2 beyond the edge the line to the edge leans about 23 degrees from vertical, at 0.45
        // about 63.
        var at = Vector3.Transform(new Vector3(2f + beyondEdge, feet, 0f), platform.Transform.Rotation);
        var walker = scene.Controller("Walker", at);
        scene.Frames(2);

        // A move of zero still looks for ground and refreshes IsGrounded.
        walker.Move(Vector3.Zero);

        Assert.Equal(grounded, walker.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.0f, false)]
    public void A_controller_steps_onto_a_ledge_lower_than_its_step_offset_and_stops_at_a_higher_one(float height, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        // The ledge's front face is at z = 5 - 3 = 2 and its back at 8. The walk covers about 7.5,
        // so a climber is still on top at the end, while a blocked walker stops near 2 - 0.5 =
        // 1.5.
        scene.Box("Ledge", new Vector3(0f, height * 0.5f, 5f), new Vector3(10f, height, 6f));
        var walker = scene.Controller("Walker", Vector3.Zero);
        walker.StepOffset = 0.3f;

        Walk(scene, walker, Vector3.UnitZ, 1.5f);

        var position = walker.Transform.Position;
        if (climbs)
        {
            Assert.Equal(height, position.Y, 0.05f);
            Assert.True(position.Z > 3f);
        }
        else
        {
            Assert.Equal(0f, position.Y, 0.05f);
            Assert.InRange(position.Z, 1.4f, 1.55f);
        }
    }

    [Fact]
    public void A_crawling_controller_shrunk_to_a_quarter_passes_under_a_bar_that_stopped_it_and_rays_pass_over_it()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        // The bar leaves a gap 1 high above the ground, between z = 2.75 and 3.25.
        scene.Box("Bar", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 1f, 0.5f));
        var walker = scene.Controller("Walker", Vector3.Zero);
        Walk(scene, walker, Vector3.UnitZ, 1f);
        Assert.True(walker.Transform.Position.Z < 2.8f, "the bar stops a standing controller");

        // Height and centre shrink by the same factor, which keeps the bottom of the capsule at
        // the feet. Scaling the height alone would leave it floating.
        walker.Height *= 0.25f;
        walker.Center *= 0.25f;
        scene.Frames(2);

        // The rays cross the walker's position at two heights: 1.2 is now above it, 0.2 still hits
        // it. This shows that the shape in the world shrank too, not just the controller's own
        // numbers.
        Assert.False(scene.World.Raycast(new Vector3(-5f, 1.2f, walker.Transform.Position.Z), Vector3.UnitX, 10f));
        Assert.True(scene.World.Raycast(new Vector3(-5f, 0.2f, walker.Transform.Position.Z), Vector3.UnitX, 10f));
        Walk(scene, walker, Vector3.UnitZ, 1f);
        Assert.True(walker.Transform.Position.Z > 4f, $"crawled under the bar to z = {walker.Transform.Position.Z}");
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_leaves_the_world()
    {
        var scene = new PhysicsScene();
        var walker = scene.Controller("Walker", Vector3.Zero);
        Assert.Equal(1, scene.World.ColliderCount);

        walker.Enabled = false;

        Assert.Equal(CollisionFlags.None, walker.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Equal(0, scene.World.ColliderCount);
        Assert.False(scene.World.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f));
    }
}
