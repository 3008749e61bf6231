using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>
/// A tree, rock or iron vein: a number of units a hero takes one per work cycle. It dies when used up and
/// is brought back by the spots' factory after its restore time. Its child objects are its pieces, shown
/// while the spot holds more than 70 % of its charges and lost in proportion below that. Settings are
/// given before the component is added, and the pieces are the children it has then.
/// </summary>
public class GatheringItemsSpot : Component, IItemsSpot, IAliveable, IImpactable
{
    private const float FullPiecesAbove = 0.7f;

    private int enableFracturesCount;

    public event Action<IAliveable>? Died;

    public event Action<IAliveable>? Reseted;

    /// <summary>Charges when full; the spots' factory sets it from the heroes' skill, except on food spots.</summary>
    public int MaxCharges { get; set; }

    public int Order { get; set; }

    public int RestoreTime { get; set; }

    /// <summary>False while the spot's resource is locked.</summary>
    public bool IsActive { get; set; } = true;

    public InteractPoints? InteractableObject { get; set; }

    /// <summary>The wood variant of the items it gives; -1 for none.</summary>
    public int Variant { get; set; } = -1;

    public ItemType ItemType { get; set; } = ItemType.Wood;

    /// <summary>The tool estate group whose first level lets heroes work the spot; empty when it is never locked.</summary>
    public string UnlockGroup { get; set; } = "";

    public IImpactBehaviour? ImpactBehaviour { get; set; }

    public IDieBehaviour? DieBehaviour { get; set; }

    public IProgressBehaviour? ProgressBehaviour { get; set; }

    public int Charges { get; set; }

    public int ResetTimestamp { get; set; }

    public float TimeMultiplier { get; set; } = 1f;

    public bool CanUse => IsActive;

    public ItemType Type => ItemType;

    public Vector3 Position => Owner.Position;

    public SceneObject Transform => Owner;

    /// <summary>How many of the pieces are still shown.</summary>
    public int EnabledFracturesCount => enableFracturesCount;

    public string GetAnimationKey() => "Attack " + ItemType;

    public virtual Vector3 GetItemRewardPosition(Vector3 userPosition) => Position + (Vector3.UnitY * 2f);

    public void Take(int count)
    {
        Charges -= count;
        var progress = Progress();
        UpdateFractures(progress);
        ProgressBehaviour?.Changed(progress);
        if (Charges <= 0)
        {
            SetDead(false);
        }
    }

    public virtual void SetDead(bool forced)
    {
        Charges = 0;
        if (forced)
        {
            DieBehaviour?.SetDeadImmediately();
            ProgressBehaviour?.SetImmediately(0f);
        }
        else
        {
            DieBehaviour?.PlayDie();
        }

        Died?.Invoke(this);
    }

    public virtual void Reset()
    {
        ResetTimestamp = 0;
        Charges = MaxCharges;
        ProgressBehaviour?.Changed(1f);
        DieBehaviour?.Restore();
        ResetFractures();
        Reseted?.Invoke(this);
    }

    public void Impact(Vector3 fromPosition) => ImpactBehaviour?.Impact(fromPosition);

    /// <summary>Shows the last pieces for <paramref name="percent"/> of the charges; pieces lost stay lost until <see cref="ResetFractures"/>.</summary>
    public virtual void UpdateFractures(float percent)
    {
        var pieces = Owner.Children;
        var n = pieces.Count;
        if (n == 0)
        {
            return;
        }

        var share = percent > FullPiecesAbove ? 1.0 : percent / (double)FullPiecesAbove;
        var shown = Math.Min((int)Math.Ceiling((share * n) - 1e-6), enableFracturesCount);
        enableFracturesCount = shown;
        for (var i = 0; i < n; i++)
        {
            pieces[i].SetActive(i >= n - shown);
        }
    }

    public void ResetFractures()
    {
        foreach (var piece in Owner.Children)
        {
            piece.SetActive(true);
        }

        enableFracturesCount = Owner.Children.Count;
    }

    protected override void Awake()
    {
        Charges = MaxCharges;
        ResetFractures();
    }

    private float Progress() => MaxCharges > 0 ? Charges / (float)MaxCharges : 0f;
}
