namespace WinterCamp.Desktop.Hosting;

/// <summary>The name of the renderer the window had at its last start, kept in a small text file beside the save.</summary>
public sealed class RememberedRenderer
{
    public const string FileName = "renderer.txt";

    private readonly string path;

    public RememberedRenderer(string saveDirectory) => path = Path.Combine(saveDirectory, FileName);

    /// <summary>The last start's renderer, or null when none is known.</summary>
    public string? Read()
    {
        try
        {
            var name = File.ReadAllText(path).Trim();
            return name.Length > 0 ? name : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="renderer"/> for the next start.</summary>
    public void Keep(string renderer)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, renderer + Environment.NewLine);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A save folder that cannot be written only means the next start looks at the renderer again.
        }
    }
}
