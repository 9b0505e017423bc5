/*
 * Gathers matrices in an array that doubles when full; setting Count to zero starts afresh while
 * keeping the array for reuse.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>This frame's instance matrices (GL order) of one merged mesh under one material.</summary>
internal sealed class MergedInstances
{
    public MergedInstances(MergedMesh mesh)
    {
        Mesh = mesh;
    }

    public MergedMesh Mesh { get; }

    /// <summary>
    /// Only the first Count entries are current; later ones may be leftovers.
    /// </summary>
    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[4];

    public int Count { get; set; }

    public void Add(in Matrix4x4 glMatrix)
    {
        if (Count == Matrices.Length)
        {
            // A property cannot be passed by ref, so the array is resized through a local.
            var grown = Matrices;
            Array.Resize(ref grown, grown.Length * 2);
            Matrices = grown;
        }
        Matrices[Count++] = glMatrix;
    }
}
