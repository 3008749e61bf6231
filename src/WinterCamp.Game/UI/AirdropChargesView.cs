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
    private readonly ToWorldAttacher follower;
    private int shownVersion = -1;
    private bool hasLines;
    private bool following;

    public AirdropChargesView(AirdropCharges charges, MainScreen main, WorldAttacherUpdater updater)
    {
        this.charges = charges;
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
        follower = new ToWorldAttacher(Board, updater) { AttachedTransform = charges.Owner, HidesOutOfView = true };
    }

    public OpacityGroup Board { get; }

    public RewardLines Lines { get; }

    /// <summary>Follows the box while it stands with something left; the follower shows the board while the box is in view.</summary>
    public void LateTick()
    {
        if (shownVersion != charges.Version)
        {
            shownVersion = charges.Version;
            hasLines = charges.Lines.Count > 0;
            Board.Size = new Vector2(RewardLines.CellWidth * charges.Lines.Count, BoardHeight);
            Lines.Set(charges.Lines);
        }

        var follows = hasLines && charges.Owner.ActiveInHierarchy;
        if (follows != following)
        {
            following = follows;
            if (follows)
            {
                follower.Enable();
            }
            else
            {
                follower.Disable();
                Board.Active = false;
            }
        }

        Board.Alpha = charges.Opacity;
    }
}
