/*
 * Holds the JSON rules that the value formats share: for a shape there is a check, a writer and a
 * reader that agree with each other. The readers assume that the matching check has passed and do
 * not repeat it. Numbers and dates held as text use the invariant culture, so a file reads the
 * same under any system language. Enumerations of every underlying type are covered by trying long
 * first and ulong for what lies above it.
 */
using System.Globalization;
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>Checks, writers and readers of the JSON shapes that save values take.</summary>
internal static class JsonValues
{
    private const string DateTimeFormat = "O";

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number; 2.5 and
    /// 3000000000 are numbers but return false.
    /// </summary>
    public static bool IsInt(JsonElement json) => json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out _);

    public static bool IsBool(JsonElement json) => json.ValueKind is JsonValueKind.True or JsonValueKind.False;

    public static bool IsString(JsonElement json) => json.ValueKind == JsonValueKind.String;

    /// <summary>A finite number, or one of the texts "NaN", "Infinity", "-Infinity" that JSON has no number for.</summary>
    public static bool IsFloat(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number
            ? json.TryGetSingle(out var number) && float.IsFinite(number)
            : json.ValueKind == JsonValueKind.String && TryParseNonFinite(json.GetString()!, out _);

    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // WriteNumberValue throws on NaN and the infinities, so these go out as the texts that
        // IsFloat accepts.
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static float ReadFloat(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number ? json.GetSingle() : float.Parse(json.GetString()!, CultureInfo.InvariantCulture);

    /// <summary>
    /// The kind comes from the end of the text: a final "Z" gives Utc and passes, while an offset
    /// such as "+02:00" gives Local and no suffix gives Unspecified, and both fail.
    /// </summary>
    public static bool IsUtcDateTime(JsonElement json) =>
        json.ValueKind == JsonValueKind.String && TryParseDateTime(json.GetString()!, out var instant) && instant.Kind == DateTimeKind.Utc;

    /// <summary>
    /// ToUniversalTime takes an Unspecified value as local time; at two hours ahead of UTC, 12:00
    /// is written as 10:00 with "Z".
    /// </summary>
    public static void WriteDateTime(Utf8JsonWriter writer, DateTime value) =>
        writer.WriteStringValue(value.ToUniversalTime().ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// The parse result is not looked at, so the text must have passed IsUtcDateTime.
    /// </summary>
    public static DateTime ReadDateTime(JsonElement json)
    {
        TryParseDateTime(json.GetString()!, out var instant);
        return instant;
    }

    /// <summary>
    /// Accepts whole numbers from the lowest long to the highest ulong, whether or not an
    /// enumeration has a member with that number.
    /// </summary>
    public static bool IsEnumNumber(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number && (json.TryGetInt64(out _) || json.TryGetUInt64(out _));

    public static void WriteEnum(Utf8JsonWriter writer, object value)
    {
        // A ulong value above 9223372036854775807 would overflow in ToInt64; the other underlying
        // types all fit in a long.
        if (IsUnsigned64(value.GetType()))
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The unsigned branch is reached only by numbers too large for a long. ToObject also accepts
    /// numbers that no member declares.
    /// </summary>
    public static object ReadEnum(JsonElement json, Type type) =>
        json.TryGetInt64(out var signed) ? Enum.ToObject(type, signed) : Enum.ToObject(type, json.GetUInt64());

    public static string EnumKey(object value) =>
        IsUnsigned64(value.GetType())
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public static bool IsEnumKey(string key) => TryParseSigned(key, out _) || TryParseUnsigned(key, out _);

    /// <summary>
    /// Follows the same order as IsEnumKey: "-1" and "5" parse as signed, and
    /// "18446744073709551615" falls through to ulong.
    /// </summary>
    public static object ReadEnumKey(string key, Type type) =>
        TryParseSigned(key, out var signed) ? Enum.ToObject(type, signed) : Enum.ToObject(type, ulong.Parse(key, CultureInfo.InvariantCulture));

    /// <summary>
    /// An empty object passes, since no entry fails the check.
    /// </summary>
    public static bool IsObjectOf(JsonElement json, Func<JsonElement, bool> fits) =>
        json.ValueKind == JsonValueKind.Object && json.EnumerateObject().All(entry => fits(entry.Value));

    /// <summary>
    /// The callback must write exactly one value, because the property name is already out when it
    /// runs.
    /// </summary>
    public static void WriteMap<TValue>(Utf8JsonWriter writer, Dictionary<string, TValue> map, Action<Utf8JsonWriter, TValue> write)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }

        writer.WriteEndObject();
    }

    public static Dictionary<string, TValue> ReadMap<TValue>(JsonElement json, Func<JsonElement, TValue> read)
    {
        var map = new Dictionary<string, TValue>();
        foreach (var entry in json.EnumerateObject())
        {
            // When a name occurs twice the later value wins.
            map[entry.Name] = read(entry.Value);
        }

        return map;
    }

    private static bool IsUnsigned64(Type enumType) => Enum.GetUnderlyingType(enumType) == typeof(ulong);

    /// <summary>
    /// The style allows no decimal point or exponent, and a text such as "12" parses but is turned
    /// down as finite.
    /// </summary>
    private static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);

    /// <summary>
    /// RoundtripKind keeps the kind that the text states, which IsUtcDateTime depends on.
    /// </summary>
    private static bool TryParseDateTime(string text, out DateTime value) =>
        DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);

    private static bool TryParseSigned(string key, out long value) =>
        long.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Digits only; keys with a sign are left to TryParseSigned.
    /// </summary>
    private static bool TryParseUnsigned(string key, out ulong value) =>
        ulong.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
