namespace Wreckway.Engine.Rendering;

/// <summary>The built-in low-poly meshes, each of unit size and centred on its origin.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    /// <summary>A flat 1×1 square in the XZ plane, facing up.</summary>
    Plane,
    /// <summary>A wedge: a cube cut along its diagonal, the slope rising toward +Z.</summary>
    Wedge,
}
