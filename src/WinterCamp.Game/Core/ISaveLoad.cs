namespace WinterCamp.Game.Core;

/// <summary>
/// The save file as the game's services see it: typed values by key, written at the end of the frame they
/// were saved in, and the save request on which services with frequently changing state store theirs.
/// </summary>
public interface ISaveLoad
{
    /// <summary>Raised when the game asks every service to write its state.</summary>
    event Action OnSave;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; the save file is written at the end of the frame.</summary>
    void Save<T>(string key, T value);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    T Load<T>(string key, T defaultValue);

    /// <summary>The stored value; the key must exist (callers know from another key that it was written).</summary>
    T Load<T>(string key);

    bool HasKey(string key);

    /// <summary>
    /// Tells that the loaded value under <paramref name="key"/> was outside its <paramref name="domain"/> and
    /// that <paramref name="used"/> is taken instead: the save file reports it in one warning and keeps its
    /// backup as it is. By default (a save that is no file) nothing is reported.
    /// </summary>
    void Reject(string key, string value, string domain, string used)
    {
    }
}
