using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>How far above a point the ground probes start.</summary>
    public const float GroundProbeHeight = 100f;

    /// <summary>True when the render bounds of the object (or, without a renderer of its own, of its children) meet the camera's view.</summary>
    public static bool IsVisible(GameObject obj, Camera camera)
    {
        var renderers = obj.GetComponent<MeshRenderer>() is { } own ? new List<MeshRenderer> { own } : GetMeshRendererRecursively(obj);
        if (renderers.Count == 0)
        {
            return false;
        }
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var renderer in renderers)
        {
            BoundsCorners(renderer, corners);
            if (InsideFrustum(viewProjection, corners))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The ground's normal under a point, found by a ray straight down; up when nothing is below.</summary>
    public static Vector3 SampleNormal(Vector3 point, int layerMask = Layers.AllMask) =>
        Host.Physics.Raycast(point + Vector3.UnitY * GroundProbeHeight, -Vector3.UnitY, out RaycastHit hit, 2f * GroundProbeHeight, layerMask)
            ? hit.Normal
            : Vector3.UnitY;

    /// <summary>Stands a node on the ground under it: up along the ground's normal, forward kept in the ground's plane, and optionally at the ground's height.</summary>
    public static void PlaceOnTerrain(Transform node, bool setHeight = true, int layerMask = Layers.AllMask)
    {
        var origin = node.Position + Vector3.UnitY * GroundProbeHeight;
        if (!Host.Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, 2f * GroundProbeHeight, layerMask))
        {
            return;
        }
        Align(node, hit.Normal);
        if (setHeight)
        {
            node.Position = new Vector3(node.Position.X, hit.Point.Y, node.Position.Z);
        }
    }

    /// <summary>The same from a vertical line within range above and below the node, against a layer mask; nothing changes when the line meets nothing.</summary>
    public static bool PlaceOnLevel(Transform node, float range, int layerMask)
    {
        var origin = node.Position + Vector3.UnitY * range;
        if (!Host.Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, 2f * range, layerMask))
        {
            return false;
        }
        Align(node, hit.Normal);
        node.Position = new Vector3(node.Position.X, hit.Point.Y, node.Position.Z);
        return true;
    }

    /// <summary>Every rigid body on the node and below it, in hierarchy order.</summary>
    public static List<RigidBody> GetRigidBodyRecursively(GameObject node) => node.GetComponentsInChildren<RigidBody>(includeInactive: true);

    /// <summary>Every mesh renderer on the node and below it, in hierarchy order.</summary>
    public static List<MeshRenderer> GetMeshRendererRecursively(GameObject node) => node.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>A copy of a picture.</summary>
    public static Texture2D ConvertToTexture2D(Texture2D source) => TextureScale(source, source.Width, source.Height);

    /// <summary>The picture resampled to a new size, each pixel blended from the four nearest of the source.</summary>
    public static Texture2D TextureScale(Texture2D source, int width, int height)
    {
        var result = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                result.SetPixel(x, y, source.GetPixelBilinear((x + 0.5f) / width, (y + 0.5f) / height));
            }
        }
        return result;
    }

    private static void Align(Transform node, Vector3 normal)
    {
        var forward = node.Forward - normal * Vector3.Dot(node.Forward, normal);
        if (forward.LengthSquared() < 1e-8f)
        {
            forward = Vector3.Cross(node.Right, normal);
        }
        node.Rotation = Rotations.LookRotation(Vector3.Normalize(forward), normal);
    }

    private static void BoundsCorners(MeshRenderer renderer, Span<Vector3> corners)
    {
        var half = renderer.Size * 0.5f;
        var world = renderer.Transform.LocalToWorldMatrix;
        var i = 0;
        for (var x = -1; x <= 1; x += 2)
        {
            for (var y = -1; y <= 1; y += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                {
                    var local = renderer.Offset + Vector3.Transform(new Vector3(x * half.X, y * half.Y, z * half.Z), renderer.MeshRotation);
                    corners[i++] = Vector3.Transform(local, world);
                }
            }
        }
    }

    // Outside only when all eight corners lie beyond one clip plane (x, y in [-w, w], depth in [0, w]).
    private static bool InsideFrustum(in Matrix4x4 viewProjection, ReadOnlySpan<Vector3> corners)
    {
        Span<int> outside = stackalloc int[6];
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            outside[0] += clip.X < -clip.W ? 1 : 0;
            outside[1] += clip.X > clip.W ? 1 : 0;
            outside[2] += clip.Y < -clip.W ? 1 : 0;
            outside[3] += clip.Y > clip.W ? 1 : 0;
            outside[4] += clip.Z < 0f ? 1 : 0;
            outside[5] += clip.Z > clip.W ? 1 : 0;
        }
        foreach (var count in outside)
        {
            if (count == corners.Length)
            {
                return false;
            }
        }
        return true;
    }
}
