using WinterCamp.Engine.Container;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.UI;

/// <summary>
/// Keeps at most one full-screen window current: showing one hides the one before; closing one that is
/// not the main screen brings the main screen back. Pop-ups open over whatever is current and change
/// nothing. Esc closes the pop-up opened last, else the current window, and does nothing on the main screen.
/// </summary>
public sealed class WindowSwitcher : IInitializable, ITickable, IWindowSwitcher
{
    private readonly InputState input;
    private readonly List<Window> windows = new();
    private readonly List<Window> openPopups = new();
    private Window? defaultWindow;
    private bool started;

    public WindowSwitcher(InputState input) => this.input = input;

    /// <summary>The full-screen window shown, or null.</summary>
    public Window? CurrentWindow { get; private set; }

    public IReadOnlyList<Window> Windows => windows;

    public IReadOnlyList<Window> OpenPopups => openPopups;

    /// <summary>Whether a window or a pop-up covers the main screen (counted from the moment it starts showing until it starts hiding).</summary>
    public bool IsWindowOpen => openPopups.Count > 0 || !IsDefaultShowing();

    /// <summary>Raised whenever a window or a pop-up starts showing or hiding.</summary>
    public event Action? Changed;

    /// <summary>Takes a window in; the main screen comes as the default. A window added after the start is prepared at once.</summary>
    public void Add(Window window, bool isDefault = false)
    {
        if (windows.Contains(window))
        {
            return;
        }

        windows.Add(window);
        if (isDefault)
        {
            defaultWindow = window;
        }

        window.OnSnow += Showing;
        window.OnHide += Hiding;
        if (started)
        {
            window.Init();
            window.Root.Active = false;
        }
    }

    public void Initialize()
    {
        started = true;
        foreach (var window in windows)
        {
            window.Init();
            window.Root.Active = false;
        }

        defaultWindow?.Show();
    }

    public void Tick()
    {
        if (input.WasPressed(Key.Escape))
        {
            CloseTop();
        }
    }

    public bool IsDefaultShowing() => CurrentWindow is null || CurrentWindow == defaultWindow;

    /// <summary>Closes the pop-up opened last, else the current window unless it is the main screen; false when nothing closed.</summary>
    public bool CloseTop()
    {
        for (var i = openPopups.Count - 1; i >= 0; i--)
        {
            if (!openPopups[i].IsHiding)
            {
                openPopups[i].Hide();
                return true;
            }
        }

        if (CurrentWindow is { IsHiding: false } current && current != defaultWindow)
        {
            current.Hide();
            return true;
        }

        return false;
    }

    private void Showing(Window window)
    {
        if (window.IsPopup)
        {
            openPopups.Remove(window);
            openPopups.Add(window);
        }
        else if (window != CurrentWindow)
        {
            // The new window is current before the old one hides, so that hiding it does not call the main screen back.
            var before = CurrentWindow;
            CurrentWindow = window;
            before?.Hide();
        }

        Changed?.Invoke();
    }

    private void Hiding(Window window)
    {
        if (window.IsPopup)
        {
            openPopups.Remove(window);
        }
        else if (window == CurrentWindow && window != defaultWindow)
        {
            CurrentWindow = null;
            defaultWindow?.Show();
        }

        Changed?.Invoke();
    }
}
