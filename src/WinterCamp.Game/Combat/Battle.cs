using System.Numerics;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// A loose group of heroes and zombies fighting: every fighter has one target and one place to stand, both
/// recomputed as fighters move and fall. Heroes are sent where the zombies are, zombies where the heroes are
/// walking to. It ends, once, when only one side is left.
/// </summary>
public sealed class Battle
{
    public const float OrderEverySeconds = 0.1f;
    public const float KeepTargetSlack = 0.25f;

    /// <summary>A fighter nearer its target than this share of its attack radius steps back.</summary>
    public const float TooCloseShare = 0.3f;

    private readonly IFrameClock clock;
    private readonly List<IFighter> participants = new();
    private readonly List<IFighter> heroes = new();
    private readonly List<IFighter> zombies = new();
    private readonly Dictionary<IFighter, FighterData> data = new(ReferenceEqualityComparer.Instance);
    private readonly List<Proposal> proposals = new();
    private bool isFinished;

    public Battle(IFrameClock clock) => this.clock = clock;

    public event Action? BattleEnded;

    public IReadOnlyList<IFighter> Participants => participants;

    /// <summary>True once the battle has ended; an ended battle takes no one in.</summary>
    public bool IsFinished => isFinished;

    public bool Contains(IFighter fighter) => data.ContainsKey(fighter);

    /// <summary>Where the battle last ordered the fighter to stand; none before its first order.</summary>
    public Vector3? PositionOrderOf(IFighter fighter) => data.TryGetValue(fighter, out var entry) ? entry.PositionOrder : null;

    public void AddFighter(IFighter fighter)
    {
        if (isFinished || data.ContainsKey(fighter))
        {
            return;
        }

        participants.Add(fighter);
        TeamOf(fighter.Team).Add(fighter);
        data.Add(fighter, new FighterData());
        SetTargetsForAllFightersWithoutTarget();
    }

    public void RemoveFighter(IFighter fighter)
    {
        if (!data.Remove(fighter))
        {
            return;
        }

        participants.Remove(fighter);
        TeamOf(fighter.Team).Remove(fighter);
        foreach (var entry in data.Values)
        {
            if (ReferenceEquals(entry.Target, fighter))
            {
                entry.Target = null;
            }
        }
    }

    /// <summary>The fighter's target; one that has gone is replaced by the nearest opponent, if there is one.</summary>
    public IFighter? GetTarget(IFighter fighter)
    {
        if (!data.TryGetValue(fighter, out var entry))
        {
            return null;
        }

        if (!IsValid(entry.Target) && Nearest(fighter) is { } nearest)
        {
            SetTarget(fighter, nearest.Enemy);
        }

        return entry.Target;
    }

    public void SetTarget(IFighter fighter, IFighter? enemy) => data[fighter].Target = enemy;

    /// <summary>
    /// Listens for the fighter's orders and tells it the current one at once, after giving it a target if it
    /// has none. A fighter without an order yet (it joined standing well) is told the place it stands. One no
    /// longer in the battle is not told.
    /// </summary>
    public void Subscribe(IFighter fighter, Action<Vector3> positionChanged)
    {
        if (!data.TryGetValue(fighter, out var entry))
        {
            return;
        }

        entry.PositionOrderChanged = positionChanged;
        GetTarget(fighter);
        positionChanged(entry.PositionOrder ?? fighter.Position);
    }

    public void Unsubscribe(IFighter fighter)
    {
        if (data.TryGetValue(fighter, out var entry))
        {
            entry.PositionOrderChanged = null;
        }
    }

    /// <summary>One step: the fallen leave, targets and places are handed out, and an ended battle finishes.</summary>
    public void Simulate()
    {
        if (isFinished)
        {
            return;
        }

        for (var i = participants.Count - 1; i >= 0; i--)
        {
            if (participants[i].IsDead)
            {
                RemoveFighter(participants[i]);
            }
        }

        foreach (var entry in data.Values)
        {
            if (!IsValid(entry.Target))
            {
                entry.Target = null;
            }
        }

        if (IsBattleEnded())
        {
            Finish();
            return;
        }

        SetTargetsForAllFightersWithoutTarget();
        OrderPositions(FighterTeam.Heroes, prediction: false);
        OrderPositions(FighterTeam.Zombies, prediction: true);
    }

