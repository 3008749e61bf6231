namespace WinterCamp.Desktop.Launch;

/// <summary>Where the game saves unless told otherwise: the user's data folder, as the XDG base directories say.</summary>
public static class DefaultSaveDirectory
{
    public const string FolderName = "wintercamp";

    public static string Resolve(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
