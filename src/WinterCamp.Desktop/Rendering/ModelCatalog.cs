namespace WinterCamp.Desktop.Rendering;

/// <summary>The model ids the desktop can draw, and the code that builds each one's shape.</summary>
public static class ModelCatalog
{
    private static readonly Dictionary<string, Func<ModelShape>> Builders = new(StringComparer.Ordinal)
    {
        ["ground"] = SnowGroundShape.Build,
        ["campfire"] = CampfireShape.Build,
    };

    public static IEnumerable<string> Ids => Builders.Keys;

    /// <summary>The shape for <paramref name="modelId"/>, or null when no shape has that id.</summary>
    public static ModelShape? Build(string modelId) =>
        Builders.TryGetValue(modelId, out var build) ? build() : null;
}
