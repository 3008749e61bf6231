using System.Numerics;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Raids;

/// <summary>The raid in progress: its kind, its raiders in the order they appeared, and when (frame clock) it began and marched.</summary>
public sealed class Raid
{
    public Raid(RaidData data, IReadOnlyList<Enemy> enemies, double timeStart, int gameSecondStart)
    {
        Data = data;
        Enemies = enemies;
        TimeStart = timeStart;
        GameSecondStart = gameSecondStart;
    }

    public RaidData Data { get; }

    public IReadOnlyList<Enemy> Enemies { get; }

    public double TimeStart { get; }

    public int GameSecondStart { get; }

    public RaidPhase Phase { get; set; }

    /// <summary>Frame-clock time of the march order.</summary>
    public double MarchStart { get; set; }

    /// <summary>Frame-clock time since which every living raider has been stuck; null while one is not.</summary>
    public double? StuckSince { get; set; }

    public bool AreAllDead()
    {
        foreach (var enemy in Enemies)
        {
            if (!enemy.IsDead)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sends every raider to <paramref name="target"/>; each wanders there once it arrives.</summary>
    public void SetEnemyOrder(Vector3 target)
    {
        foreach (var enemy in Enemies)
        {
            if (!enemy.IsDead)
            {
                enemy.GetComponent<ZombieBrain>()?.SetAttackDestination(target);
            }
        }
    }

    /// <summary>Whether some raider is missing or stands within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public bool IsAnyNear(Vector3 center, double radius)
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.IsDead || Vector3.Distance(enemy.Position, center) <= radius)
            {
                return true;
            }
        }

        return false;
    }
}
