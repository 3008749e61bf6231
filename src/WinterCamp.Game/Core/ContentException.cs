namespace WinterCamp.Game.Core;

/// <summary>Authored content that cannot be used: the message names the file and what is wrong in it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string problem, Exception? inner = null)
        : base($"{file}: {problem}", inner)
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }

    public string Problem { get; }
}
