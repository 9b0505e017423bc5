using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The renderer's only way to read where things are. Without a pose source it is the transform's world
/// matrix; with one (interpolated physics), the nearest interpolated ancestor's pose is used for the chain.
/// </summary>
internal sealed class PoseReader
{
    public IPoseSource? Source { get; set; }

    public Matrix4x4 WorldMatrix(Transform transform)
    {
        if (Source is null)
        {
            return transform.LocalToWorldMatrix;
        }
        if (Source.TryGetPose(transform, out var position, out var rotation))
        {
            return Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        }
        var parent = transform.Parent;
        if (parent is null)
        {
            return transform.LocalToWorldMatrix;
        }
        var local = Matrix4x4.CreateScale(transform.LocalScale)
            * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
            * Matrix4x4.CreateTranslation(transform.LocalPosition);
        return local * WorldMatrix(parent);
    }

    public Vector3 Position(Transform transform) => WorldMatrix(transform).Translation;

    /// <summary>The world matrix of a renderer's mesh, its object placed as drawn.</summary>
    public Matrix4x4 MeshWorld(MeshRenderer renderer) => renderer.MeshLocalMatrix * WorldMatrix(renderer.Transform);
}
