namespace Wreckway.Game.Data;

/// <summary>The saved form of the player record: MessagePack bytes with named keys, stored as Base64 text.</summary>
public static class PlayerDataSerializer
{
    public static byte[] ToBytes(PlayerData data) => SavedRecordSerializer.ToBytes(data);

    public static string ToBase64(PlayerData data) => SavedRecordSerializer.ToBase64(data);

    /// <summary>False with a reason when the bytes hold no player record.</summary>
    public static bool TryFromBytes(ReadOnlyMemory<byte> bytes, out PlayerData? data, out string? error) =>
        SavedRecordSerializer.TryFromBytes(bytes, out data, out error);

    /// <summary>False with a reason when the text is not Base64 or holds no player record.</summary>
    public static bool TryFromBase64(string? text, out PlayerData? data, out string? error) =>
        SavedRecordSerializer.TryFromBase64(text, out data, out error);
}
