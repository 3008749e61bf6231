using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>How one kind of save value is tagged, checked, written and read as JSON.</summary>
internal abstract class ValueFormat
{
    /// <summary>What a value of this kind is, for "is not …" reports.</summary>
    public abstract string Description { get; }

    /// <summary>The tag for values of <paramref name="type"/>, or null when this format does not hold that type.</summary>
    public abstract string? TagFor(Type type);

    public abstract bool Reads(string tag);

    /// <summary>Whether <paramref name="json"/> has this format's shape, so that reading it cannot fail.</summary>
    public abstract bool Fits(JsonElement json);

    public abstract void Write(Utf8JsonWriter writer, object value);

    public abstract object Read(JsonElement json, Type type);
}
