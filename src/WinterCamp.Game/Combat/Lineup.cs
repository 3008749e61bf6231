using System.Numerics;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// One side's fighters as they stand this frame, read once (a fighter's position is worked out from its body):
/// where each stands, and apart from them those the other side may fight, for the nearest of them to be found.
/// </summary>
internal sealed class Lineup
{
    private const int Capacity = 64;

    private Standing[] fighters = new Standing[Capacity];
    private Standing[] targets = new Standing[Capacity];

    public int Count { get; private set; }

    /// <summary>How many of the side may be fought: living and not neutral.</summary>
    public int TargetCount { get; private set; }

    public IFighter this[int index] => fighters[index].Fighter;

    public Vector3 PositionOf(int index) => fighters[index].Position;

    public void Read(IReadOnlyList<IFighter> side)
    {
        Array.Clear(fighters, 0, Count);
        Array.Clear(targets, 0, TargetCount);
        if (fighters.Length < side.Count)
        {
            fighters = new Standing[side.Count * 2];
            targets = new Standing[side.Count * 2];
        }

        var targetCount = 0;
        for (var i = 0; i < side.Count; i++)
        {
            var fighter = side[i];
            var standing = new Standing(fighter, fighter.Position);
            fighters[i] = standing;
            if (!fighter.IsDead && !fighter.IsNeutral)
            {
                targets[targetCount++] = standing;
            }
        }

        Count = side.Count;
        TargetCount = targetCount;
    }

    /// <summary>The nearest fighter that may be fought within <paramref name="range"/> of the point; on equal distance the later in the list.</summary>
    public IFighter? NearestTarget(Vector3 from, float range)
    {
        if (range < 0f)
        {
            return null;
        }

        var rangeSquared = range * range;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < TargetCount; i++)
        {
            var distance = Vector3.DistanceSquared(from, targets[i].Position);
            if (distance <= rangeSquared && distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best < 0 ? null : targets[best].Fighter;
    }

    // A fighter with where it stood when the side was read; kept in arrays of these, so that filling them
    // checks no array types.
    private readonly record struct Standing(IFighter Fighter, Vector3 Position);
}
