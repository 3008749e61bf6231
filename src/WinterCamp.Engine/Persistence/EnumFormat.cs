/*
 * Stores an enumeration value as a bare number, leaving the check, the choice between signed and
 * unsigned and the conversion to JsonValues; the tag holds the type's short name, so renaming the
 * enumeration changes it while renaming a member does not.
 */
using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>Any enumeration, stored by its number under "enum:" and the enumeration's name.</summary>
internal sealed class EnumFormat : ValueFormat
{
    private const string Prefix = "enum:";

    public override string Description => "an enum number";

    public override string? TagFor(Type type) => type.IsEnum ? Prefix + type.Name : null;

    public override bool Reads(string tag) => tag.StartsWith(Prefix, StringComparison.Ordinal);

    public override bool Fits(JsonElement json) => JsonValues.IsEnumNumber(json);

    public override void Write(Utf8JsonWriter writer, object value) => JsonValues.WriteEnum(writer, value);

    public override object Read(JsonElement json, Type type) => JsonValues.ReadEnum(json, type);
}
