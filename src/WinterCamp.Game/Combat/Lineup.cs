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

    private readonly List<IFighter> fighters = new(Capacity);
    private readonly List<IFighter> targets = new(Capacity);
    private Vector3[] positions = new Vector3[Capacity];
    private Vector3[] targetPositions = new Vector3[Capacity];

    public int Count => fighters.Count;

    /// <summary>How many of the side may be fought: living and not neutral.</summary>
    public int TargetCount => targets.Count;

    public IFighter this[int index] => fighters[index];

    public Vector3 PositionOf(int index) => positions[index];

    public void Read(IReadOnlyList<IFighter> side)
    {
        fighters.Clear();
        targets.Clear();
        if (positions.Length < side.Count)
        {
            positions = new Vector3[side.Count * 2];
            targetPositions = new Vector3[side.Count * 2];
        }

        for (var i = 0; i < side.Count; i++)
        {
            var fighter = side[i];
            var position = fighter.Position;
            fighters.Add(fighter);
            positions[i] = position;
            if (!fighter.IsDead && !fighter.IsNeutral)
            {
                targetPositions[targets.Count] = position;
                targets.Add(fighter);
            }
        }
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
        for (var i = 0; i < targets.Count; i++)
        {
            var distance = Vector3.DistanceSquared(from, targetPositions[i]);
            if (distance <= rangeSquared && distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best < 0 ? null : targets[best];
    }
}