    public bool IsBattleEnded() => heroes.Count == 0 || zombies.Count == 0;

    private static float Distance(IFighter a, IFighter b) => Vector3.Distance(a.Position, b.Position);

    private void Finish()
    {
        isFinished = true;
        BattleEnded?.Invoke();
        participants.Clear();
        heroes.Clear();
        zombies.Clear();
        data.Clear();
    }

    private bool IsValid(IFighter? target) => target is not null && data.ContainsKey(target);

    private void SetTargetsForAllFightersWithoutTarget()
    {
        proposals.Clear();
        for (var i = 0; i < participants.Count; i++)
        {
            var fighter = participants[i];
            var target = data[fighter].Target;
            var mayChange = !IsValid(target) || Distance(fighter, target!) > fighter.AttackRadius + KeepTargetSlack;
            if (mayChange && Nearest(fighter) is { } nearest)
            {
                proposals.Add(new Proposal(fighter, nearest.Enemy, nearest.Distance, i));
            }
        }

        proposals.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        foreach (var proposal in proposals)
        {
            SetTarget(proposal.Fighter, proposal.Enemy);
        }
    }

    /// <summary>The nearest living opponent among the participants; on equal distance the one that joined first.</summary>
    private (IFighter Enemy, float Distance)? Nearest(IFighter fighter)
    {
        var opponents = OpponentsOf(fighter.Team);
        var from = fighter.Position;
        IFighter? best = null;
        var bestDistance = 0f;
        for (var i = 0; i < opponents.Count; i++)
        {
            var other = opponents[i];
            if (other.IsDead)
            {
                continue;
            }

            var distance = Vector3.Distance(from, other.Position);
            if (best is null || distance < bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best is null ? null : (best, bestDistance);
    }

    private List<IFighter> TeamOf(FighterTeam team) => team == FighterTeam.Heroes ? heroes : zombies;

    private List<IFighter> OpponentsOf(FighterTeam team) => team == FighterTeam.Heroes ? zombies : heroes;

    private void OrderPositions(FighterTeam team, bool prediction)
    {
        foreach (var fighter in TeamOf(team))
        {
            UpdatePositionOrder(fighter, prediction);
        }
    }

    private void UpdatePositionOrder(IFighter fighter, bool prediction)
    {
        var entry = data[fighter];
        if (entry.Target is not { } enemy || clock.Time - entry.LastChangeTime <= OrderEverySeconds)
        {
            return;
        }

        var distance = Distance(fighter, enemy);
        if (distance > TooCloseShare * fighter.AttackRadius && distance < fighter.AttackRadius)
        {
            return;
        }

        var stop = StoppingPoint(fighter, enemy, prediction);
        if (fighter.MovingAgent is not { } agent || !agent.TryBuildPath(stop, out _))
        {
            entry.PositionOrder = fighter.Position;
            return;
        }

        entry.PositionOrder = stop;
        entry.LastChangeTime = clock.Time;
        entry.PositionOrderChanged?.Invoke(stop);
    }

    /// <summary>On the line to the enemy (or to where it is walking, with prediction), an attack radius short of it.</summary>
    private Vector3 StoppingPoint(IFighter fighter, IFighter enemy, bool prediction)
    {
        var aim = enemy.Position;
        if (prediction && data[enemy].PositionOrder is { } order && (order - aim).LengthSquared() >= 1e-10f)
        {
            aim += Vector3.Normalize(order - aim) * enemy.CurrentMoveSpeed;
        }

        var towards = aim - fighter.Position;
        var length = towards.Length();
        if (length <= 0f)
        {
            return fighter.Position;
        }

        var reach = Math.Clamp(fighter.AttackRadius, 0f, length);
        return aim - (reach * (towards / length));
    }

    private readonly record struct Proposal(IFighter Fighter, IFighter Enemy, float Distance, int Order);
}
