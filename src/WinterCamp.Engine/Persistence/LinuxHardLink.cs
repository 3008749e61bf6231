using System.Runtime.InteropServices;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// link(2) through libc: a second name for a file, made without reading or writing its content. .NET has no
/// call for a hard link, so the file layer asks libc itself.
/// </summary>
internal static class LinuxHardLink
{
    private const int AlreadyExists = 17;

    /// <summary>
    /// Gives the file at <paramref name="source"/> the name <paramref name="target"/> too; a file already under
    /// that name is replaced in one rename. False when the source is a symbolic link, whose file lies elsewhere
    /// and may be written by others, or when the folder's file system has no hard links.
    /// </summary>
    public static bool TryReplace(string source, string target)
    {
        if (new FileInfo(source).LinkTarget is not null)
        {
            return false;
        }

        if (Link(source, target) == 0)
        {
            return true;
        }

        if (Marshal.GetLastPInvokeError() != AlreadyExists)
        {
            return false;
        }

        var staging = target + ".link";
        File.Delete(staging);
        if (Link(source, staging) != 0)
        {
            return false;
        }

        // A rename between two names of one file changes nothing, so the staging name may still be there.
        File.Move(staging, target, overwrite: true);
        File.Delete(staging);
        return true;
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string source, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
