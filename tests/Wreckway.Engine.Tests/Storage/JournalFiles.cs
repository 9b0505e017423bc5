using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

/// <summary>The real disk with every operation written to a journal and any of them made to fail, as a full disk or a lost permission would.</summary>
internal sealed class JournalFiles : IStoreFiles
{
    public List<string> Journal { get; } = new();

    /// <summary>Operation names ("write", "replace", "flush-folder", ...) and the file name they fail on; null path fails every file.</summary>
    public List<(string Operation, string? FileName)> Failing { get; } = new();

    public bool Exists(string path) => DiskFiles.Instance.Exists(path);

    public long Length(string path) => DiskFiles.Instance.Length(path);

    public byte[] ReadAll(string path) => DiskFiles.Instance.ReadAll(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        Step("write", path);
        DiskFiles.Instance.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        Step("replace", destination);
        DiskFiles.Instance.Replace(source, destination);
    }

    public void FlushFolder(string folder)
    {
        Step("flush-folder", folder);
        DiskFiles.Instance.FlushFolder(folder);
    }

    public void CreateFolder(string folder) => DiskFiles.Instance.CreateFolder(folder);

    private void Step(string operation, string path)
    {
        var name = Path.GetFileName(path);
        foreach (var (failing, file) in Failing)
        {
            if (failing == operation && (file is null || file == name))
            {
                throw new IOException($"{operation} {name} failed");
            }
        }
        Journal.Add($"{operation} {name}");
    }
}
