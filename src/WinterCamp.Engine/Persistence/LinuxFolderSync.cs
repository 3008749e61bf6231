using System.Runtime.InteropServices;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// fsync of a folder through libc, which makes the renames in it durable. .NET cannot open a folder as a
/// stream, so the folder is opened with open(O_RDONLY | O_DIRECTORY) itself.
/// </summary>
internal static class LinuxFolderSync
{
    private const int OpenReadOnly = 0;

    // O_DIRECTORY differs between processor families on Linux.
    private static readonly int OpenDirectoryOnly =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    /// <exception cref="IOException">The folder cannot be opened or flushed.</exception>
    public static void Flush(string folder)
    {
        var descriptor = Open(folder, OpenReadOnly | OpenDirectoryOnly);
        if (descriptor < 0)
        {
            throw Failure("open", folder);
        }

        try
        {
            if (Fsync(descriptor) != 0)
            {
                throw Failure("fsync", folder);
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    private static IOException Failure(string call, string folder) =>
        new($"{call} of the folder {folder} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
