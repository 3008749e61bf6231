namespace WinterCamp.Game.Spots;

/// <summary>The settings of every kind of spot, as read and checked from the spots file.</summary>
public sealed class SpotSettings
{
    private readonly Dictionary<string, SpotKindSettings> kinds;

    public SpotSettings(IEnumerable<SpotKindSettings> kinds) =>
        this.kinds = kinds.ToDictionary(kind => kind.Kind, StringComparer.Ordinal);

    public IReadOnlyCollection<SpotKindSettings> Kinds => kinds.Values;

    public SpotKindSettings this[string kind] =>
        kinds.TryGetValue(kind, out var settings) ? settings : throw new KeyNotFoundException($"No spot settings for the kind {kind}");
}
