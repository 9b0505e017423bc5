using Wreckway.Engine.Storage;

namespace Wreckway.Desktop.Session;

/// <summary>The disk for reading only: a store over these files loads the real save and never writes it.</summary>
internal sealed class ReadOnlyFiles : IStoreFiles
{
    public bool Exists(string path) => DiskFiles.Instance.Exists(path);

    public long Length(string path) => DiskFiles.Instance.Length(path);

    public byte[] ReadAll(string path) => DiskFiles.Instance.ReadAll(path);

    public void WriteDurably(string path, byte[] bytes)
    {
    }

    public void Replace(string source, string destination)
    {
    }

    public void FlushFolder(string folder)
    {
    }

    public void CreateFolder(string folder)
    {
    }
}
