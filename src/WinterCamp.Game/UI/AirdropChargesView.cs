using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.UI;

/// <summary>
/// The charges board of an airdrop box on screen: what is left in the box, over the box wherever the camera
/// looks from. It belongs to the camp, so the bars and buttons of the main screen are drawn over it.
/// </summary>
public sealed class AirdropChargesView : ILateTickable
{
    private readonly AirdropCharges charges;
    private readonly ICameraSight sight;
    private readonly UiCanvas canvas;
    private int shownVersion = -1;

    public AirdropChargesView(AirdropCharges charges, ICameraSight sight, MainScreen main, UiCanvas canvas)
    {
        this.charges = charges;
        this.sight = sight;
        this.canvas = canvas;
        Board = main.Root.Add(new OpacityGroup("AirdropCharges") { SortOrder = -1, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(RewardLines.CellWidth * 4, 60) });
        Board.Add(new ImageWidget("AirdropChargesBack", UiPalette.Bar) { Roundness = 0.5f }).Fill();
        Lines = Board.Add(new RewardLines("AirdropChargesLines"));
        Lines.Fill();
        Board.Active = false;
    }

    public OpacityGroup Board { get; }

    public RewardLines Lines { get; }

    public void LateTick()
    {
        var shown = charges.Owner.ActiveInHierarchy && charges.Lines.Count > 0 && sight.Sees(charges.Owner.Position);
        Board.Active = shown;
        if (!shown)
        {
            return;
        }

        Board.Alpha = charges.Opacity;
        Board.Size = new Vector2(RewardLines.CellWidth * charges.Lines.Count, 60);
        Board.Position = canvas.ScreenToUi(sight.ScreenPointOf(charges.Owner.Position)) - new Vector2(0, 40);
        if (shownVersion != charges.Version)
        {
            shownVersion = charges.Version;
            Lines.Set(charges.Lines);
        }
    }
}
