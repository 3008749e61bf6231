using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Game.Core;

/// <summary>The player's small text preferences beside the save, kept apart from the camp's progress and written at each change.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly PreferenceStore store;

    public Preferences(SaveLocation location, ILog log) =>
        store = PreferenceStore.Open(Path.Combine(location.Directory, FileName), log, location.Files);

    public string? Get(string key) => store.Get(key);

    public void Set(string key, string value)
    {
        if (store.Get(key) != value)
        {
            store.Set(key, value);
        }
    }
}
