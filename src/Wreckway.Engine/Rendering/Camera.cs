using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// A view into the scene from this object's transform, looking along its forward (+Z) axis with +Y up
/// and +X to the right of the screen. Screen points are pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the vertical size of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; the main camera is found by tag first.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.55f, 0.7f, 0.85f);

    public float Aspect => Host.Screen.Aspect;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    /// <summary>Maps view space to clip space with depth in [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    /// <summary>Pixel position of a world point; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        var screen = Host.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, depth);
    }

    /// <summary>The ray from the camera through a pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Host.Screen;
        var ndcX = screen.Width == 0 ? 0f : screenPoint.X / screen.Width * 2f - 1f;
        var ndcY = screen.Height == 0 ? 0f : screenPoint.Y / screen.Height * 2f - 1f;
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (ndcX * OrthographicSize * Aspect) + t.Up * (ndcY * OrthographicSize);
            return new Ray(origin + t.Forward * NearClip, t.Forward);
        }
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var direction = Vector3.Normalize(t.TransformDirection(local));
        return new Ray(t.Position + direction * (NearClip / local.Length()), direction);
    }

    protected internal override void OnEnable() => Host.RegisterCamera(this);

    protected internal override void OnDisable() => Host.UnregisterCamera(this);
}
