using System.Globalization;
using CsCheck;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>
/// Generators of JSON texts for the save reader: any value, nested a few levels, leaning to the edges a save
/// meets (the ends of the int range, fractions, numbers too large for a float, the texts of non-finite floats,
/// date-times, enum-number names, escaped halves of surrogate pairs).
/// </summary>
public static class JsonTextGen
{
    public static readonly Gen<string> Number = Gen.OneOf(
        Gen.Int.Select(IntText),
        Gen.Long.Select(number => number.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Where(double.IsFinite).Select(number => number.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf("0", "-0", "2147483647", "-2147483648", "2147483648", "18446744073709551615", "1e30", "1e39", "-1e39", "6.5", "1E400", "0.000001"));

    public static readonly Gen<string> Text = Gen.OneOf(
        Gen.String.Select(Quote),
        Gen.OneOf(
            "\"NaN\"",
            "\"Infinity\"",
            "\"-Infinity\"",
            "\"2025-01-01T10:00:00.0000000Z\"",
            "\"2025-01-01T10:00:00.0000000\"",
            "\"Wood\"",
            "\"1\"",
            "\"\\uD800\"",
            "\"\\uDC00x\"",
            "\"\\u0000\""));

    public static readonly Gen<string> Name = Gen.OneOf(
        Gen.String.Select(Quote),
        Gen.OneOf("\"0\"", "\"1\"", "\"-1\"", "\"4\"", "\"999\"", "\"18446744073709551615\"", "\"Wood\"", "\"Spots/Pine 1\"", "\"\\uD800\""));

    public static readonly Gen<string> Value = Gen.Recursive<string>((depth, value) =>
    {
        var leaf = Gen.Frequency((3, Number), (3, Text), (1, Gen.OneOf("true", "false", "null")));
        if (depth >= 3)
        {
            return leaf;
        }

        var array = value.Array[0, 4].Select(items => "[" + string.Join(",", items) + "]");
        var map = Gen.Select(Name, value).Array[0, 4].Select(Object);
        return Gen.Frequency((6, leaf), (1, array), (2, map));
    });

    /// <summary>A save entry: mostly {"type": tag, "value": …} with a tag the file knows or a damaged one, sometimes any value at all.</summary>
    public static readonly Gen<string> Entry = Gen.Frequency(
        (6, Gen.Select(Tag, Value).Select(pair => $"{{\"type\": {pair.Item1}, \"value\": {pair.Item2}}}")),
        (1, Tag.Select(tag => $"{{\"type\": {tag}}}")),
        (1, Value));

    private static Gen<string> Tag => Gen.OneOf(
        Gen.OneOf(
            "\"int\"",
            "\"float\"",
            "\"bool\"",
            "\"string\"",
            "\"datetime\"",
            "\"map:string,int\"",
            "\"map:string,bool\"",
            "\"map:string,float\"",
            "\"enum:Supply\"",
            "\"pair:Supply,int\"",
            "\"map:Supply,int\"",
            "\"INT\"",
            "\"Bool\"",
            "1"),
        Gen.String.Select(Quote));

    public static string Object(IEnumerable<(string Name, string Value)> properties) =>
        "{" + string.Join(",", properties.Select(property => $"{property.Name}: {property.Value}")) + "}";

    private static string IntText(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
