using WinterCamp.Engine.UI;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.UI;

/// <summary>
/// The interface as the camera and the camp's shows see it while it has no full-screen windows: the default
/// view always shows, and the main screen's buttons are the canvas's top-level widgets. Hiding them turns off
/// the ones that are on and remembers them, so showing them again leaves off what was off before.
/// </summary>
public sealed class CanvasScreen : IWindowSwitcher, IMainScreenButtons
{
    private readonly UiCanvas canvas;
    private readonly List<Widget> hidden = new();

    public CanvasScreen(UiCanvas canvas) => this.canvas = canvas;

    public bool IsDefaultShowing() => true;

    public void ToggleButtons(bool enabled)
    {
        if (enabled)
        {
            foreach (var widget in hidden)
            {
                widget.Active = true;
            }

            hidden.Clear();
            return;
        }

        foreach (var widget in canvas.Root.Children)
        {
            if (widget.Active)
            {
                widget.Active = false;
                hidden.Add(widget);
            }
        }
    }
}
