/*
 * Assembles a humanoid from cube and sphere meshes hung on a tree of named bones. Build makes the
 * root with its Animator and shadow, then works outward: hips under the root, torso and legs under
 * the hips, head and arms under the torso, so turning a bone carries whatever hangs below it. Bone
 * adds an empty object to the tree and Part gives it something to draw.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Demo;

/// <summary>Builds a humanoid from primitives with the bone layout the procedural animation expects.</summary>
internal static class HumanoidBuilder
{
    public static Animator Build(GameHost host, string name, Vector3 position, float yawDegrees, HumanoidLook look)
    {
        var root = host.CreateObject(name, position);
        root.Transform.LocalRotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        // Scale sizes the whole figure from the root, while Bulk widens only the shadow, torso,
        // limbs and their spacing; heights and the head keep their size.
        root.Transform.LocalScale = new Vector3(look.Scale);
        var animator = root.AddComponent<Animator>();
        animator.Controller = HumanoidRig.Controller;
        root.AddComponent<BlobShadow>().Radius = 0.55f * look.Bulk;

        var bulk = look.Bulk;
        var hips = Bone(host, HumanoidRig.Hips, root.Transform, new Vector3(0f, 0.95f, 0f));
        var torso = Bone(host, HumanoidRig.Torso, hips, Vector3.Zero);
        Part(torso, PrimitiveMesh.Cube, look.Shirt, new Vector3(0.56f * bulk, 0.72f, 0.32f * bulk), new Vector3(0f, 0.36f, 0f));
        var head = Bone(host, HumanoidRig.Head, torso, new Vector3(0f, 0.74f, 0f));
        Part(head, PrimitiveMesh.Cube, look.Skin, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(0f, 0.2f, 0.02f));
        if (look.Eyes is { } eyes)
        {
            Part(head, PrimitiveMesh.Cube, eyes, new Vector3(0.07f, 0.05f, 0.02f), new Vector3(-0.08f, 0.24f, 0.19f));
            Part(head, PrimitiveMesh.Cube, eyes, new Vector3(0.07f, 0.05f, 0.02f), new Vector3(0.08f, 0.24f, 0.19f));
        }
        if (look.Hat is { } hat)
        {
            Part(head, PrimitiveMesh.Sphere, hat, new Vector3(0.42f, 0.3f, 0.42f), new Vector3(0f, 0.38f, 0f));
        }
        // Runs twice, with side -1 for left and 1 for right: at Bulk 1 the arms sit at x -0.36 and
        // 0.36, the legs at -0.15 and 0.15.
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Bone(host, side < 0 ? HumanoidRig.ArmLeft : HumanoidRig.ArmRight, torso, new Vector3(side * (0.36f * bulk), 0.66f, 0f));
            Part(arm, PrimitiveMesh.Cube, look.Skin, new Vector3(0.17f * bulk, 0.72f, 0.17f * bulk), new Vector3(0f, -0.32f, 0f));
            var leg = Bone(host, side < 0 ? HumanoidRig.LegLeft : HumanoidRig.LegRight, hips, new Vector3(side * 0.15f * bulk, 0.02f, 0f));
            Part(leg, PrimitiveMesh.Cube, look.Legs, new Vector3(0.22f * bulk, 0.95f, 0.24f), new Vector3(0f, -0.47f, 0f));
        }
        return animator;
    }

    private static Transform Bone(GameHost host, string name, Transform parent, Vector3 position) =>
        host.CreateObject(name, position, parent).Transform;

    /// <summary>
    /// Size and offset go on the renderer, not the bone's transform, so child bones are not
    /// stretched. Each call adds another renderer, so a head can carry four: skull, two eyes and
    /// hat.
    /// </summary>
    private static void Part(Transform bone, PrimitiveMesh mesh, Material material, Vector3 size, Vector3 offset)
    {
        var renderer = bone.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Size = size;
        renderer.Offset = offset;
    }
}
