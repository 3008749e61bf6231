/*
 * Builds random save entries from small generators of JSON text, for tests that load a camp from
 * them. The value and name generators feed Map and Typed, which join them to a save key and a type
 * tag, and Entry picks among the results. Values travel as JSON text throughout, so malformed
 * shapes can be expressed as easily as good ones. Static fields are initialised from top to
 * bottom, so a generator has to stand above those that use it.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;

namespace WinterCamp.Game.Tests.Core;

/// <summary>
/// Generators of the camp's save entries: every key the camp loads, each with values of its own shape that
/// lean to the edges (the ends of the int range, non-finite floats, names the camp has and names it has not),
/// and now and then any JSON value or a damaged tag in its place.
/// </summary>
public static class SaveEntryGen
{
    /// <summary>
    /// Weights 3, 2 and 2 of 7: the whole int range, small numbers likely to be valid, and fixed
    /// edges such as 1000000000 and its successor.
    /// </summary>
    private static readonly Gen<string> Int = Gen.Frequency(
        (3, Gen.Int.Select(Text)),
        (2, Gen.Int[-5, 200].Select(Text)),
        (2, Gen.OneOf("0", "1", "-1", "2147483647", "-2147483648", "1000000000", "1000000001", "100000", "10000000")));

    /// <summary>
    /// JSON has no literal for non-finite numbers, so these are quoted strings; "R" with the
    /// invariant culture gives text that reads back as the same float.
    /// </summary>
    private static readonly Gen<string> Float = Gen.Frequency(
        (2, Gen.Float.Where(float.IsFinite).Select(number => number.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.Float[-5f, 60f].Select(number => number.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.OneOf("\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e30", "-0", "0", "3.4028235E+38")));

    private static readonly Gen<string> Bool = Gen.OneOf("true", "false");

    /// <summary>
    /// Includes numbers just outside a type, such as 2147483648 for int and 1e39 for float, besides
    /// wrong shapes.
    /// </summary>
    private static readonly Gen<string> AnyJson = Gen.OneOf(
        Int,
        Float,
        Bool,
        Gen.OneOf("null", "[]", "{}", "\"\"", "\"Wood\"", "[1, 2]", "{\"1\": \"x\"}", "1.5", "2147483648", "1e39"),
        Gen.String.Select(Quote));

    private static readonly Gen<string> ItemName = Gen.OneOf(
        Gen.OneOf("Wood", "Rocks", "Iron", "Food", "Undefined", "Tray", "Gem", "wood", "5", "-1", ""),
        Gen.String);

    /// <summary>
    /// Names for BuilderItems, which is keyed by the item's number; the last one exceeds int.
    /// </summary>
    private static readonly Gen<string> ItemNumber = Gen.OneOf("0", "1", "2", "3", "4", "999", "1000", "-1", "7", "9223372036854775807");

    private static readonly Gen<string> UpgradeName = Gen.OneOf(
        Gen.OneOf("movement speed", "Wood mining speed", "Stone mining speed", "Iron mining speed", "Food mining speed", "Building speed"),
        Gen.String);

    private static readonly Gen<string> SpotName = Gen.OneOf(
        Gen.Int[1, 42].Select(number => $"Spots/Pine {number}"),
        Gen.Int[1, 14].Select(number => $"Spots/Boulder {number}"),
        Gen.Int[1, 8].Select(number => $"Spots/IronVein {number}"),
        Gen.Int[1, 10].Select(number => $"Spots/Berries {number}"),
        Gen.Int[1, 3].Select(number => $"Spots/LooseLogs {number}"),
        Gen.String);

    /// <summary>
    /// The empty key serves as a builder target only; Entry filters it out where the estate's key
    /// is itself the save key.
    /// </summary>
    private static readonly Gen<string> EstateKey = Gen.OneOf(
        Gen.OneOf("FIER_TOWER_0", "FIER_TOWER_1", "AXE_1", "WORK_BENCH_1", "WOOD_STORAGE_1", "PICKAXE_1", "IRON_STORAGE_1", "NO_SUCH_ESTATE", ""),
        Gen.String);

    /// <summary>One entry: a key the camp loads, with its JSON entry.</summary>
    public static readonly Gen<(string Key, string Entry)> Entry = Gen.OneOf(
        Typed("elapsed_seconds", "int", Int),
        Typed("BuilderState", "enum:BuilderState", Gen.OneOf("0", "1", "2", "3", "-1", "9223372036854775807")),
        Typed("BuilderTarget", "string", EstateKey.Select(Quote)),
        Typed("BuilderProgress", "float", Float),
        Typed("BuilderItems", "map:ItemType,int", Map(ItemNumber.Select(Quote), Int)),
        Typed("heroGrades", "map:string,int", Map(UpgradeName.Select(Quote), Int)),
        Typed("items_spots", "map:string,int", Map(SpotName.Select(Quote), Int)),
        Typed("carriedItems", "map:string,int", Map(ItemName.Select(Quote), Int)),
        Typed("GameTriggers", "map:string,bool", Map(Gen.OneOf(Gen.OneOf("FirstLaunch", "AXE_1_BUILT"), Gen.String).Select(Quote), Bool)),
        Gen.OneOf("storage_Wood", "storage_Rocks", "storage_Iron", "storage_Food").SelectMany(key => Typed(key, "int", Int)),
        EstateKey.Where(key => key.Length > 0).SelectMany(key => Typed(key, "bool", Bool)));

    /// <summary>
    /// Out of 10 draws about 8 have the right tag and shape, 1 has any JSON under the right tag and
    /// 1 the right shape under a drawn tag. That drawn tag can happen to be the right one, so the
    /// last branch may yield a sound entry.
    /// </summary>
    private static Gen<(string Key, string Entry)> Typed(string key, string tag, Gen<string> value) =>
        Gen.Frequency(
            (8, value.Select(json => (key, PreparedSave.Entry(tag, json)))),
            (1, AnyJson.Select(json => (key, PreparedSave.Entry(tag, json)))),
            (1, Gen.Select(Gen.OneOf("INT", "Bool", "float", "int", "string", "map:string,int"), value).Select(pair => (key, PreparedSave.Entry(pair.Item1, pair.Item2)))));

    /// <summary>
    /// Names must arrive already quoted. Zero pairs give {}, and names are not made distinct, so
    /// one object can hold the same name twice, as in {"Wood": 1, "Wood": 5}.
    /// </summary>
    private static Gen<string> Map(Gen<string> name, Gen<string> value) =>
        Gen.Select(name, value).Array[0, 6].Select(pairs => "{" + string.Join(", ", pairs.Select(pair => $"{pair.Item1}: {pair.Item2}")) + "}");

    /// <summary>
    /// The invariant culture keeps the minus sign in the form JSON needs.
    /// </summary>
    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Escapes quotes and control characters, which random strings contain, so the entry stays
    /// parseable.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
