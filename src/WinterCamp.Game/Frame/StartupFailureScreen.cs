/*
 * Builds its whole widget tree in the constructor and then only waits for the player to quit.
 * WinterCampGame creates it when StartupStatus reports a failure and adds it to an object of the
 * first scene. The button's Clicked event and the Escape key both end in Quit, which passes the
 * same exit code to the application.
 */
using System.Numerics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Frame;

/// <summary>Shown instead of the camp when it could not start: the reason, and a way to quit.</summary>
public sealed class StartupFailureScreen : Component
{
    public const int ExitCode = 3;

    private readonly IApplication application;
    private readonly InputState input;

    public StartupFailureScreen(UiCanvas canvas, IApplication application, InputState input, string reason)
    {
        this.application = application;
        this.input = input;
        var root = canvas.Root.Add(new Widget("StartupFailure") { SortOrder = 2000 });
        root.Fill();
        // Fills the root and blocks the pointer, so that widgets left beneath the screen do not
        // react to clicks.
        root.Add(new ImageWidget("Backdrop", new Rgba(14, 18, 30, 235)) { BlocksPointer = true }).Fill();
        var panel = root.Add(new ImageWidget("Panel", new Rgba(36, 46, 66)) { Size = new Vector2(760, 360), Roundness = 0.08f });
        panel.Add(new TextWidget("Title", "The camp could not start", 34, new Rgba(255, 190, 120))
        {
            Alignment = TextAlignment.Center,
            Size = new Vector2(700, 50),
            Position = new Vector2(0, -125),
        });
        // The reason is usually an exception's message, of any length, so it wraps at 680 inside
        // the 760 wide panel.
        Reason = panel.Add(new TextWidget("Reason", reason, 18, new Rgba(226, 234, 246))
        {
            Wrap = true,
            Size = new Vector2(680, 170),
            Position = new Vector2(0, -5),
        });
        QuitButton = panel.Add(new ButtonWidget("Quit", new Rgba(200, 90, 60)) { Size = new Vector2(180, 52), Position = new Vector2(0, 125), Roundness = 0.3f });
        QuitButton.Add(new TextWidget("Label", "Quit (Esc)", 22, Rgba.White) { Alignment = TextAlignment.Center }).Fill();
        QuitButton.Clicked += Quit;
    }

    public TextWidget Reason { get; }

    public ButtonWidget QuitButton { get; }

    /// <summary>
    /// Polls the key on updates, so Escape works only while this component sits on a scene object;
    /// the button does not depend on it.
    /// </summary>
    protected override void Update()
    {
        if (input.WasPressed(Key.Escape))
        {
            Quit();
        }
    }

    private void Quit() => application.Quit(ExitCode);
}
