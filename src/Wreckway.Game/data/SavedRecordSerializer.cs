using MessagePack;

namespace Wreckway.Game.Data;

/// <summary>
/// Turns saved records into MessagePack bytes with named keys, and those bytes into Base64 text for the
/// preference store. Reading treats the input as untrusted: a damaged save fails with a reason, never
/// with an exception or a half-read record.
/// </summary>
public static class SavedRecordSerializer
{
    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] ToBytes<T>(T record) where T : class => MessagePackSerializer.Serialize(record, Options);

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
        return true;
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
