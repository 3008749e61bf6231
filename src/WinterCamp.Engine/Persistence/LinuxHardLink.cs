using System.Runtime.InteropServices;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// link(2) through libc: a second name for a file, made without reading or writing its content. .NET has no
/// call for a hard link, so the file layer asks libc itself.
/// </summary>
internal static class LinuxHardLink
{
    private const int AlreadyExists = 17;

    /// <summary>Gives the file at <paramref name="source"/> the new name <paramref name="link"/>, replacing a leftover file of that name; false when the folder's file system cannot.</summary>
    public static bool TryCreate(string source, string link)
    {
        if (Link(source, link) == 0)
        {
            return true;
        }

        if (Marshal.GetLastPInvokeError() != AlreadyExists)
        {
            return false;
        }

        File.Delete(link);
        return Link(source, link) == 0;
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string source, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
