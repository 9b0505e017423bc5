using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>A mesh with an outline: its enlarged hull in the outline colour, then the mesh itself.</summary>
internal struct OutlineItem
{
    public Material Material;
    public PrimitiveMesh Mesh;
    public Matrix4x4 GlMatrix;
    public Matrix4x4 GlHull;
    public Wreckway.Engine.Core.Color Color;
}
