using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Makes zombies from the zombie table and keeps the living ones in the order they were made; a zombie
/// leaves the list (and the fighters' roster) the moment it dies. Each zombie is named with a running number.
/// </summary>
public sealed class EnemyFactory
{
    public const string NameFormat = " ({0})";
    public const string ParentName = "Zombies";

    private readonly EnemiesSettings settings;
    private readonly DiContainer container;
    private readonly Campfire campfire;
    private readonly NavGrid grid;
    private readonly PhysicsWorld world;
    private readonly IRandom random;
    private readonly FighterRoster roster;
    private readonly List<Enemy> enemies = new();
    private readonly Action<Enemy> onEnemyDestroyed;
    private SceneObject? parent;
    private int counter;

    public EnemyFactory(EnemiesSettings settings, DiContainer container, Campfire campfire, NavGrid grid, PhysicsWorld world, IRandom random, FighterRoster roster)
    {
        this.settings = settings;
        this.container = container;
        this.campfire = campfire;
        this.grid = grid;
        this.world = world;
        this.random = random;
        this.roster = roster;
        onEnemyDestroyed = OnEnemyDestroyed;
    }

    /// <summary>Raised for every zombie made, once it is wired and wandering.</summary>
    public event Action<Enemy>? Created;

    public IReadOnlyList<Enemy> Enemies => enemies;

    public Enemy Create(Vector3 position, Quaternion rotation, int skinIndex)
    {
        var data = settings.Types[skinIndex];
        var scene = campfire.Owner.Scene;
        parent ??= scene.CreateObject(ParentName);
        var body = ZombieTemplate.Build(scene, parent, grid, world, random);
        body.Position = position;
        body.LocalRotation = rotation;
        data.Skin.Dress(body);
        var zombie = body.GetComponent<Enemy>()!;
        zombie.Preset = data.Preset;
        ZombieInstaller.Run(body, container);
        zombie.Init();
        enemies.Add(zombie);
        roster.Add(zombie);
        zombie.OnDestroyed += onEnemyDestroyed;
        body.Name += string.Format(CultureInfo.InvariantCulture, NameFormat, counter);
        counter++;
        Created?.Invoke(zombie);
        return zombie;
    }

    private void OnEnemyDestroyed(Enemy zombie)
    {
        zombie.OnDestroyed -= onEnemyDestroyed;
        enemies.Remove(zombie);
        roster.Remove(zombie);
    }
}
