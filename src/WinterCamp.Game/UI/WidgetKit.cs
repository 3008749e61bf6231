/*
 * Builds buttons, labels and toggles from the shared palette. Both button makers pass through
 * Squashing, which attaches the press animation, before adding their icon or caption; that
 * animation and the toggles run on the one tweener given here.
 */
using System.Numerics;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Game.UI;

/// <summary>Makes the interface's common pieces the same way everywhere: buttons that squash when pressed, labels, toggles.</summary>
public sealed class WidgetKit
{
    public WidgetKit(Tweener tweens) => Tweens = tweens;

    public Tweener Tweens { get; }

    /// <summary>A round button with an icon and, when given, a caption under the icon.</summary>
    public ButtonWidget RoundButton(string name, string icon, Rgba color, float size, string caption = "")
    {
        var button = Squashing(new ButtonWidget(name, color) { Size = new Vector2(size, size), Roundness = 1f });
        // With a caption the icon shrinks and moves up to make room: at size 100 it is 50 wide and
        // centred 10 above the middle, ending 15 below it, while the caption covers 16 to 40
        // below.
        var iconSize = caption.Length == 0 ? size * 0.62f : size * 0.5f;
        button.Add(new IconWidget(name + ".Icon", icon, Rgba.White)
        {
            Size = new Vector2(iconSize, iconSize),
            Position = new Vector2(0, caption.Length == 0 ? 0 : -size * 0.1f),
        });
        if (caption.Length > 0)
        {
            button.Add(new TextWidget(name + ".Caption", caption, size * 0.17f, UiPalette.Text)
            {
                Alignment = TextAlignment.Center,
                Size = new Vector2(size, size * 0.24f),
                Position = new Vector2(0, size * 0.28f),
            });
        }

        return button;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public ButtonWidget TextButton(string name, string caption, Rgba color, Vector2 size, float fontSize = 22f)
    {
        var button = Squashing(new ButtonWidget(name, color) { Size = size, Roundness = 0.35f });
        // Keep the caption the first child: UpgradeElement takes its price label from Children[0].
        button.Add(new TextWidget(name + ".Caption", caption, fontSize, UiPalette.Text) { Alignment = TextAlignment.Center }).Fill();
        return button;
    }

    public ToggleWidget Toggle(string name) => new(name, Tweens, UiPalette.ToggleTrack, UiPalette.ToggleOn, UiPalette.Knob);

    /// <summary>
    /// Static because a label does not animate, so callers need no kit.
    /// </summary>
    public static TextWidget Label(string name, string text, float fontSize, TextAlignment alignment = TextAlignment.Left) =>
        new(name, text, fontSize, UiPalette.Text) { Alignment = alignment };

    /// <summary>
    /// Hands back the same button, so the makers can wrap its construction in the call.
    /// </summary>
    private ButtonWidget Squashing(ButtonWidget button)
    {
        JellyButton.Attach(button, Tweens);
        return button;
    }
}
