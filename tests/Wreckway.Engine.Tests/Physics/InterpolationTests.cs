/*
 * Checks the poses used for drawing between fixed physics steps. Two frames make up one fixed step
 * in these scenes, so an odd number of frames leaves the clock halfway between steps, where the
 * drawn pose should be the mean of the last two step poses. Transforms themselves keep the latest
 * step's pose; blending shows in GetRenderPose and GetRenderMatrix.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    [Fact]
    public void Between_steps_a_body_and_its_children_are_drawn_part_way_from_the_previous_step_pose_to_the_current()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", Vector3.Zero, 0.5f);
        var body = PhysicsScene.AddBody(ball);
        // Without gravity the ball moves along x alone, so one coordinate describes the blend.
        body.UseGravity = false;
        body.Velocity = new Vector3(30f, 0f, 0f);
        // The lamp has no body of its own; its drawn pose must come from its parent's blended one.
        var lamp = scene.Host.CreateObject("Lamp", ball.Transform);
        lamp.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        scene.Frames(2);
        var previous = ball.Transform.Position.X;
        scene.Frames(2);
        var current = ball.Transform.Position.X;

        scene.Frames(1);
        Assert.Equal(0.5f, scene.Host.Time.FixedStepBlend, 0.001f);
        scene.World.GetRenderPose(ball.Transform, out var drawn, out _);
        scene.World.GetRenderPose(lamp.Transform, out var lampDrawn, out _);
        var matrix = scene.World.GetRenderMatrix(lamp.Transform);

        Assert.Equal((previous + current) / 2f, drawn.X, 0.001f);
        Assert.Equal(drawn + new Vector3(0f, 2f, 0f), lampDrawn);
        Assert.Equal(lampDrawn.X, matrix.Translation.X, 0.001f);
        // Asking for a drawn pose must not write it back to the transform, or game code would see
        // the body lag.
        Assert.Equal(current, ball.Transform.Position.X);
    }

    [Fact]
    public void An_object_code_moved_since_the_step_is_drawn_where_it_is()
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("Crate", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.AddBody(crate);
        body.UseGravity = false;
        body.Velocity = new Vector3(30f, 0f, 0f);
        scene.Frames(5);

        // The crate was moving and the clock is between steps, so blending would draw it somewhere
        // on the way. A position set by code has to win at once.
        crate.Transform.Position = new Vector3(0f, 40f, 0f);
        scene.World.GetRenderPose(crate.Transform, out var drawn, out _);

        Assert.Equal(new Vector3(0f, 40f, 0f), drawn);
    }

    [Fact]
    public void A_transform_written_in_fixed_update_is_blended_once_it_records_its_pose()
    {
        var scene = new PhysicsScene();
        var camera = scene.Host.CreateObject("Camera");
        camera.AddComponent<FixedStepMover>();
        camera.AddComponent<InterpolatedPose>();
        var plain = scene.Host.CreateObject("Plain");
        plain.AddComponent<FixedStepMover>();
        scene.Frames(4);

        scene.Frames(1);
        scene.World.GetRenderPose(camera.Transform, out var blended, out _);
        scene.World.GetRenderPose(plain.Transform, out var unblended, out _);

        // After two steps the movers are at x = 2, having been at 1 the step before; halfway
        // between is 1.5. The plain object has no recorded poses and is drawn at 2.
        Assert.Equal(1.5f, blended.X, 0.001f);
        Assert.Equal(2f, unblended.X, 0.001f);
        Assert.Equal(2f, camera.Transform.Position.X, 0.001f);
    }
}
