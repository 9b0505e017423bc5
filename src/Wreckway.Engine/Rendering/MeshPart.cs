using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>One primitive inside a merged mesh, placed by a matrix in the merged mesh's own space.</summary>
public readonly record struct MeshPart(PrimitiveMesh Mesh, Matrix4x4 Matrix);
