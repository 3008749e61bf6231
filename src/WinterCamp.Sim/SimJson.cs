using System.Text.Json;

namespace WinterCamp.Sim;

/// <summary>How the report is written: camelCase names, indented, nulls left out.</summary>
public static class SimJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };
}
