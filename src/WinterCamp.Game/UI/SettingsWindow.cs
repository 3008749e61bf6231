using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.UI;

/// <summary>
/// The settings, a pop-up over the main screen opened by its settings button: a switch each for sounds,
/// music and vibration, set from the player's saved switches whenever it opens. More switches can be added
/// under them as rows of their own; the panel grows to hold them.
/// </summary>
public sealed class SettingsWindow : Window
{
    public const float RowHeight = 76f;
    public const float RowGap = 10f;
    public const float Width = 520f;

    private readonly SoundService sounds;
    private readonly WidgetKit kit;
    private int rows;

    public SettingsWindow(SoundService sounds, MainScreen mainScreen, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(SettingsWindow), true, canvas, log)
    {
        this.sounds = sounds;
        this.kit = kit;
        Frame = new WindowFrame(Root, "Settings", new Vector2(Width, WindowFrame.TitleHeight), kit);
        ShowAnimation = Frame.ShowAnimation;
        HideAnimation = Frame.HideAnimation;
        Frame.CloseButton.Clicked += Hide;
        SoundToggle = AddToggleRow("Sounds", "ui.sound", "Sounds");
        MusicToggle = AddToggleRow("Music", "ui.music", "Music");
        VibroToggle = AddToggleRow("Vibration", "ui.vibro", "Vibration");
        SoundToggle.OnStateChange += sounds.SetSounds;
        MusicToggle.OnStateChange += sounds.SetMusic;
        VibroToggle.OnStateChange += sounds.SetVibro;
        mainScreen.SettingsButton.Clicked += Show;
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public ToggleWidget SoundToggle { get; }

    public ToggleWidget MusicToggle { get; }

    public ToggleWidget VibroToggle { get; }

    /// <summary>Adds a row with an icon, a label and a switch under the others, and returns its switch.</summary>
    public ToggleWidget AddToggleRow(string name, string icon, string label)
    {
        var row = Frame.Body.Add(new ImageWidget(name + "Row", UiPalette.Row)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Position = new Vector2(0, rows * (RowHeight + RowGap)),
            Size = new Vector2(0, RowHeight),
            Roundness = 0.3f,
        });
        rows++;
        Frame.Panel.MaxSize = new Vector2(Width, WindowFrame.TitleHeight + (rows * (RowHeight + RowGap)) - RowGap + WindowFrame.Margin);
        row.Add(new IconWidget(name + "Icon", icon, Rgba.White).At(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(44, 44)));
        var text = row.Add(WidgetKit.Label(name + "Label", label, 24));
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.Pivot = new Vector2(0, 0.5f);
        text.Position = new Vector2(84, 0);
        text.Size = new Vector2(-84 - 150, 0);
        return row.Add(kit.Toggle(name + "Toggle").At(new Vector2(1, 0.5f), new Vector2(-72, 0)));
    }

    public override void Show()
    {
        base.Show();
        SoundToggle.Init(sounds.IsSoundsOn);
        MusicToggle.Init(sounds.IsMusicOn);
        VibroToggle.Init(sounds.IsVibroOn);
    }
}
