using System.Buffers;
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>Every kind of value the save file holds, and the lookups by value type and by tag.</summary>
internal static class ValueFormats
{
    private static readonly ValueFormat[] All =
    [
        new FixedFormat<int>("int", "an int", JsonValues.IsInt, (writer, value) => writer.WriteNumberValue(value), json => json.GetInt32()),
        new FixedFormat<float>("float", "a float", JsonValues.IsFloat, JsonValues.WriteFloat, JsonValues.ReadFloat),
        new FixedFormat<bool>("bool", "a bool", JsonValues.IsBool, (writer, value) => writer.WriteBooleanValue(value), json => json.GetBoolean()),
        new FixedFormat<string>("string", "a string", JsonValues.IsString, (writer, value) => writer.WriteStringValue(value), json => json.GetString()!),
        new FixedFormat<DateTime>("datetime", "a UTC date-time", JsonValues.IsUtcDateTime, JsonValues.WriteDateTime, JsonValues.ReadDateTime),
        new FixedFormat<Dictionary<string, int>>(
            "map:string,int",
            "a map of string to int",
            json => JsonValues.IsObjectOf(json, JsonValues.IsInt),
            (writer, map) => JsonValues.WriteMap(writer, map, (inner, value) => inner.WriteNumberValue(value)),
            json => JsonValues.ReadMap(json, value => value.GetInt32())),
        new FixedFormat<Dictionary<string, bool>>(
            "map:string,bool",
            "a map of string to bool",
            json => JsonValues.IsObjectOf(json, JsonValues.IsBool),
            (writer, map) => JsonValues.WriteMap(writer, map, (inner, value) => inner.WriteBooleanValue(value)),
            json => JsonValues.ReadMap(json, value => value.GetBoolean())),
        new FixedFormat<Dictionary<string, float>>(
            "map:string,float",
            "a map of string to float",
            json => JsonValues.IsObjectOf(json, JsonValues.IsFloat),
            (writer, map) => JsonValues.WriteMap(writer, map, JsonValues.WriteFloat),
            json => JsonValues.ReadMap(json, JsonValues.ReadFloat)),
        new EnumFormat(),
        new EnumPairFormat(),
        new EnumMapFormat(),
    ];

    /// <summary>The format and tag of values of <paramref name="type"/>; an unsupported type is an <see cref="ArgumentException"/>.</summary>
    public static (ValueFormat Format, string Tag) For(Type type)
    {
        foreach (var format in All)
        {
            if (format.TagFor(type) is { } tag)
            {
                return (format, tag);
            }
        }

        throw new ArgumentException($"The save file cannot hold a value of type {type}.", nameof(type));
    }

    /// <summary>The format that reads <paramref name="tag"/>, or null for a tag this build does not know.</summary>
    public static ValueFormat? ForTag(string tag) => All.FirstOrDefault(format => format.Reads(tag));

    /// <summary>A whole save entry, {"type": tag, "value": …}, as a detached element, put together in <paramref name="buffer"/> (emptied first).</summary>
    public static JsonElement Entry(string tag, ValueFormat format, object value, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(SaveEntry.TypeProperty, tag);
            writer.WritePropertyName(SaveEntry.ValueProperty);
            format.Write(writer, value);
            writer.WriteEndObject();
        }

        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }
}
