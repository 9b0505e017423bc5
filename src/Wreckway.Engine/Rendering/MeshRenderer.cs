using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>Draws one primitive mesh, scaled by <see cref="Size"/> and offset in local space, with a material.</summary>
public sealed class MeshRenderer : Component, IColored
{
    private Material _sharedMaterial = DefaultMaterial;
    private bool _ownsMaterial;

    public static Material DefaultMaterial { get; } = new("Default", new Color(0.8f, 0.8f, 0.8f));

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>When set, drawn instead of <see cref="Mesh"/>: parts baked together, placed like the primitive would be.</summary>
    public MergedMesh? Merged { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    /// <summary>Extra local rotation of the mesh (a cylinder lying along Z, a tilted plate).</summary>
    public Quaternion MeshRotation { get; set; } = Quaternion.Identity;

    /// <summary>The material as assigned; shared with every renderer that was given it.</summary>
    public Material SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial.Clone();
                _ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The colour of this renderer's own material.</summary>
    public Color Color
    {
        get => _sharedMaterial.Color;
        set => Material.Color = value;
    }

    /// <summary>The mesh in its object's space: size, mesh rotation, then offset.</summary>
    public Matrix4x4 MeshLocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(MeshRotation) * Matrix4x4.CreateTranslation(Offset);

    /// <summary>The world matrix of the mesh itself: <see cref="MeshLocalMatrix"/>, then the object's transform.</summary>
    public Matrix4x4 MeshMatrix => MeshLocalMatrix * Transform.LocalToWorldMatrix;
}
