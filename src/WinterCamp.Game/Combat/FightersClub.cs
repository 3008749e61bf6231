using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// The matchmaker: every frame, each free fighter that has an opponent within its seeking range starts a battle
/// with the nearest one or joins the opponent's. It waits for the camp's battles to start, and during a raid
/// until the raid's own battle has formed.
/// </summary>
public sealed class FightersClub : ITickable
{
    public const int Capacity = 64;

    private readonly FighterRoster roster;
    private readonly BattlePositioner positioner;
    private readonly IRaidStatus raids;
    private readonly BattlesStart start;
    private readonly List<IFighter> fighters = new(Capacity);

    // Where each fighter of this frame's list stands, read once: a fighter's position is worked out from its body.
    private Vector3[] positions = new Vector3[Capacity];

    public FightersClub(FighterRoster roster, BattlePositioner positioner, IRaidStatus raids, BattlesStart start)
    {
        this.roster = roster;
        this.positioner = positioner;
        this.raids = raids;
        this.start = start;
    }

    public static bool CanBeTarget(IFighter fighter, IFighter enemy) => !enemy.IsDead && !enemy.IsNeutral;

    public bool IsInAnyBattle(IFighter fighter) => positioner.IsInBattle(fighter);

    public void Tick()
    {
        if (!start.HasHappened || (raids.IsRaidActive && !raids.IsRaidFightReady))
        {
            return;
        }

        fighters.Clear();
        for (var i = 0; i < roster.Count; i++)
        {
            fighters.Add(roster[i]);
        }

        if (positions.Length < fighters.Count)
        {
            positions = new Vector3[fighters.Count * 2];
        }

        for (var i = 0; i < fighters.Count; i++)
        {
            positions[i] = fighters[i].Position;
        }

        for (var i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            if (fighter.IsNeutral || fighter.IsDead || IsInAnyBattle(fighter))
            {
                continue;
            }

            if (BestOpponent(i) is { } enemy)
            {
                positioner.GetOrCreateBattle(fighter, enemy);
            }
        }
    }

    /// <summary>The nearest opponent it may fight within its seeking range; on equal distance the later in the list.</summary>
    private IFighter? BestOpponent(int index)
    {
        var fighter = fighters[index];
        var range = fighter.SeekingRange;
        if (range < 0f)
        {
            return null;
        }

        var rangeSquared = range * range;
        IFighter? best = null;
        var bestDistance = float.MaxValue;
        for (var j = 0; j < fighters.Count; j++)
        {
            var other = fighters[j];
            if (other.Team == fighter.Team || !CanBeTarget(fighter, other))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(positions[index], positions[j]);
            if (distance <= rangeSquared && distance <= bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best;
    }
}
