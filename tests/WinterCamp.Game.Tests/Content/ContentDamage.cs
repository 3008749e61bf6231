using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Content;

/// <summary>
/// One way a tester damages one shipped file: random bytes, a cut, bytes that are no UTF-8, a CSV cell or a
/// JSON value replaced by an odd one, an entry or a row removed, duplicated or repeated thousands of times,
/// or the file removed. <see cref="Where"/> and <see cref="What"/> pick the place and the odd value, taken
/// modulo what the file has, so every sample applies to every file.
/// </summary>
public sealed record ContentDamage(string File, ContentDamage.Kind Damage, int Where, int What, byte[] Bytes)
{
    public enum Kind
    {
        RandomBytes,
        CutShort,
        InvalidUtf8,
        OddValue,
        RemoveEntry,
        DuplicateEntry,
        RepeatEntry,
        RemoveFile,
    }

    public const int Repeats = 5000;

    private const string Placeholder = "@@odd@@";

    /// <summary>Odd cells of the balance sheet, as a tester would type them.</summary>
    public static readonly string[] OddCells =
    [
        "NaN", "Infinity", "-Infinity", "∞", "-0", "1e39", "-1e39", "-99999", "99999999999", "2147483648", "-2147483649",
        "", " ", "text", "0", "1e-45", "3.5", "1,000", "\"", "\"quoted\"", " 5 ", "0x10", "1000001", "1e6", "\uFFFD",
    ];

    /// <summary>Odd JSON values, spliced in as raw text (some are no JSON at all, as a hand-edited file may have).</summary>
    public static readonly string[] OddJson =
    [
        "null", "\"\"", "\" \"", "\"text\"", "\"NaN\"", "\"Infinity\"", "\"-0\"", "\"99999999999999999999\"", "\"1\"",
        "0", "-0", "-1", "-99999", "1e39", "-1e39", "1e-45", "99999999999999999999", "2147483648", "3.5", "10000",
        "NaN", "Infinity", "true", "\"Base, Impacting\"", "\"EveryFrame, EveryQuarter\"", "[]", "{}", "[null]", "[-99999]", "[[]]", "{\"x\":1}", "\"\uFFFD\"",
        new string('[', 200) + new string(']', 200), "[" + string.Join(',', Enumerable.Repeat("1", 20000)) + "]",
    ];

    private static readonly byte[][] InvalidSequences = [[0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF], [0x80]];

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Damages of every kind to every shipped file, odd values most often since they hide in many places.</summary>
    public static Gen<ContentDamage> Gen { get; } =
        CsCheck.Gen.Select(
            CsCheck.Gen.OneOf([.. new MemoryContent().Paths]),
            CsCheck.Gen.Frequency(
                (1, CsCheck.Gen.Const(Kind.RandomBytes)),
                (1, CsCheck.Gen.Const(Kind.CutShort)),
                (1, CsCheck.Gen.Const(Kind.InvalidUtf8)),
                (6, CsCheck.Gen.Const(Kind.OddValue)),
                (1, CsCheck.Gen.Const(Kind.RemoveEntry)),
                (1, CsCheck.Gen.Const(Kind.DuplicateEntry)),
                (1, CsCheck.Gen.Const(Kind.RepeatEntry)),
                (1, CsCheck.Gen.Const(Kind.RemoveFile))),
            CsCheck.Gen.Int[0, 100_000],
            CsCheck.Gen.Int[0, 1000],
            CsCheck.Gen.Byte.Array[0, 400],
            (file, kind, where, what, bytes) => new ContentDamage(file, kind, where, what, bytes));

    /// <summary>Does this damage to the files held; none to a file an earlier damage removed.</summary>
    public void ApplyTo(MemoryContent content)
    {
        if (!content.Exists(File))
        {
            return;
        }

        if (Damage == Kind.RemoveFile)
        {
            content.Remove(File);
            return;
        }

        content[File] = Damaged(content[File]);
    }

    public override string ToString() => $"{Damage} of {File} at {Where}, value {What}{(Damage == Kind.RandomBytes ? $", {Bytes.Length} bytes" : "")}";

    private string Damaged(string text) => Damage switch
    {
        Kind.RandomBytes => Decode(Bytes),
        Kind.CutShort => text[..(Where % (text.Length + 1))],
        Kind.InvalidUtf8 => InsertInvalidUtf8(text),
        _ when File.EndsWith(".csv", StringComparison.Ordinal) || !IsJsonTree(text) => DamageRows(text),
        _ => DamageJson(text),
    };

    /// <summary>Whether an earlier damage left the text a JSON tree that can be damaged by its values.</summary>
    private static bool IsJsonTree(string text)
    {
        try
        {
            Collect(JsonNode.Parse(text, documentOptions: JsonOptions)!, []);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            return false;
        }
    }

    /// <summary>Bytes as the game reads a file: UTF-8, with what is no UTF-8 read as the replacement character.</summary>
    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private string InsertInvalidUtf8(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var at = Where % (bytes.Length + 1);
        return Decode([.. bytes[..at], .. InvalidSequences[What % InvalidSequences.Length], .. bytes[at..]]);
    }

    private string DamageRows(string text)
    {
        var rows = text.Split('\n').ToList();
        var row = Where % rows.Count;
        switch (Damage)
        {
            case Kind.OddValue:
                var cells = rows[row].Split(',');
                cells[What % cells.Length] = OddCells[What % OddCells.Length];
                rows[row] = string.Join(',', cells);
                break;
            case Kind.RemoveEntry:
                rows.RemoveAt(row);
                break;
            case Kind.DuplicateEntry:
                rows.Insert(row, rows[row]);
                break;
            default:
                rows.InsertRange(row, Enumerable.Repeat(rows[row], Repeats));
                break;
        }

        return string.Join('\n', rows);
    }

    private string DamageJson(string text)
    {
        var root = JsonNode.Parse(text, documentOptions: JsonOptions)!;
        var places = new List<JsonNode>();
        Collect(root, places);
        if (places.Count == 0)
        {
            return text;
        }

        var node = places[Where % places.Count];
        var parent = node.Parent!;
        var raw = (string?)null;
        switch (Damage)
        {
            case Kind.OddValue:
                raw = OddJson[What % OddJson.Length];
                node.ReplaceWith(Placeholder);
                break;
            case Kind.RemoveEntry when parent is JsonArray array:
                array.Remove(node);
                break;
            case Kind.RemoveEntry:
                parent.AsObject().Remove(node.GetPropertyName());
                break;
            case Kind.DuplicateEntry or Kind.RepeatEntry when parent is JsonArray array:
                var index = array.IndexOf(node);
                for (var i = 0; i < (Damage == Kind.DuplicateEntry ? 1 : Repeats); i++)
                {
                    array.Insert(index, node.DeepClone());
                }

                break;
            default:
                raw = node.ToJsonString();
                var name = node.GetPropertyName();
                node.ReplaceWith(Placeholder);
                return root.ToJsonString().Replace($"\"{name}\":\"{Placeholder}\"", $"\"{name}\":{raw},\"{name}\":{raw}", StringComparison.Ordinal);
        }

        var json = root.ToJsonString();
        return raw is null ? json : json.Replace($"\"{Placeholder}\"", raw, StringComparison.Ordinal);
    }

    private static void Collect(JsonNode node, List<JsonNode> places)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var child in children)
        {
            if (child is not null)
            {
                places.Add(child);
                Collect(child, places);
            }
        }
    }
}
