/*
 * Shrinks a two-part body to zero or almost zero scale while its rigid bodies are flying and a
 * walker moves through the same spot. The Corpse helper builds the hierarchy, and the test scales
 * only its root, so the shrinking reaches both colliders through their parents. At the end all
 * three positions must still be finite numbers.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>A corpse shrinks to nothing while its bones still fly: nothing under it may turn into NaN.</summary>
public sealed class ZeroScaleTests
{
    private static (GameObject Corpse, RigidBody Torso, RigidBody Head) Corpse(PhysicsScene scene, Vector3 at)
    {
        var corpse = scene.Host.CreateObject("Body", at);
        var torso = scene.Host.CreateObject("Torso", new Vector3(0f, 1f, 0f), corpse.Transform);
        torso.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.7f, 0.3f);
        var head = scene.Host.CreateObject("Head", new Vector3(0f, 0.75f, 0f), torso.Transform);
        head.AddComponent<BoxCollider>().Size = new Vector3(0.35f);
        var torsoBody = PhysicsScene.AddBody(torso, 10f);
        var headBody = PhysicsScene.AddBody(head, 6f);
        return (corpse, torsoBody, headBody);
    }

    /// <summary>
    /// False for NaN and for either infinity, in any component.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-30f)]
    public void Bones_of_a_body_shrunk_to_nothing_stay_finite_and_the_walkers_beside_them_keep_walking(float scale)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var walker = scene.Controller("Walker", new Vector3(0.4f, 0f, 0f));
        var (corpse, torso, head) = Corpse(scene, Vector3.Zero);
        torso.ApplyImpulse(new Vector3(20f, 30f, 5f));
        head.ApplyImpulse(new Vector3(-10f, 20f, 0f));
        scene.Frames(6);

        // Shrinking as a tween does, on uneven frames as a window gives them: physics steps run before
        // anything hides the shrunk body.
        var frames = new[] { 0.05f, 0.004f, 0.033f, 0.1f, 0.016f, 0.07f, 0.002f, 0.04f, 0.03f, 0.05f };
        for (var i = 0; i < frames.Length; i++)
        {
            // Gives 1, 0.7, 0.4 and 0.1, then the tested scale for the six remaining frames. It is
            // set before the move and the frame, so both meet the new size.
            corpse.Transform.LocalScale = new Vector3(i < 4 ? 1f - i * 0.3f : scale);
            // Velocity times frame time. The frames add up to 0.395 s, so the requested moves
            // carry the walker from x = 0.4 to about -0.39, across the corpse's origin.
            walker.Move(new Vector3(-2f, -1f, 0.5f) * frames[i]);
            scene.Host.Frame(frames[i]);
        }

        Assert.True(Finite(torso.Transform.Position), $"torso at {torso.Transform.Position}");
        Assert.True(Finite(head.Transform.Position), $"head at {head.Transform.Position}");
        Assert.True(Finite(walker.Transform.Position), $"walker at {walker.Transform.Position}");
    }
}
