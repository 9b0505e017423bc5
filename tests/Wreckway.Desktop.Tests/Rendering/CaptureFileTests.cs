/*
 * Checks CaptureFile by writing a small frame to memory and reading it back, then by damaging the
 * written bytes and expecting an InvalidDataException that says what is wrong. The damage is aimed
 * with byte offsets worked out by hand, so MeshCountOffset, FirstDrawOffset and the numbers in
 * Damaged must change together with the file's layout. SmallFrame supplies the frame for both
 * kinds of test.
 */
using System.Numerics;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class CaptureFileTests
{
    [Fact]
    public void A_frame_reads_back_as_it_was_written_every_field_and_order_kept()
    {
        var frame = SmallFrame();

        var read = CaptureFile.Read(new MemoryStream(Bytes(frame)));

        Assert.Equal((540, 960, 412), (read.Width, read.Height, read.HorizonRow));
        Assert.Equal(frame.View, read.View);
        Assert.Equal(frame.Projection, read.Projection);
        Assert.Equal((frame.SkyTop, frame.SkyHorizon), (read.SkyTop, read.SkyHorizon));
        Assert.Equal(frame.Lighting, read.Lighting);
        Assert.Equal(2, read.Meshes.Count);
        // The second mesh is the telling one: if the first were read with a wrong length,
        // everything after it would be shifted.
        Assert.Equal(frame.Meshes[1].Positions, read.Meshes[1].Positions);
        Assert.Equal(frame.Meshes[1].Normals, read.Meshes[1].Normals);
        Assert.Equal(3, read.Draws.Count);
        for (var i = 0; i < frame.Draws.Count; i++)
        {
            Assert.Equal(frame.Draws[i].Mesh, read.Draws[i].Mesh);
            Assert.Equal(frame.Draws[i].Pass, read.Draws[i].Pass);
            Assert.Equal(frame.Draws[i].Surface, read.Draws[i].Surface);
            Assert.Equal(frame.Draws[i].Instances, read.Draws[i].Instances);
        }
        // Counts instances over all draws, 2 + 1 + 1, and not the three draws.
        Assert.Equal(4, read.InstanceCount);
    }

    /// <summary>
    /// Each row pairs a part of the expected message with a function that damages the bytes. The
    /// tag fills bytes 0 to 3 and the version bytes 4 to 7, lowest byte first, so cutting at 6 ends
    /// the file inside the version. The second draw begins 58 + 128 = 186 bytes after the first, as
    /// the first carries two matrices of 64 bytes each.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "not a captured frame", bytes => [.. "PNG!"u8, .. bytes[4..]] },
        { "version 9", bytes => [.. bytes[..4], 9, 0, 0, 0, .. bytes[8..]] },
        { "cut short", bytes => bytes[..^10] },
        { "cut short", bytes => bytes[..6] },
        // The second draw's mesh index (after the header, the meshes and the first draw) points past the meshes.
        { "names mesh 7 of 2", bytes => WithInt(bytes, FirstDrawOffset(bytes) + 58 + 16 * 4 * 2, 7) },
        // A count of meshes the file could never hold.
        { "a count of 2147483647 does not fit", bytes => WithInt(bytes, MeshCountOffset, int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_what_is_wrong(string expected, Func<byte[], byte[]> damage)
    {
        var bytes = damage(Bytes(SmallFrame()));

        var error = Assert.Throws<InvalidDataException>(() => CaptureFile.Read(new MemoryStream(bytes)));

        Assert.Contains(expected, error.Message);
    }

    // Tag, version, size, two matrices, two colours, the horizon row and the light (five vectors and the fog range).
    private const int MeshCountOffset = 4 + 4 + 8 + 128 + 32 + 4 + 60 + 8;

    /// <summary>
    /// Walks over the meshes to find where the first draw begins. For SmallFrame the mesh count
    /// lies at 248 and the arrays start at 252; four arrays of 4 + 9 * 4 = 40 bytes lead to 412,
    /// and the last 4 bytes give 416.
    /// </summary>
    private static int FirstDrawOffset(byte[] bytes)
    {
        var offset = MeshCountOffset;
        var meshes = BitConverter.ToInt32(bytes, offset);
        offset += 4;
        // Each mesh stores two arrays, positions and normals, and each array is a 4-byte count of
        // floats followed by the floats themselves.
        for (var i = 0; i < meshes * 2; i++)
        {
            offset += 4 + 4 * BitConverter.ToInt32(bytes, offset);
        }
        return offset + 4;
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay whole. BitConverter uses the machine's byte
    /// order, which agrees with the file's on a little-endian machine.
    /// </summary>
    private static byte[] WithInt(byte[] bytes, int offset, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, offset);
        return copy;
    }

    private static byte[] Bytes(CapturedFrame frame)
    {
        using var stream = new MemoryStream();
        CaptureFile.Write(frame, stream);
        return stream.ToArray();
    }

    private static CapturedFrame SmallFrame()
    {
        var frame = new CapturedFrame
        {
            Width = 540,
            Height = 960,
            View = Matrix4x4.CreateLookAt(new Vector3(0, 5, -10), Vector3.Zero, Vector3.UnitY),
            Projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5625f, 0.3f, 400f),
            SkyTop = new Vector4(0.2f, 0.4f, 0.9f, 1f),
            SkyHorizon = new Vector4(0.9f, 0.8f, 0.7f, 1f),
            HorizonRow = 412,
            Lighting = new FrameLighting
            {
                SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)),
                SunColor = new Vector3(1f, 0.95f, 0.9f),
                Ambient = new Vector3(0.45f, 0.5f, 0.6f),
                CameraPosition = new Vector3(0, 5, -10),
                FogColor = new Vector3(0.9f, 0.8f, 0.7f),
                FogRange = new Vector2(60f, 140f),
            },
        };
        // Three floats make a vertex, so each mesh is one triangle. The two differ in both
        // positions and normals, so a mix-up between them would show.
        frame.Meshes.Add(new CapturedMesh { Positions = [0, 0, 0, 1, 0, 0, 0, 1, 0], Normals = [0, 0, -1, 0, 0, -1, 0, 0, -1] });
        frame.Meshes.Add(new CapturedMesh { Positions = [0, 0, 0, 0, 0, 1, 1, 0, 0], Normals = [0, 1, 0, 0, 1, 0, 0, 1, 0] });
        var red = new ShaderSurface(new Vector4(1, 0, 0, 1), Vector4.Zero, Vector3.Zero, 0f, false);
        // Has a value other than zero in every field, unlike red, so a field that is dropped or
        // read out of order changes the result.
        var glowing = new ShaderSurface(new Vector4(0.2f, 0.8f, 0.2f, 0.5f), new Vector4(1, 0.5f, 0, 0.3f), new Vector3(0.1f, 0.2f, 0.3f), 0.7f, true);
        // The first draw uses mesh 1 and holds two instances, so neither the mesh index nor the
        // instance count can be mistaken for the draw's own position.
        frame.Draws.Add(new CapturedDraw { Mesh = 1, Pass = DrawPass.Opaque, Surface = red, Instances = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(3, 0, 1)] });
        frame.Draws.Add(new CapturedDraw { Mesh = 0, Pass = DrawPass.Hull, Surface = glowing, Instances = [Matrix4x4.CreateScale(1.1f)] });
        frame.Draws.Add(new CapturedDraw { Mesh = 0, Pass = DrawPass.Transparent, Surface = glowing, Instances = [Matrix4x4.CreateRotationY(0.5f)] });
        return frame;
    }
}
