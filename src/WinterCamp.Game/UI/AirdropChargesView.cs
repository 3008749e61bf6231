using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.UI;

/// <summary>
/// The charges board of an airdrop box on screen: what is left in the box, over the box wherever the camera
/// looks from, shown while the box is in view. It belongs to the camp, so the bars and buttons of the main
/// screen are drawn over it.
/// </summary>
public sealed class AirdropChargesView : ILateTickable
{
    public const float BoardHeight = 60f;

    /// <summary>How far the board's middle stands above the box's point on screen, in interface units.</summary>
    public const float Lift = 40f;

    private readonly AirdropCharges charges;
    private readonly ICameraSight sight;
    private readonly ToWorldAttacher follower;
    private int shownVersion = -1;
    private bool hasLines;

    public AirdropChargesView(AirdropCharges charges, ICameraSight sight, MainScreen main, WorldAttacherUpdater updater)
    {
        this.charges = charges;
        this.sight = sight;
        Board = main.Root.Add(new OpacityGroup("AirdropCharges")
        {
            SortOrder = -1,
            Pivot = new Vector2(0.5f, 0.5f + (Lift / BoardHeight)),
            Size = new Vector2(RewardLines.CellWidth * RewardLines.Resources.Length, BoardHeight),
        });
        Board.Add(new ImageWidget("AirdropChargesBack", UiPalette.Bar) { Roundness = 0.5f }).Fill();
        Lines = Board.Add(new RewardLines("AirdropChargesLines"));
        Lines.Fill();
        Board.Active = false;
        follower = new ToWorldAttacher(Board, updater) { AttachedTransform = charges.Owner };
    }

    public OpacityGroup Board { get; }

    public RewardLines Lines { get; }

    public void LateTick()
    {
        if (shownVersion != charges.Version)
        {
            shownVersion = charges.Version;
            hasLines = charges.Lines.Count > 0;
            Board.Size = new Vector2(RewardLines.CellWidth * charges.Lines.Count, BoardHeight);
            Lines.Set(charges.Lines);
        }

        var shown = hasLines && charges.Owner.ActiveInHierarchy && sight.Sees(charges.Owner.Position);
        if (shown != Board.Active)
        {
            Board.Active = shown;
            if (shown)
            {
                follower.Enable();
            }
            else
            {
                follower.Disable();
            }
        }

        Board.Alpha = charges.Opacity;
    }
}
