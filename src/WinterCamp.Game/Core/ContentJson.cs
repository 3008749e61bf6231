using System.Text.Json.Serialization;
using System.Text.Json;

namespace WinterCamp.Game.Core;

/// <summary>How authored JSON is read: camelCase names, comments and trailing commas allowed, every field known and required unless optional.</summary>
public static class ContentJson
{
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
