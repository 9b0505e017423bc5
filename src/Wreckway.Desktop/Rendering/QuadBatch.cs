using System.Numerics;
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>Textured quads in world space through raylib's immediate batch, with the batch flushed before it fills.</summary>
internal static class QuadBatch
{
    private const int QuadsPerBegin = 256;
    private static int _inBegin;

    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.CheckRenderBatchLimit(QuadsPerBegin * 4);
        Rlgl.Begin(DrawMode.Quads);
        _inBegin = 0;
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad centred on a point, spanned by two half-axes; uv is (u0, v0, u1, v1).</summary>
    public static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector4 uv, Color color)
    {
        Reserve();
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - halfRight + halfUp, uv.X, uv.Y);
        Vertex(centre - halfRight - halfUp, uv.X, uv.W);
        Vertex(centre + halfRight - halfUp, uv.Z, uv.W);
        Vertex(centre + halfRight + halfUp, uv.Z, uv.Y);
    }

    /// <summary>A quad from four corners (trail segments), all one colour per edge pair.</summary>
    public static void Corners(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color near, Color far)
    {
        Reserve();
        Rlgl.Color4ub(near.R, near.G, near.B, near.A);
        Vertex(a, 0f, 0f);
        Vertex(b, 0f, 1f);
        Rlgl.Color4ub(far.R, far.G, far.B, far.A);
        Vertex(c, 1f, 1f);
        Vertex(d, 1f, 0f);
    }

    private static void Reserve()
    {
        if (++_inBegin > QuadsPerBegin)
        {
            Rlgl.End();
            Rlgl.CheckRenderBatchLimit(QuadsPerBegin * 4);
            Rlgl.Begin(DrawMode.Quads);
            _inBegin = 1;
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
