namespace WinterCamp.Game.Core;

/// <summary>A save that keeps nothing: every load gives its default and no save request is ever raised.</summary>
public sealed class DummySaveLoad : ISaveLoad
{
    public event Action OnSave
    {
        add { }
        remove { }
    }

    public void Save<T>(string key, T value)
    {
    }

    public T Load<T>(string key, T defaultValue) => defaultValue;

    public T Load<T>(string key) => throw new NotImplementedException($"DummySaveLoad keeps nothing; \"{key}\" has no value.");

    public bool HasKey(string key) => false;
}
