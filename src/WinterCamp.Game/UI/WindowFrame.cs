using System.Numerics;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Game.UI;

/// <summary>
/// The usual look of a window: the camp dimmed behind it (the dimming also keeps clicks from the camp), a
/// panel centred on the screen that fits any window from 800x600 up, a title and a close button. Windows
/// put their content in <see cref="Body"/> and take its show and hide animations: the panel grows in
/// while the window fades in, and shrinks away while it fades out, with its buttons off.
/// </summary>
public sealed class WindowFrame
{
    public const float TitleHeight = 64f;
    public const float Margin = 24f;

    private static readonly AnimationPreset Appear = new(0.22f, Ease.OutBack);
    private static readonly AnimationPreset FadeInPreset = new(0.16f, Ease.OutQuad);
    private static readonly AnimationPreset Vanish = new(0.16f, Ease.InQuad);

    public WindowFrame(OpacityGroup root, string title, Vector2 largest, WidgetKit kit)
    {
        Backdrop = root.Add(new ImageWidget(root.Name + ".Backdrop", UiPalette.Backdrop) { BlocksPointer = true });
        Backdrop.Fill();
        Panel = root.Add(new ImageWidget(root.Name + ".Panel", UiPalette.Panel)
        {
            AnchorMin = new Vector2(0.04f, 0.05f),
            AnchorMax = new Vector2(0.96f, 0.95f),
            MaxSize = largest,
            Roundness = 0.06f,
            BlocksPointer = true,
        });
        Title = Panel.Add(WidgetKit.Label(root.Name + ".Title", title, 30, TextAlignment.Center));
        Title.AnchorMin = Vector2.Zero;
        Title.AnchorMax = new Vector2(1, 0);
        Title.Pivot = new Vector2(0.5f, 0);
        Title.Size = new Vector2(-2 * TitleHeight, TitleHeight);
        CloseButton = Panel.Add(kit.RoundButton(root.Name + ".Close", "ui.close", UiPalette.Round, 48));
        CloseButton.AnchorMin = CloseButton.AnchorMax = new Vector2(1, 0);
        CloseButton.Position = new Vector2(-TitleHeight / 2f, TitleHeight / 2f);
        Body = Panel.Add(new Widget(root.Name + ".Body")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 0),
            Position = new Vector2(0, TitleHeight),
            Size = new Vector2(-2 * Margin, -TitleHeight - Margin),
        });
        ShowAnimation = new Tweeners(root, new FadeIn(root, FadeInPreset, kit.Tweens), new ScaleUp(Panel, Appear, kit.Tweens));
        HideAnimation = new TweenersHide(root, new FadeOut(root, Vanish, kit.Tweens), new ScaleDown(Panel, Vanish, kit.Tweens));
    }

    public ImageWidget Backdrop { get; }

    public ImageWidget Panel { get; }

    public TextWidget Title { get; }

    public ButtonWidget CloseButton { get; }

    /// <summary>The panel below the title, inside its margins.</summary>
    public Widget Body { get; }

    public AnimatableObject ShowAnimation { get; }

    public AnimatableObject HideAnimation { get; }
}
