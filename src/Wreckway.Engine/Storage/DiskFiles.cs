/*
 * Carries out the file operations of PreferenceStore with .NET file calls, and with libc calls for
 * the folder flush that .NET lacks. The store calls WriteDurably on a temporary file, then
 * Replace, then FlushFolder, so the new content is on disk before the rename exposes it.
 */
using System.Runtime.InteropServices;

namespace Wreckway.Engine.Storage;

/// <summary>The store's file operations on the real disk.</summary>
public sealed class DiskFiles : IStoreFiles
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    public static DiskFiles Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// Throws FileNotFoundException, an IOException, when the file is missing.
    /// </summary>
    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Without overwrite, the move would throw as soon as a destination file exists.
    /// </summary>
    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void FlushFolder(string folder)
    {
        // .NET cannot open a folder as a file; only Linux is flushed, elsewhere the rename is left to the system.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var descriptor = Open(folder, ReadOnlyDirectory);
        if (descriptor < 0)
        {
            // Thrown as IOException because the store catches that type and only logs a warning;
            // the rename is already done by then.
            throw new IOException($"the folder '{folder}' cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        }
        try
        {
            if (Fsync(descriptor) != 0)
            {
                throw new IOException($"the folder '{folder}' cannot be flushed (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            // Runs after the message above has read the error code, so closing cannot overwrite
            // it.
            _ = Close(descriptor);
        }
    }

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// SetLastError stores the C error number that GetLastPInvokeError reads.
    /// </summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
