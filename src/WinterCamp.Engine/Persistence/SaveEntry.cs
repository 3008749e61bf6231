using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>One entry of the save file: its type tag and the whole entry object, kept as read or as set.</summary>
internal readonly record struct SaveEntry(string Tag, JsonElement Json)
{
    public const string TypeProperty = "type";
    public const string ValueProperty = "value";

    public JsonElement Value => Json.GetProperty(ValueProperty);
}
