using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The 3D part of one frame as the renderer drew it: viewport, camera matrices, sky, light and fog, and every
/// mesh draw in order, with the geometry it used. Enough to replay the frame without the game.
/// </summary>
internal sealed class CapturedFrame
{
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>World to eye and eye to clip, System.Numerics row-vector form.</summary>
    public Matrix4x4 View { get; set; }

    public Matrix4x4 Projection { get; set; }

    public Vector4 SkyTop { get; set; }

    public Vector4 SkyHorizon { get; set; }

    /// <summary>Pixel row of the horizon the sky's gradient reaches down to; negative for a plain clear.</summary>
    public int HorizonRow { get; set; } = -1;

    public FrameLighting Lighting { get; set; }

    public List<CapturedMesh> Meshes { get; } = new();

    public List<CapturedDraw> Draws { get; } = new();

    public int InstanceCount
    {
        get
        {
            var count = 0;
            foreach (var draw in Draws)
            {
                count += draw.Instances.Length;
            }
            return count;
        }
    }
}
