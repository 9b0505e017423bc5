using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// A camera's pose and lens as GL wants them. Our world is left-handed (+Z into the screen), GL's eye space
/// looks down −Z, so the view maps forward to −Z while keeping right as +X: a mirror, which is why the
/// meshes' winding is flipped too. Matrices are System.Numerics row-vector form.
/// </summary>
internal struct ViewSetup
{
    public Vector3 Position;
    public Vector3 Right;
    public Vector3 Up;
    public Vector3 Forward;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public float VerticalFov;
    public float Width;
    public float Height;

    public static ViewSetup From(Camera camera, Matrix4x4 pose, float width, float height, Vector2 shake)
    {
        var setup = new ViewSetup
        {
            Right = Vector3.Normalize(new Vector3(pose.M11, pose.M12, pose.M13)),
            Up = Vector3.Normalize(new Vector3(pose.M21, pose.M22, pose.M23)),
            Forward = Vector3.Normalize(new Vector3(pose.M31, pose.M32, pose.M33)),
            Width = width,
            Height = height,
            VerticalFov = camera.FieldOfView * MathF.PI / 180f,
        };
        setup.Position = pose.Translation + setup.Right * shake.X + setup.Up * shake.Y;
        setup.View = LookView(setup.Position, setup.Right, setup.Up, setup.Forward);
        var aspect = height <= 0 ? 1f : width / height;
        setup.Projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, camera.NearClip, camera.FarClip)
            : Perspective(setup.VerticalFov, aspect, camera.NearClip, camera.FarClip);
        return setup;
    }

    /// <summary>World to GL eye space: x along right, y along up, z against forward.</summary>
    public static Matrix4x4 LookView(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0f,
        right.Y, up.Y, -forward.Y, 0f,
        right.Z, up.Z, -forward.Z, 0f,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1f);

    /// <summary>GL perspective with depth from −1 (near) to 1 (far).</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>World units covered by one pixel at a distance in front of the camera.</summary>
    public readonly float WorldPerPixel(float distance) =>
        Height <= 0 ? 0f : 2f * MathF.Max(distance, 0.01f) * MathF.Tan(VerticalFov * 0.5f) / Height;

    /// <summary>Pixel position (origin top left, as raylib draws) of a world point; false when behind the eye.</summary>
    public readonly bool ToScreen(Vector3 world, out Vector2 pixel, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        depth = clip.W;
        if (clip.W <= 0.001f)
        {
            pixel = default;
            return false;
        }
        pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (1f - clip.Y / clip.W) * 0.5f * Height);
        return true;
    }
}
