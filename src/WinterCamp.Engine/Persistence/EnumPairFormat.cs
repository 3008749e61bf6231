/*
 * Stores a two-item value tuple of an enumeration and an int as a JSON array, enumeration number
 * first. Fits checks the length and both items, and Read relies on that when it indexes the array
 * and converts.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>A pair (enumeration, int), stored as a two-number array under "pair:" and the enumeration's name.</summary>
internal sealed class EnumPairFormat : ValueFormat
{
    private const string Prefix = "pair:";
    private const string Suffix = ",int";

    public override string Description => "a pair of an enum number and an int";

    /// <summary>
    /// Tuple item names are no part of the type, so any (Season, int) tuple would get
    /// "pair:Season,int".
    /// </summary>
    public override string? TagFor(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ValueTuple<,>)
        && type.GenericTypeArguments[0].IsEnum && type.GenericTypeArguments[1] == typeof(int)
            ? Prefix + type.GenericTypeArguments[0].Name + Suffix
            : null;

    public override bool Reads(string tag) =>
        tag.StartsWith(Prefix, StringComparison.Ordinal) && tag.EndsWith(Suffix, StringComparison.Ordinal);

    /// <summary>
    /// The length is tested before the indexing, which would throw on a shorter array.
    /// </summary>
    public override bool Fits(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
        && JsonValues.IsEnumNumber(json[0]) && JsonValues.IsInt(json[1]);

    public override void Write(Utf8JsonWriter writer, object value)
    {
        // ITuple hands out the items boxed, so the enumeration type need not be known at compile
        // time.
        var pair = (ITuple)value;
        writer.WriteStartArray();
        JsonValues.WriteEnum(writer, pair[0]!);
        writer.WriteNumberValue((int)pair[1]!);
        writer.WriteEndArray();
    }

    /// <summary>
    /// The constructor is found by the arguments' runtime types, so the first must be a boxed
    /// enumeration value, as ReadEnum returns, and not a plain number.
    /// </summary>
    public override object Read(JsonElement json, Type type) =>
        Activator.CreateInstance(type, JsonValues.ReadEnum(json[0], type.GenericTypeArguments[0]), json[1].GetInt32())!;
}
