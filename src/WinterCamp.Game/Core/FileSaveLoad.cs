using System.Diagnostics;
using System.Globalization;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Game.Core;

/// <summary>
/// The save file of the camp. A save only stores the value; the file is written once at the end of a frame
/// in which something was saved, and at once on a save request (the background, quitting, the autosave)
/// when every subscriber has stored its values. So services may save as often as they like.
/// </summary>
public sealed class FileSaveLoad : ISaveLoad, ILateTickable
{
    public const string FileName = "save.json";

    private readonly SaveFile file;
    private readonly ILog log;
    private Action[] subscribers = [];
    private bool changed;

    public FileSaveLoad(SaveLocation location, ILog log, AppLifetime lifetime)
    {
        this.log = log;
        file = SaveFile.Open(Path.Combine(location.Directory, FileName), log, location.Files);
        lifetime.OnSave += HandleSaveRequest;
    }

    public event Action OnSave
    {
        add => subscribers = [.. subscribers, value];
        remove
        {
            var index = Array.IndexOf(subscribers, value);
            if (index >= 0)
            {
                subscribers = [.. subscribers[..index], .. subscribers[(index + 1)..]];
            }
        }
    }

    public void Save<T>(string key, T value)
    {
        file.Set(key, value);
        changed = true;
    }

    public T Load<T>(string key, T defaultValue) => file.TryGet<T>(key, out var value) ? value : defaultValue;

    public T Load<T>(string key) => file.Get<T>(key);

    public bool HasKey(string key) => file.HasKey(key);

    public void Reject(string key, string value, string domain, string used)
    {
        log.Warning($"The save's {key} was {value}, outside {domain}; using {used}");
        file.MarkDamaged(key);
    }

    /// <summary>The end of the frame: writes what was saved during it.</summary>
    public void LateTick()
    {
        if (changed)
        {
            Write();
        }
    }

    private void HandleSaveRequest()
    {
        var stopwatch = Stopwatch.StartNew();
        RaiseSave();
        Write();
        stopwatch.Stop();
        log.Log(string.Format(CultureInfo.InvariantCulture, "SAVE IN {0}", stopwatch.ElapsedMilliseconds));
    }

    private void RaiseSave()
    {
        // The array is replaced, never changed, on (un)subscribe, so this request sees the set it started with.
        var current = subscribers;
        foreach (var subscriber in current)
        {
            try
            {
                subscriber();
            }
            catch (Exception exception)
            {
                log.Error($"Save request of {SubscriberName(subscriber)} failed: {exception}");
            }
        }
    }

    private void Write()
    {
        // A failed write is not retried every frame: the values wait in memory for the next save.
        changed = false;
        try
        {
            file.Write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the save file {file.Path}; the values stay in memory until the next save: {exception.Message}");
        }
    }

    private static string SubscriberName(Action subscriber) =>
        $"{subscriber.Method.DeclaringType?.Name}.{subscriber.Method.Name}";
}
