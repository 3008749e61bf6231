/*
 * Stores a dictionary from an enumeration to int as a JSON object, with each key's number turned
 * into text because JSON property names are strings. TagFor claims the type and Reads recognises
 * the tag it makes. Read converts without checking, so Fits has to pass first.
 */
using System.Collections;
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>A map enumeration → int, stored as an object keyed by the enumeration numbers.</summary>
internal sealed class EnumMapFormat : ValueFormat
{
    private const string Prefix = "map:";
    private const string Suffix = ",int";

    public override string Description => "a map of enum numbers to int";

    /// <summary>
    /// The match is on the exact generic type, so a class derived from Dictionary gets null; a
    /// Dictionary&lt;Season, int&gt; would get "map:Season,int".
    /// </summary>
    public override string? TagFor(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && type.GenericTypeArguments[0].IsEnum && type.GenericTypeArguments[1] == typeof(int)
            ? Prefix + type.GenericTypeArguments[0].Name + Suffix
            : null;

    public override bool Reads(string tag) =>
        tag.StartsWith(Prefix, StringComparison.Ordinal) && tag.EndsWith(Suffix, StringComparison.Ordinal);

    public override bool Fits(JsonElement json) =>
        json.ValueKind == JsonValueKind.Object
        && json.EnumerateObject().All(entry => JsonValues.IsEnumKey(entry.Name) && JsonValues.IsInt(entry.Value));

    public override void Write(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        // Going through IDictionary yields DictionaryEntry items, so the key type need not be
        // known here.
        foreach (DictionaryEntry entry in (IDictionary)value)
        {
            writer.WriteNumber(JsonValues.EnumKey(entry.Key), (int)entry.Value!);
        }

        writer.WriteEndObject();
    }

    public override object Read(JsonElement json, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in json.EnumerateObject())
        {
            // The indexer lets the later of two names for one number win, such as "1" and "+1",
            // where Add would throw.
            map[JsonValues.ReadEnumKey(entry.Name, type.GenericTypeArguments[0])] = entry.Value.GetInt32();
        }

        return map;
    }
}
