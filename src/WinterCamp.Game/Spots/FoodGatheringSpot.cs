using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Spots;

/// <summary>
/// A bush hung with apples. Its full charge is its own setting, not a hero skill; its apples go as it is
/// picked, nearest to the picker first, and it keeps its other pieces.
/// </summary>
public sealed class FoodGatheringSpot : GatheringItemsSpot
{
    public IReadOnlyList<SceneObject> Apples { get; set; } = [];

    /// <summary>Hides the apples no longer covered by the charges, nearest to <paramref name="userPosition"/> first; the item appears where the last one hung.</summary>
    public override Vector3 GetItemRewardPosition(Vector3 userPosition)
    {
        var fraction = Charges == 0 || MaxCharges <= 0 ? 0f : Math.Clamp(Charges / (float)MaxCharges, 0f, 1f);
        var keep = (int)MathF.Floor(fraction * Apples.Count);
        var shown = Apples.Where(apple => apple.ActiveSelf).ToList();
        var extra = shown.Count - keep;
        if (extra <= 0)
        {
            return Position;
        }

        var position = Position;
        foreach (var apple in shown.OrderBy(apple => Vector3.DistanceSquared(apple.Position, userPosition)).Take(extra + 1))
        {
            apple.SetActive(false);
            position = apple.Position;
        }

        return position;
    }

    public override void UpdateFractures(float percent)
    {
    }

    public override void SetDead(bool forced)
    {
        ShowApples(false);
        base.SetDead(forced);
    }

    public override void Reset()
    {
        ShowApples(true);
        base.Reset();
    }

    private void ShowApples(bool shown)
    {
        foreach (var apple in Apples)
        {
            apple.SetActive(shown);
        }
    }
}
