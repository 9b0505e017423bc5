/*
 * Builds triangle lists for the primitive kinds: Build picks a builder, which fills a new MeshData
 * and returns it. Builders need not care about winding, since MeshData compares each triangle with
 * the outward hint or the vertex normals and swaps two corners when it faces inwards. MeshData
 * also drops triangles without area, which the sphere and the capsule rely on at their poles.
 * Boxes, discs and the sphere are flat shaded, while tubes and capsule caps carry smooth normals.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The engine's primitives as low-poly triangles: unit-sized and centred (cylinder and cone along Y,
/// height 1, diameter 1; capsule height 1, diameter 0.5; plane 1×1 in XZ facing up).
/// Round shapes keep few sides because software rendering pays per vertex.
/// </summary>
internal static class PrimitiveGeometry
{
    private const int RoundSides = 10;

    /// <summary>
    /// An unknown kind becomes a cube. Each call returns fresh data, so a caller can flip one
    /// result without touching another.
    /// </summary>
    public static MeshData Build(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Sphere(8, 6),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Capsule => Capsule(),
        PrimitiveMesh.Cone => Cone(),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Wedge => Wedge(),
        _ => Cube(),
    };

    private static MeshData Cube()
    {
        var data = new MeshData();
        const float h = 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                // For axis 0 and sign 1 the normal is +X, u runs along Y and v along Z, so the
                // four corners lie at x = 0.5.
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                var c = n * h;
                // Corners must follow the outline of the face, because AddQuad splits it along the
                // line from the first to the third.
                data.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return data;
    }

    private static MeshData Plane()
    {
        var data = new MeshData();
        data.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return data;
    }

    private static MeshData Wedge()
    {
        var data = new MeshData();
        // The first letter gives front (z -0.5), back (z 0.5) or top, the second left or right.
        // The top edge exists only at the back, so the ramp climbs towards +Z.
        Vector3 fl = new(-0.5f, -0.5f, -0.5f), fr = new(0.5f, -0.5f, -0.5f);
        Vector3 bl = new(-0.5f, -0.5f, 0.5f), br = new(0.5f, -0.5f, 0.5f);
        Vector3 tl = new(-0.5f, 0.5f, 0.5f), tr = new(0.5f, 0.5f, 0.5f);
        data.AddQuad(fl, fr, br, bl, -Vector3.UnitY);
        data.AddQuad(bl, br, tr, tl, Vector3.UnitZ);
        // This only tells the outer side; the stored normal is computed from the corners and comes
        // out as about (0, 0.71, -0.71).
        data.AddQuad(fl, fr, tr, tl, new Vector3(0, 1, -1));
        data.AddFlat(fl, bl, tl, -Vector3.UnitX);
        data.AddFlat(fr, br, tr, Vector3.UnitX);
        return data;
    }

    private static MeshData Sphere(int sides, int rings)
    {
        var data = new MeshData();
        for (var ring = 0; ring < rings; ring++)
        {
            // Angles run from the top pole down, so with six rings the first spans 0 to 30
            // degrees.
            var a0 = MathF.PI * ring / rings;
            var a1 = MathF.PI * (ring + 1) / rings;
            for (var side = 0; side < sides; side++)
            {
                var b0 = 2f * MathF.PI * side / sides;
                var b1 = 2f * MathF.PI * (side + 1) / sides;
                var p00 = OnSphere(a0, b0);
                var p01 = OnSphere(a0, b1);
                var p10 = OnSphere(a1, b0);
                var p11 = OnSphere(a1, b1);
                // The sphere is centred on the origin, so the sum of the corners points outwards.
                var outward = p00 + p01 + p10 + p11;
                // At the bottom pole p10 and p11 coincide and this triangle is dropped; at the top
                // pole the next one is. With 8 sides and 6 rings that leaves 80 of 96 triangles.
                data.AddFlat(p00, p10, p11, outward);
                data.AddFlat(p00, p11, p01, outward);
            }
        }
        return data;
    }

    private static MeshData Cylinder()
    {
        var data = new MeshData();
        AddTube(data, 0.5f, 0.5f, -0.5f, 0.5f);
        AddDisc(data, 0.5f, -0.5f, -1f);
        AddDisc(data, 0.5f, 0.5f, 1f);
        return data;
    }

    private static MeshData Cone()
    {
        var data = new MeshData();
        // A top radius of zero draws the sides together into a tip, so only the base needs a disc.
        AddTube(data, 0.5f, 0f, -0.5f, 0.5f);
        AddDisc(data, 0.5f, -0.5f, -1f);
        return data;
    }

    private static MeshData Capsule()
    {
        var data = new MeshData();
        const float radius = 0.25f;
        // The straight part reaches 0.25 each way and the caps add another 0.25, which gives a
        // height of 1.
        const float half = 0.5f - radius;
        AddTube(data, radius, radius, -half, half);
        const int caps = 3;
        for (var ring = 0; ring < caps; ring++)
        {
            // Caps are measured from the equator to the pole, in steps of 30 degrees. At the
            // equator their normals are horizontal like the tube's, so the shading runs on without
            // a seam.
            var a0 = MathF.PI * 0.5f * ring / caps;
            var a1 = MathF.PI * 0.5f * (ring + 1) / caps;
            for (var side = 0; side < RoundSides; side++)
            {
                var b0 = 2f * MathF.PI * side / RoundSides;
                var b1 = 2f * MathF.PI * (side + 1) / RoundSides;
                // Both caps come from the same angles, mirrored by the sign of end.
                for (var end = -1; end <= 1; end += 2)
                {
                    var n00 = CapNormal(a0, b0, end);
                    var n01 = CapNormal(a0, b1, end);
                    var n10 = CapNormal(a1, b0, end);
                    var n11 = CapNormal(a1, b1, end);
                    var centre = new Vector3(0, half * end, 0);
                    data.AddSmooth(centre + n00 * radius, n00, centre + n10 * radius, n10, centre + n11 * radius, n11);
                    data.AddSmooth(centre + n00 * radius, n00, centre + n11 * radius, n11, centre + n01 * radius, n01);
                }
            }
        }
        return data;
    }

    /// <summary>
    /// The result has length 1, so the caller can use it as the normal and, times the radius, as
    /// the offset from the cap's centre.
    /// </summary>
    private static Vector3 CapNormal(float fromEquator, float around, int end) =>
        new(MathF.Cos(fromEquator) * MathF.Cos(around), MathF.Sin(fromEquator) * end, MathF.Cos(fromEquator) * MathF.Sin(around));

    private static void AddTube(MeshData data, float bottomRadius, float topRadius, float bottom, float top)
    {
        // Tilts the normals to suit the taper: zero for a cylinder, 0.5 for the cone, whose
        // normals become about 0.89 outwards and 0.45 up. Top must lie above bottom, or this
        // divides by zero or turns the tilt round.
        var slope = (bottomRadius - topRadius) / (top - bottom);
        for (var side = 0; side < RoundSides; side++)
        {
            var b0 = 2f * MathF.PI * side / RoundSides;
            var b1 = 2f * MathF.PI * (side + 1) / RoundSides;
            var d0 = new Vector3(MathF.Cos(b0), 0, MathF.Sin(b0));
            var d1 = new Vector3(MathF.Cos(b1), 0, MathF.Sin(b1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            var p00 = d0 * bottomRadius + Vector3.UnitY * bottom;
            var p01 = d1 * bottomRadius + Vector3.UnitY * bottom;
            var p10 = d0 * topRadius + Vector3.UnitY * top;
            var p11 = d1 * topRadius + Vector3.UnitY * top;
            data.AddSmooth(p00, n0, p01, n1, p11, n1);
            // With a zero top radius both upper corners are the tip, and the triangle above
            // already covers the whole side.
            if (topRadius > 0f)
            {
                data.AddSmooth(p00, n0, p11, n1, p10, n0);
            }
        }
    }

    private static void AddDisc(MeshData data, float radius, float y, float facing)
    {
        var centre = new Vector3(0, y, 0);
        for (var side = 0; side < RoundSides; side++)
        {
            var b0 = 2f * MathF.PI * side / RoundSides;
            var b1 = 2f * MathF.PI * (side + 1) / RoundSides;
            var p0 = centre + new Vector3(MathF.Cos(b0), 0, MathF.Sin(b0)) * radius;
            var p1 = centre + new Vector3(MathF.Cos(b1), 0, MathF.Sin(b1)) * radius;
            // The facing value of 1 or -1 decides which side of the disc is visible.
            data.AddFlat(centre, p0, p1, Vector3.UnitY * facing);
        }
    }

    /// <summary>
    /// Radius 0.5 with Y up: fromTop 0 gives (0, 0.5, 0), and a quarter turn down with around at 0
    /// gives (0.5, 0, 0).
    /// </summary>
    private static Vector3 OnSphere(float fromTop, float around) =>
        new(0.5f * MathF.Sin(fromTop) * MathF.Cos(around), 0.5f * MathF.Cos(fromTop), 0.5f * MathF.Sin(fromTop) * MathF.Sin(around));

    private static Vector3 Axis(int index) => index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
