using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>A save file in memory that remembers every write in order, so that a run cut short after any write can be replayed.</summary>
internal sealed class JournalSaveLoad : ISaveLoad
{
    private readonly MemorySaveLoad inner = new();
    private readonly List<(string Key, object? Value)> writes = new();

    public event Action? OnSave
    {
        add => inner.OnSave += value;
        remove => inner.OnSave -= value;
    }

    public int WriteCount => writes.Count;

    public void RequestSave() => inner.RequestSave();

    public void Save<T>(string key, T value)
    {
        writes.Add((key, value));
        inner.Save(key, value);
    }

    public T Load<T>(string key, T defaultValue) => inner.Load(key, defaultValue);

    public T Load<T>(string key) => inner.Load<T>(key);

    public bool HasKey(string key) => inner.HasKey(key);

    /// <summary>The save file as it stood after the first <paramref name="count"/> writes.</summary>
    public MemorySaveLoad After(int count)
    {
        var save = new MemorySaveLoad();
        foreach (var (key, value) in writes.Take(count))
        {
            save.Values[key] = value;
        }

        return save;
    }
}
