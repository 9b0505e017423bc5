using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>
/// Placing primitive parts under a parent, as a designer drags them into a template. Every step takes
/// where, then how large, then what it is made of.
/// </summary>
public static class Shapes
{
    public const float Deg = MathF.PI / 180f;

    /// <summary>Lays a cylinder (or capsule) along X instead of Y.</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Deg);

    /// <summary>Lays a cylinder along Z instead of Y.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Deg);

    public static GameObject Node(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var node = parent.GameObject.Host.CreateObject(name, position, parent);
        node.Transform.LocalRotation = Yaw(yaw);
        return node;
    }

    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var part = parent.GameObject.Host.CreateObject(name, position, parent);
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Size = size;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A mesh on the node itself, moved by the offset, for nodes that are bones or pivots.</summary>
    public static MeshRenderer MeshOn(Transform node, PrimitiveMesh mesh, Vector3 offset, Vector3 size, Material material)
    {
        var renderer = node.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Size = size;
        renderer.Offset = offset;
        return renderer;
    }

    public static MeshRenderer Box(Transform parent, string name, Vector3 position, Vector3 size, Material material, Quaternion? rotation = null) =>
        Mesh(parent, name, PrimitiveMesh.Cube, position, size, material, rotation);

    /// <summary>A box that the vehicle and the enemies stand on or bump into.</summary>
    public static MeshRenderer Solid(Transform parent, string name, Vector3 position, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var renderer = Box(parent, name, position, size, material, rotation);
        renderer.GameObject.AddComponent<BoxCollider>().Size = size;
        return renderer;
    }

    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.GameObject, layer);
        }
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);
}
