using System.Buffers;
using System.Reflection;
using System.Runtime.CompilerServices;
using MessagePack;

namespace Vantor;

/// <summary>
/// Turns saved records into MessagePack bytes with named keys, and those bytes into Base64 text for the
/// preference store. Reading treats the input as untrusted: a damaged save fails with a reason, never
/// with an exception or a half-read record. Keys of the record that this build does not know (a newer
/// build's fields) are kept beside the record read and written back with it.
/// </summary>
public static class SavedRecordSerializer
{
    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    // Raw key and value bytes of the unknown keys, by the record they were read with.
    private static readonly ConditionalWeakTable<object, List<(byte[] Key, byte[] Value)>> Unknown = new();

    public static byte[] ToBytes<T>(T record) where T : class
    {
        var bytes = MessagePackSerializer.Serialize(record, Options);
        return Unknown.TryGetValue(record, out var kept) && kept.Count > 0 ? Append(bytes, kept) : bytes;
    }

    public static string ToBase64<T>(T record) where T : class => Convert.ToBase64String(ToBytes(record));

    /// <summary>Reads a record from bytes; false with a reason when they hold no record of that type.</summary>
    public static bool TryFromBytes<T>(ReadOnlyMemory<byte> bytes, out T? record, out string? error) where T : class
    {
        record = null;
        error = null;
        if (bytes.IsEmpty)
        {
            error = "no data";
            return false;
        }
        try
        {
            record = MessagePackSerializer.Deserialize<T>(bytes, Options, out var read);
            if (read != bytes.Length)
            {
                record = null;
                error = $"{bytes.Length - read} unexpected bytes after the record";
                return false;
            }
        }
        catch (MessagePackSerializationException e)
        {
            error = e.InnerException?.Message ?? e.Message;
            return false;
        }
        if (record is null)
        {
            error = "the data holds no record";
            return false;
        }
        var unknown = UnknownKeys(bytes, KnownKeys<T>.Names);
        if (unknown.Count > 0)
        {
            Unknown.AddOrUpdate(record, unknown);
        }
        return true;
    }

    /// <summary>The names of the keys the record's type reads, which every other key of its map is not.</summary>
    private static class KnownKeys<T>
    {
        public static readonly HashSet<string> Names = Collect();

        private static HashSet<string> Collect()
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in typeof(T).GetMembers(BindingFlags.Public | BindingFlags.Instance))
            {
                if (member is FieldInfo or PropertyInfo && member.GetCustomAttribute<IgnoreMemberAttribute>() is null)
                {
                    names.Add(member.Name);
                }
            }
            return names;
        }
    }

    private static List<(byte[] Key, byte[] Value)> UnknownKeys(ReadOnlyMemory<byte> bytes, HashSet<string> known)
    {
        var unknown = new List<(byte[], byte[])>();
        var reader = new MessagePackReader(bytes);
        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            return unknown;
        }
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadRaw();
            var value = reader.ReadRaw();
            var keyReader = new MessagePackReader(key);
            if (keyReader.NextMessagePackType != MessagePackType.String || keyReader.ReadString() is not { } name || !known.Contains(name))
            {
                unknown.Add((key.ToArray(), value.ToArray()));
            }
        }
        return unknown;
    }

    // The map written for the record, with the kept pairs after its own.
    private static byte[] Append(byte[] bytes, List<(byte[] Key, byte[] Value)> kept)
    {
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadMapHeader();
        var rest = bytes.AsMemory((int)reader.Consumed);
        var buffer = new ArrayBufferWriter<byte>(bytes.Length + 64);
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(count + kept.Count);
        writer.WriteRaw(rest.Span);
        foreach (var (key, value) in kept)
        {
            writer.WriteRaw(key);
            writer.WriteRaw(value);
        }
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a record from Base64 text; false with a reason when the text is not Base64 or holds no record.</summary>
    public static bool TryFromBase64<T>(string? text, out T? record, out string? error) where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(text))
        {
            error = "no data";
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            error = "not valid Base64 text";
            return false;
        }
        return TryFromBytes(bytes, out record, out error);
    }
}
