using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Debug;

/// <summary>
/// Zombies brought to the outskirts on request, for measuring and trying out a crowd: one at each spawn point
/// in turn, of that point's kind, wandering there whatever the point's trigger. They are not saved and do not
/// come back when killed.
/// </summary>
public sealed class ExtraZombies
{
    private readonly EnemyFactory factory;
    private readonly WalkingZombiesSpawner spawner;

    public ExtraZombies(EnemyFactory factory, WalkingZombiesSpawner spawner)
    {
        this.factory = factory;
        this.spawner = spawner;
    }

    public void Bring(int count)
    {
        var points = spawner.Points;
        for (var i = 0; i < count && points.Count > 0; i++)
        {
            var point = points[i % points.Count];
            factory.Create(point.Owner.Position, point.Owner.LocalRotation, point.ZombieIndex);
        }
    }
}
