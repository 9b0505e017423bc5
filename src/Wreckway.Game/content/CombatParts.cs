/*
 * Assembles template objects in code: Node makes a named child, Mesh puts a renderer on a node,
 * Piece chains the two, and SetLayer stamps a layer on a finished tree.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Content;

/// <summary>Small building steps for combat templates: named nodes and primitive meshes.</summary>
internal static class CombatParts
{
    /// <summary>
    /// The host comes from the parent's own object, so a parent is required.
    /// </summary>
    public static Transform Node(Transform parent, string name, Vector3 localPosition) =>
        parent.GameObject.Host.CreateObject(name, localPosition, parent).Transform;

    public static MeshRenderer Mesh(Transform node, PrimitiveMesh mesh, Material material, Vector3 size, Vector3 offset = default)
    {
        var renderer = node.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Size = size;
        renderer.Offset = offset;
        return renderer;
    }

    /// <summary>A child node carrying one mesh.</summary>
    public static MeshRenderer Piece(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 size, Vector3 position) =>
        Mesh(Node(parent, name, position), mesh, material, size);

    /// <summary>
    /// Takes a layer index such as 9 for enemies, not a mask like 1 &lt;&lt; 9. It overwrites the
    /// layer of every descendant present now, so call it after the last piece is added and before
    /// giving a child its own layer.
    /// </summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.GameObject, layer);
        }
    }
}
