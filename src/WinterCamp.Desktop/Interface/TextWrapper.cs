/*
 * Greedy line breaking. Wrap treats each '\n'-separated paragraph on its own, and WrapParagraph
 * grows a line word by word until the supplied measure says it is too wide. FittingPrefix cuts up
 * a word that is too wide by itself.
 */
namespace WinterCamp.Desktop.Interface;

/// <summary>Breaks text into lines that fit a width: at spaces where it can, inside a word only when the word alone is too wide.</summary>
public static class TextWrapper
{
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            WrapParagraph(paragraph.TrimEnd('\r'), width, measure, lines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, float width, Func<string, float> measure, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Runs of spaces shrink to one, since empty entries are dropped and words are rejoined
            // here.
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (measure(candidate) <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (line.Length > 1 && measure(line) > width)
            {
                // The cut leaves at least one character on each side, so the loop always advances
                // and ends.
                var fits = FittingPrefix(line, width, measure);
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }

        // Runs for a blank paragraph too, which keeps empty lines.
        lines.Add(line);
    }

    private static int FittingPrefix(string word, float width, Func<string, float> measure)
    {
        var fits = 1;
        while (fits < word.Length - 1 && measure(word[..(fits + 1)]) <= width)
        {
            fits++;
        }

        return fits;
    }
}
