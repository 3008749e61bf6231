/*
 * Holds saved values as plain object references in a dictionary, without serializing them, so
 * loading a reference type gives back the very instance that was saved, with whatever changes were
 * made to it since.
 */
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A save file in memory, for services tested on their own.</summary>
public sealed class MemorySaveLoad : ISaveLoad
{
    public event Action? OnSave;

    public Dictionary<string, object?> Values { get; } = new();

    public void RequestSave() => OnSave?.Invoke();

    public void Save<T>(string key, T value) => Values[key] = value;

    public T Load<T>(string key, T defaultValue) => Values.TryGetValue(key, out var value) ? (T)value! : defaultValue;

    /// <summary>
    /// Unlike the overload with a default, this one throws when the key is absent.
    /// </summary>
    public T Load<T>(string key) => (T)Values[key]!;

    public bool HasKey(string key) => Values.ContainsKey(key);
}
