namespace WinterCamp.Game.Core;

/// <summary>
/// The game's authored files (balance, camp layout, triggers...), by paths such as "balance.csv" or
/// "GameTriggers/first_launch.json": embedded in the game by default, or read from a folder so a designer
/// can edit them without rebuilding.
/// </summary>
public abstract class ContentSource
{
    public static ContentSource Embedded { get; } = new EmbeddedContent();

    public static ContentSource FromFolder(string folder) => new FolderContent(Path.GetFullPath(folder));

    /// <summary>How a file is named in messages: its path in the content folder or in the game.</summary>
    public abstract string Describe(string path);

    public abstract bool Exists(string path);

    public abstract string ReadText(string path);

    /// <summary>The paths of the files directly in <paramref name="subfolder"/>, in ordinal order.</summary>
    public abstract IReadOnlyList<string> List(string subfolder);
}
