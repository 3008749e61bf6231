using System.Text.Json.Serialization;
using System.Text.Json;

namespace WinterCamp.Game.Core;

/// <summary>How authored JSON is read: camelCase names, comments and trailing commas allowed, every field known and required unless optional.</summary>
public static class ContentJson
{
    /// <summary>The largest count, time, size or speed authored content may hold: beyond it a number is a typing slip.</summary>
    public const int MaxValue = 1_000_000;

    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads <paramref name="path"/> as <typeparamref name="T"/>; any fault names the file.</summary>
    public static T Read<T>(ContentSource content, string path)
    {
        var file = content.Describe(path);
        return Parse<T>(content.ReadText(path), file);
    }

    /// <summary>
    /// The entries of a list as read, each one there: a null in a list (which the options do not catch inside
    /// lists) fails naming the file, the list and the entry's number.
    /// </summary>
    public static IReadOnlyList<T> Entries<T>(string file, string list, IReadOnlyList<T?> entries)
        where T : class
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is null)
            {
                throw new ContentException(file, $"entry number {i + 1} of \"{list}\" is empty");
            }
        }

        return entries!;
    }

    public static T Parse<T>(string text, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(file, "the file is empty");
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, exception.Message, exception);
        }
    }
}
