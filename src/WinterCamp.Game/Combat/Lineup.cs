using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// One side's fighters as they stood when last read (where a fighter stands is read off its body): where
/// each stands and how far it looks, and apart from them those the other side may fight, for the nearest of them
/// to be found. Between two readings it tells how far the side has walked since the last.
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

    public float SeekingRangeOf(int index) => fighters[index].SeekingRange;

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
            var body = fighter.Body;
            var standing = new Standing(fighter, body, body.Position, fighter.SeekingRange);
            fighters[i] = standing;
            if (!fighter.IsDead && !fighter.IsNeutral)
            {
                targets[targetCount++] = standing;
            }
        }

        Count = side.Count;
        TargetCount = targetCount;
    }

    /// <summary>
    /// The farthest any fighter of the side now stands from where it stood when the side was last read; infinite
    /// when one of them looks farther or nearer than it did. Who has come or gone since is not its to tell.
    /// </summary>
    public float WalkedSinceRead()
    {
        var farthestSquared = 0f;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var read = ref fighters[i];
            if (read.Fighter.SeekingRange != read.SeekingRange)
            {
                return float.PositiveInfinity;
            }

            farthestSquared = MathF.Max(farthestSquared, Vector3.DistanceSquared(read.Body.Position, read.Position));
        }

        return MathF.Sqrt(farthestSquared);
    }

    /// <summary>
    /// By how much the nearest pair of the two sides, as read, stood out of reach of each other's seeking range,
    /// counting every fighter (the fallen and the neutral too, who may be back by the next frame); infinite when
    /// a side has nobody.
    /// </summary>
    public float ClearanceFrom(Lineup other)
    {
        var clearance = float.PositiveInfinity;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var mine = ref fighters[i];
            for (var j = 0; j < other.Count; j++)
            {
                ref readonly var theirs = ref other.fighters[j];
                var outOfReach = Vector3.Distance(mine.Position, theirs.Position) - MathF.Max(mine.SeekingRange, theirs.SeekingRange);
                clearance = MathF.Min(clearance, outOfReach);
            }
        }

        return clearance;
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

    // A fighter and its body with where it stood and how far it looked when the side was read; kept in arrays of
    // these, so that filling them checks no array types. The body is read directly, being no interface.
    private readonly record struct Standing(IFighter Fighter, SceneObject Body, Vector3 Position, float SeekingRange);
}
