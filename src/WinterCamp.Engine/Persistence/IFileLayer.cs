namespace WinterCamp.Engine.Persistence;

/// <summary>
/// The file operations an atomic write is made of, one call per step, so that a write can be followed
/// (or cut short) between any two of them.
/// </summary>
public interface IFileLayer
{
    bool Exists(string path);

    void CreateFolder(string folder);

    /// <summary>Creates the file or writes over it; afterwards it holds <paramref name="content"/> and nothing else.</summary>
    void Write(string path, ReadOnlySpan<byte> content);

    /// <summary>Returns once the file's content is on the disk itself, not only in the system's cache.</summary>
    void FlushToDisk(string path);

    /// <summary>
    /// Puts the file's present content at <paramref name="target"/>, replacing what was there. The source is
    /// afterwards replaced by <see cref="Move"/>, never written into, so a layer may share its data with the target.
    /// </summary>
    void Copy(string source, string target);

    /// <summary>Renames the file over <paramref name="target"/> in one step.</summary>
    void Move(string source, string target);

    /// <summary>Returns once the folder's entries (the renames in it) are on the disk itself.</summary>
    void FlushFolder(string folder);
}
