using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Game.UI;

/// <summary>
/// A screen of the interface: the main screen, a full-screen window over it, or a pop-up over either. It
/// shows with its show animation and hides with its hide animation; a show that comes while it is hiding
/// keeps it on screen, and the next hide works as usual. The window switcher keeps one full-screen window
/// current and brings the main screen back when another closes.
/// </summary>
public abstract class Window
{
    public const int ScreenOrder = 0;
    public const int WindowOrder = 100;
    public const int PopupOrder = 200;

    private readonly ILog log;
    private int hideRun;

    protected Window(string name, bool isPopup, UiCanvas canvas, ILog log)
        : this(name, isPopup, isPopup ? PopupOrder : WindowOrder, canvas, log)
    {
    }

    /// <summary>A window drawn at its own place among the canvas's layers (the main screen lies under every window).</summary>
    protected Window(string name, bool isPopup, int sortOrder, UiCanvas canvas, ILog log)
    {
        this.log = log;
        Name = name;
        IsPopup = isPopup;
        Root = canvas.Root.Add(new OpacityGroup(name) { SortOrder = sortOrder });
        Root.Fill();
        Root.Active = false;
    }

    /// <summary>Raised when the window starts showing.</summary>
    public event Action<Window>? OnSnow;

    /// <summary>Raised when the window starts hiding.</summary>
    public event Action<Window>? OnHide;

    public string Name { get; }

    /// <summary>Whether it opens over the current window instead of taking its place.</summary>
    public bool IsPopup { get; }

    /// <summary>Everything the window shows; inactive while it is hidden.</summary>
    public OpacityGroup Root { get; }

    public bool IsShown => Root.Active;

    public bool IsHiding { get; private set; }

    protected AnimatableObject? ShowAnimation { get; set; }

    protected AnimatableObject? HideAnimation { get; set; }

    /// <summary>Prepares both animations; the switcher calls it once when it starts.</summary>
    public void Init()
    {
        ShowAnimation?.Init();
        HideAnimation?.Init();
    }

    public virtual void Show()
    {
        OnSnow?.Invoke(this);
        if (IsHiding)
        {
            hideRun++;
            IsHiding = false;
            HideAnimation?.Stop();
        }

        Root.Active = true;
        if (ShowAnimation is { } show)
        {
            PlayShow(show).Forget(log, $"Showing the window {Name}");
        }
    }

    public virtual void Hide() => HidingProcess().Forget(log, $"Hiding the window {Name}");

    /// <summary>The hide, for windows that do something once it is over.</summary>
    protected async Task HidingProcess()
    {
        OnHide?.Invoke(this);
        IsHiding = true;
        var run = ++hideRun;
        if (HideAnimation is { } hide)
        {
            await hide.Play();
            if (run != hideRun)
            {
                // A show came in between: the window stays.
                return;
            }
        }

        Root.Active = false;
        IsHiding = false;
    }

    /// <summary>Called when the show animation has played to its end.</summary>
    protected virtual void OnShowAnimationDone()
    {
    }

    private async Task PlayShow(AnimatableObject show)
    {
        await show.Play();
        if (IsShown && !IsHiding)
        {
            OnShowAnimationDone();
        }
    }
}
