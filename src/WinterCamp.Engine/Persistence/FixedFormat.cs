/*
 * Adapts a tag, a description and three delegates to ValueFormat, boxing and unboxing between
 * object and T, so that a type with one fixed tag needs no class of its own.
 */
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>The format of one exact value type under one tag.</summary>
internal sealed class FixedFormat<T>(
    string tag,
    string description,
    Func<JsonElement, bool> fits,
    Action<Utf8JsonWriter, T> write,
    Func<JsonElement, T> read) : ValueFormat
    where T : notnull
{
    public override string Description => description;

    /// <summary>
    /// Exact equality: a derived or nullable form of T gets null.
    /// </summary>
    public override string? TagFor(Type type) => type == typeof(T) ? tag : null;

    public override bool Reads(string stored) => stored == tag;

    public override bool Fits(JsonElement json) => fits(json);

    public override void Write(Utf8JsonWriter writer, object value) => write(writer, (T)value);

    public override object Read(JsonElement json, Type type) => read(json);
}
