namespace Wreckway.Desktop.Session;

/// <summary>
/// The data folder made ready and held for one instance of the game: a second instance on the same folder
/// would overwrite the first one's progress without a word, so it is refused instead.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _lock;

    private DataFolderLock(FileStream? stream) => _lock = stream;

    /// <summary>Creates the folder if needed and locks it; an IOException says in words what is wrong.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var info = new FileInfo(folder);
        if (info.LinkTarget is not null)
        {
            try
            {
                info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                throw new IOException($"the data folder '{folder}' is a symbolic link that loops back on itself");
            }
        }
        if (File.Exists(folder))
        {
            throw new IOException($"the data folder '{folder}' is a file, not a folder; pass --data-dir with a folder");
        }
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // On Linux and macOS an unshared open takes an exclusive advisory lock, released when the process
            // ends; an existing lock file that will not open is one that another instance holds.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return HeldOrReadOnly(folder, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no lock takes no save either: play on, and the game says that nothing is saved.
            return new DataFolderLock(null);
        }
    }

    // A read-only disk refuses to open the lock for writing as well; it still opens for reading, and locks then.
    private static DataFolderLock HeldOrReadOnly(string folder, string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException)
        {
            throw new IOException($"another instance of the game is using the data folder '{folder}'; close it first, or pass another --data-dir");
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _lock?.Dispose();
}
