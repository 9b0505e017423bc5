/*
 * Saves a captured frame to a compact binary form and reads it back. Save and Load open the file
 * around Write and Read, which mirror each other field by field through the small Put, Floats,
 * Matrix and vector helpers. The data carries no field names or offsets, so the order of the calls
 * is the format, and a change on one side needs the same change on the other. Count checks each
 * stored length before anything is allocated for it.
 */
using System.Numerics;
using System.Text;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The binary file a captured frame is kept in: little-endian, a four-byte tag and a version, then the frame.
/// Meshes come once each and draws name them by index, so a busy frame stays a few hundred kilobytes.
/// </summary>
internal static class CaptureFile
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so the file starts with the bytes 57 52 44 43, which
    /// read W, R, D, C.
    /// </summary>
    private const uint Tag = 0x43445257; // "WRDC"
    /// <summary>
    /// Read accepts this number alone, so raise it whenever the layout changes; otherwise older
    /// files would be read with their fields shifted.
    /// </summary>
    private const int Version = 1;

    public static void Save(CapturedFrame frame, string path)
    {
        // Replaces a file already at this path.
        using var stream = File.Create(path);
        Write(frame, stream);
    }

    public static CapturedFrame Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    public static void Write(CapturedFrame frame, Stream stream)
    {
        // Leaves the stream open because it belongs to the caller; disposing the writer flushes
        // it.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Tag);
        writer.Write(Version);
        writer.Write(frame.Width);
        writer.Write(frame.Height);
        Put(writer, frame.View);
        Put(writer, frame.Projection);
        Put(writer, frame.SkyTop);
        Put(writer, frame.SkyHorizon);
        writer.Write(frame.HorizonRow);
        var light = frame.Lighting;
        Put(writer, light.SunDirection);
        Put(writer, light.SunColor);
        Put(writer, light.Ambient);
        Put(writer, light.CameraPosition);
        Put(writer, light.FogColor);
        writer.Write(light.FogRange.X);
        writer.Write(light.FogRange.Y);
        // Meshes go before draws so that Read already knows how many there are when it checks a
        // draw's mesh index.
        writer.Write(frame.Meshes.Count);
        foreach (var mesh in frame.Meshes)
        {
            Floats(writer, mesh.Positions);
            Floats(writer, mesh.Normals);
        }
        writer.Write(frame.Draws.Count);
        foreach (var draw in frame.Draws)
        {
            writer.Write(draw.Mesh);
            writer.Write((byte)draw.Pass);
            var surface = draw.Surface;
            Put(writer, surface.Color);
            Put(writer, surface.Heat);
            Put(writer, surface.Emission);
            writer.Write(surface.Grey);
            writer.Write(surface.Unlit);
            writer.Write(draw.Instances.Length);
            foreach (var instance in draw.Instances)
            {
                Put(writer, instance);
            }
        }
    }

    /// <summary>Reads a frame back; a file of another kind or version, or one cut short, is an InvalidDataException.</summary>
    public static CapturedFrame Read(Stream stream)
    {
        // The stream must be able to report Length and Position, because Count uses them to see
        // how much is left.
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadUInt32() != Tag)
            {
                throw new InvalidDataException("not a captured frame");
            }
            var version = reader.ReadInt32();
            if (version != Version)
            {
                throw new InvalidDataException($"captured frame version {version}, this build reads {Version}");
            }
            // Initialisers run in the order they are written, and each one consumes bytes.
            // Rearranging these lines, even for tidiness, would put values in the wrong fields.
            var frame = new CapturedFrame
            {
                Width = reader.ReadInt32(),
                Height = reader.ReadInt32(),
                View = Matrix(reader),
                Projection = Matrix(reader),
                SkyTop = Vector4Of(reader),
                SkyHorizon = Vector4Of(reader),
                HorizonRow = reader.ReadInt32(),
                Lighting = new FrameLighting
                {
                    SunDirection = Vector3Of(reader),
                    SunColor = Vector3Of(reader),
                    Ambient = Vector3Of(reader),
                    CameraPosition = Vector3Of(reader),
                    FogColor = Vector3Of(reader),
                    FogRange = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
                },
            };
            var meshes = Count(reader, stream, 24);
            for (var i = 0; i < meshes; i++)
            {
                frame.Meshes.Add(new CapturedMesh { Positions = Floats(reader, stream), Normals = Floats(reader, stream) });
            }
            // Even a draw without instances takes 58 bytes (4 + 1 + 16 + 16 + 12 + 4 + 1 + 4), so
            // 50 is a lower bound that does not refuse an intact file.
            var draws = Count(reader, stream, 50);
            for (var i = 0; i < draws; i++)
            {
                var mesh = reader.ReadInt32();
                // Refused here so that whoever replays the frame can index Meshes with it
                // directly.
                if (mesh < 0 || mesh >= frame.Meshes.Count)
                {
                    throw new InvalidDataException($"draw {i} names mesh {mesh} of {frame.Meshes.Count}");
                }
                var pass = (DrawPass)reader.ReadByte();
                // Arguments are evaluated from left to right, which matches the order in Write:
                // colour, heat, emission, grey, unlit.
                var surface = new ShaderSurface(Vector4Of(reader), Vector4Of(reader), Vector3Of(reader), reader.ReadSingle(), reader.ReadBoolean());
                // A matrix is 16 floats of 4 bytes, hence 64.
                var instances = new Matrix4x4[Count(reader, stream, 64)];
                for (var k = 0; k < instances.Length; k++)
                {
                    instances[k] = Matrix(reader);
                }
                frame.Draws.Add(new CapturedDraw { Mesh = mesh, Pass = pass, Surface = surface, Instances = instances });
            }
            return frame;
        }
        catch (EndOfStreamException)
        {
            // Gives callers one exception type for damaged content, whether a count was wrong or
            // the bytes ran out.
            throw new InvalidDataException("the captured frame is cut short");
        }
    }

    // A count that the rest of the stream cannot hold is a damaged file, not a reason to allocate gigabytes.
    private static int Count(BinaryReader reader, Stream stream, int bytesEach)
    {
        var count = reader.ReadInt32();
        // The product is taken as a long because 100,000,000 matrices of 64 bytes would overflow
        // an int. With 100 bytes left, a count of 2 such matrices needs 128 and is refused, while
        // 1 passes.
        if (count < 0 || (long)count * bytesEach > stream.Length - stream.Position)
        {
            throw new InvalidDataException($"a count of {count} does not fit the rest of the file (cut short or damaged)");
        }
        return count;
    }

    /// <summary>
    /// The length stored is the number of floats, not of vertices. An empty array is just a zero.
    /// </summary>
    private static void Floats(BinaryWriter writer, float[] values)
    {
        writer.Write(values.Length);
        foreach (var value in values)
        {
            writer.Write(value);
        }
    }

    private static float[] Floats(BinaryReader reader, Stream stream)
    {
        // Count runs before the array is created, so a damaged length fails without claiming the
        // memory.
        var values = new float[Count(reader, stream, sizeof(float))];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = reader.ReadSingle();
        }
        return values;
    }

    private static void Put(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void Put(BinaryWriter writer, Vector4 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
        writer.Write(v.W);
    }

    /// <summary>
    /// Goes row by row, 64 bytes in all; Matrix has to use the same nesting or matrices would come
    /// back transposed.
    /// </summary>
    private static void Put(BinaryWriter writer, in Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                writer.Write(m[row, column]);
            }
        }
    }

    /// <summary>
    /// Reads X, Y, Z in the order Put wrote them, relying on left-to-right evaluation.
    /// </summary>
    private static Vector3 Vector3Of(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Vector4 Vector4Of(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Matrix4x4 Matrix(BinaryReader reader)
    {
        var m = new Matrix4x4();
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = reader.ReadSingle();
            }
        }
        return m;
    }
}
