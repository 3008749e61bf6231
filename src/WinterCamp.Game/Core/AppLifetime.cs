namespace WinterCamp.Game.Core;

/// <summary>
/// Turns the application's life into save requests: going to the background, quitting, and every
/// minute of play, so a crash or a killed process loses at most a minute.
/// </summary>
public sealed class AppLifetime : SceneSingleton<AppLifetime>
{
    public const float AutosaveIntervalSeconds = 60f;

    private float sinceSave;

    public event Action? OnSave;

    /// <summary>Raised when the application goes to the background (true) or comes back (false); repeats of a state are not raised.</summary>
    public event Action<bool>? PauseChanged;

    public bool IsPaused { get; private set; }

    /// <summary>The window lost focus (paused) or got it back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RaiseSave();
        }

        SetPaused(paused);
    }

    /// <summary>Asks every service to write its state now (the save key of the debug tools).</summary>
    public void SaveNow() => RaiseSave();

    /// <summary>The program is closing. On a desktop nobody goes to the background first, so this saves and pauses too.</summary>
    public void OnApplicationQuit()
    {
        RaiseSave();
        SetPaused(true);
    }

    protected override void Update()
    {
        sinceSave += Owner.Scene.Manager.Clock.DeltaTime;
        if (sinceSave >= AutosaveIntervalSeconds)
        {
            RaiseSave();
        }
    }

    private void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            PauseChanged?.Invoke(paused);
        }
    }

    private void RaiseSave()
    {
        sinceSave = 0;
        OnSave?.Invoke();
    }
}
