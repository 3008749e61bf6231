/*
 * Stands in for a fighter whose state a test sets and reads directly. Damage goes through Impact,
 * which raises Die once at death. Movement goes through StandingAgent, which only records a walk
 * until the test calls Arrive or Stop; the position itself is kept in Body, so fighter and feet
 * agree on it.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// A fighter standing where the test puts it, its body alone in a scene of its own, with 100 health and feet that
/// find a path unless told otherwise.
/// </summary>
internal sealed class FakeFighter : IFighter
{
    public FakeFighter(string name, FighterTeam team, Vector3 position = default)
    {
        Name = name;
        Team = team;
        Feet = new StandingAgent(this);
        // Each fighter gets a game loop of its own that is not stepped here, so its body shares no
        // scene with other fighters.
        Body = new GameLoop(new Logger(new CapturingLogSink())).Scenes.CreateScene(name).CreateObject(name);
        Body.Position = position;
    }

    public event Action<IDamageable>? Die;

    public string Name { get; }

    public FighterTeam Team { get; }

    public SceneObject Body { get; }

    public Vector3 Position
    {
        get => Body.Position;
        set => Body.Position = value;
    }

    public float Hp { get; set; } = 100f;

    public float MaxHp { get; set; } = 100f;

    public bool IsDead { get; private set; }

    public float HpBarOffset => 4.5f;

    public float Damage { get; set; } = 10f;

    public float SeekingRange { get; set; } = 25f;

    public float AttackRadius { get; set; } = 3f;

    public float CurrentMoveSpeed { get; set; }

    public StandingAgent Feet { get; }

    public INavigationAgent? MovingAgent => Feet;

    public bool IsNeutral { get; set; }

    public WeaponType Weapon { get; private set; }

    public void SetWeapon(WeaponType weaponType) => Weapon = weaponType;

    public void Impact(float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill, WeaponType weaponType)
    {
        // A hit on a dead fighter still reports a kill, but changes no health and does not raise
        // Die again.
        if (IsDead)
        {
            isKill = true;
            return;
        }

        Hp -= damage;
        isKill = Hp <= 0f;
        if (isKill)
        {
            // Health is raised to zero and IsDead set before Die is invoked, so handlers see the
            // final state. Three hits of 40 on 100 health leave 60, 20, then -20, which becomes 0.
            Hp = 0f;
            IsDead = true;
            Die?.Invoke(this);
        }
    }

    /// <summary>
    /// Damage equal to the remaining health brings it to exactly zero, which Impact counts as a
    /// kill.
    /// </summary>
    public void Kill() => Impact(Hp, default, default, out _, WeaponType.Claws);

    public override string ToString() => Name;

    /// <summary>Feet that do not walk: a path is found unless <see cref="HasPath"/> is off, and a walk arrives when the test says.</summary>
    internal sealed class StandingAgent(FakeFighter owner) : INavigationAgent
    {
        private Action<bool>? onCompleted;

        public bool HasPath { get; set; } = true;

        public List<Vector3> Walks { get; } = new();

        public bool IsMoving { get; private set; }

        public bool HasDestination => IsMoving;

        public Vector3 Destination { get; private set; }

        public Vector3 CurrentPosition => owner.Position;

        public float Speed { get; set; } = 3f;

        public bool SetDestination(Vector3 destination, Vector3 lookAt, Action<bool>? onCompleted)
        {
            // Succeeds even when HasPath is off, which only TryBuildPath reads. A new walk
            // replaces the previous callback without invoking it.
            Walks.Add(destination);
            Destination = destination;
            IsMoving = true;
            this.onCompleted = onCompleted;
            return true;
        }

        /// <summary>The walk ends at its destination.</summary>
        public void Arrive()
        {
            owner.Position = Destination;
            IsMoving = false;
            var callback = onCompleted;
            // The field is cleared before the call, so a callback that starts another walk keeps
            // its new callback.
            onCompleted = null;
            callback?.Invoke(true);
        }

        public void Stop()
        {
            // The owner stays where it is and the callback hears false; a second Stop finds no
            // callback left to invoke.
            IsMoving = false;
            var callback = onCompleted;
            onCompleted = null;
            callback?.Invoke(false);
        }

        public void SetLookAt(Vector3 point)
        {
        }

        public bool TryBuildPath(Vector3 destination, out IReadOnlyList<Vector3> path)
        {
            // The path is filled in even when the method returns false, so callers must go by the
            // result.
            path = [destination];
            return HasPath;
        }
    }
}
