/*
 * Checks TextWrapper with a made-up measure, so that the expected breaks can be counted in
 * characters and need no real font.
 */
using WinterCamp.Desktop.Interface;

namespace WinterCamp.Desktop.Tests.Interface;

public sealed class TextWrapperTests
{
    /// <summary>
    /// Ten units a character, so a width of 120 holds 12 characters and the 34-letter word below
    /// has to be split.
    /// </summary>
    private static float Measure(string text) => text.Length * 10f;

    [Theory]
    [InlineData("The camp could not start because the balance file is missing", 200f)]
    [InlineData("short", 200f)]
    [InlineData("a verylongwordthatcannotfitonanyline at all", 120f)]
    [InlineData("two\nparagraphs here and there", 100f)]
    public void Every_line_fits_and_no_letter_is_lost_or_reordered(string text, float width)
    {
        var lines = TextWrapper.Wrap(text, width, Measure);

        Assert.All(lines, line => Assert.True(Measure(line) <= width, $"\"{line}\" is wider than {width}"));
        // Spaces are left out of the comparison because the wrapper drops them where it breaks a
        // line.
        Assert.Equal(text.Replace(" ", "").Replace("\n", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void Lines_break_at_spaces_and_keep_as_many_words_as_fit()
    {
        // The width holds 16 characters: "gather wood and" takes 15, and adding " stone" would
        // make 21.
        var lines = TextWrapper.Wrap("gather wood and stone for the storage", 160f, Measure);

        Assert.Equal(["gather wood and", "stone for the", "storage"], lines);
    }

    [Fact]
    public void Explicit_line_breaks_are_kept()
    {
        var lines = TextWrapper.Wrap("Level 3\n\nHeroes 2", 1000f, Measure);

        Assert.Equal(["Level 3", "", "Heroes 2"], lines);
    }
}
