namespace Wreckway.Engine.Storage;

/// <summary>
/// The file operations the preference store makes, so tests can fail any one of them. Every operation may
/// throw IOException or UnauthorizedAccessException; the store catches both.
/// </summary>
public interface IStoreFiles
{
    bool Exists(string path);

    /// <summary>Length in bytes of the file at path.</summary>
    long Length(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or replaces the file with the bytes and flushes it to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames source over destination in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power cut.</summary>
    void FlushFolder(string folder);

    void CreateFolder(string folder);
}
