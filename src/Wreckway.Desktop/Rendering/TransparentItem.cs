using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>A see-through mesh, drawn after everything opaque, farthest first.</summary>
internal struct TransparentItem
{
    public Material Material;
    public PrimitiveMesh Mesh;
    public Matrix4x4 GlMatrix;
    public float Distance;
}
