/*
 * Builds the widgets of one pointer, laid out once in the constructor and mirrored by side.
 * TutorialPointers adds Root to the target button, switches it on and off, and changes the text
 * through SetLabel.
 */
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>A tutorial pointer: an arrow at the side of its button and a plate with the step's text beyond it.</summary>
public sealed class TutorialPointer
{
    public const float PlateWidth = 300f;
    public const float PlateHeight = 64f;

    public TutorialPointer(string name, Side side)
    {
        var towards = side == Side.Right ? 1f : -1f;
        // The root hangs from the middle of the button's edge: for Right the anchor's x is 1 and
        // the pivot's x is 0, so it extends outwards and leaves the button uncovered.
        var edge = new Vector2(side == Side.Right ? 1f : 0f, 0.5f);
        Root = new Widget(name) { AnchorMin = edge, AnchorMax = edge, Pivot = new Vector2(side == Side.Right ? 0f : 1f, 0.5f), Size = new Vector2(PlateWidth + 40, PlateHeight), SortOrder = 20 };
        Root.Add(new IconWidget(name + ".Arrow", side == Side.Right ? "ui.pointer.left" : "ui.pointer.right", Rgba.White)
            .At(new Vector2(side == Side.Right ? 0f : 1f, 0.5f), new Vector2(towards * 20, 0), new Vector2(36, 36)));
        // Centred 40 + 150 = 190 units out, the plate spans 40 to 340, clear of the arrow and
        // ending at the root's far edge.
        var plate = Root.Add(new ImageWidget(name + ".Plate", UiPalette.Panel) { Roundness = 0.4f }
            .At(new Vector2(side == Side.Right ? 0f : 1f, 0.5f), new Vector2(towards * (40 + (PlateWidth / 2)), 0), new Vector2(PlateWidth, PlateHeight)));
        Label = plate.Add(new TextWidget(name + ".Label", "", 19, UiPalette.Text) { Alignment = TextAlignment.Center, Wrap = true });
        Label.Fill();
        Label.Size = new Vector2(-20, -8);
    }

    /// <summary>Which side of its button the pointer stands on.</summary>
    public enum Side
    {
        Left,
        Right,
    }

    public Widget Root { get; }

    public TextWidget Label { get; }

    public void SetLabel(string text) => Label.Text = text;
}
