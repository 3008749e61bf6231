using WinterCamp.Game.Core;

namespace WinterCamp.Game.Characters;

/// <summary>Where a hero parameter's values were written: the file, and the row or field in it.</summary>
public sealed record ParameterSource(string File, string Place)
{
    public ContentException Problem(string problem) => new(File, $"{Place}: {problem}");
}
