using System.Numerics;
using Raylib_cs;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Listens to one frame's drawing and keeps what a replay needs: the renderer and the shader report to it
/// while it is attached. Meshes are copied from their CPU-side data the first time a draw uses them.
/// </summary>
internal sealed unsafe class DrawCapture
{
    private readonly Dictionary<uint, int> _meshIndex = new();
    private ShaderSurface _surface;

    public CapturedFrame Frame { get; } = new();

    public void View(in ViewSetup view)
    {
        Frame.Width = (int)view.Width;
        Frame.Height = (int)view.Height;
        Frame.View = view.View;
        Frame.Projection = view.Projection;
    }

    public void Sky(Vector4 top, Vector4 horizon, int horizonRow)
    {
        Frame.SkyTop = top;
        Frame.SkyHorizon = horizon;
        Frame.HorizonRow = horizonRow;
    }

    public void Lighting(in FrameLighting lighting) => Frame.Lighting = lighting;

    public void Surface(in ShaderSurface surface) => _surface = surface;

    public void Draw(in Mesh mesh, Matrix4x4* glMatrices, int count, DrawPass pass)
    {
        if (!_meshIndex.TryGetValue(mesh.VaoId, out var index))
        {
            index = Frame.Meshes.Count;
            _meshIndex.Add(mesh.VaoId, index);
            Frame.Meshes.Add(new CapturedMesh
            {
                Positions = Copy(mesh.Vertices, mesh.VertexCount * 3),
                Normals = Copy(mesh.Normals, mesh.VertexCount * 3),
            });
        }
        Frame.Draws.Add(new CapturedDraw
        {
            Mesh = index,
            Pass = pass,
            Surface = _surface,
            Instances = new ReadOnlySpan<Matrix4x4>(glMatrices, count).ToArray(),
        });
    }

    private static float[] Copy(float* data, int length) =>
        data is null ? new float[length] : new ReadOnlySpan<float>(data, length).ToArray();
}
