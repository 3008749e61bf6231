using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Progression;

namespace WinterCamp.Bench;

/// <summary>
/// One frame of fighting: the matchmaker looking over every fighter, then the battles handing out targets and
/// places, with half the fighters heroes and half zombies milling round the fire. Searches are plain scans,
/// but only a fighter whose target has gone or walked off looks for a new one: the growth column tells how
/// the cost grows (1 linear, 2 every pair every frame). A frame allocates nothing. Beside it, the same camp
/// with the zombies milling eighty metres off, out of everyone's reach, as most frames of a camp are.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GrowthConfig))]
public class BattleBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const float OutOfReachMetres = 80f;

    private readonly Clock clock = new();
    private readonly List<Fighter> all = new();
    private FightersClub club = null!;
    private BattlePositioner positioner = null!;

    [Params(8, 32, 64)]
    public int Fighters { get; set; }

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup() => Setup(zombiesOff: 0f);

    [GlobalSetup(Target = nameof(OutOfReach))]
    public void SetupOutOfReach() => Setup(zombiesOff: OutOfReachMetres);

    [Benchmark(Description = "Matchmaking and battle step of one frame")]
    public int Frame()
    {
        clock.Advance(FrameSeconds);
        foreach (var fighter in all)
        {
            fighter.Circle((float)clock.Time);
        }

        club.Tick();
        positioner.Tick();
        return positioner.Battles.Count;
    }

    [Benchmark(Description = "Matchmaking of one frame, the zombies out of reach")]
    public int OutOfReach() => Frame();

    private void Setup(float zombiesOff)
    {
        var roster = new FighterRoster();
        positioner = new BattlePositioner(clock, roster);
        var start = new CheatTrigger("BATTLES");
        start.Load(true);
        club = new FightersClub(roster, positioner, new NoRaid(), new BattlesStart(start));
        var camp = new GameLoop(new Logger(new CapturingLogSink())).Scenes.CreateScene("Camp");
        var random = new Random(3);
        for (var i = 0; i < Fighters; i++)
        {
            var team = i % 2 == 0 ? FighterTeam.Heroes : FighterTeam.Zombies;
            var off = team == FighterTeam.Zombies ? zombiesOff : 0f;
            var fighter = new Fighter(team, camp.CreateObject(team.ToString()), new Vector3((random.NextSingle() * 30f) - 15f + off, 0f, (random.NextSingle() * 30f) - 15f), random.NextSingle() * MathF.Tau);
            all.Add(fighter);
            roster.Add(fighter);
        }

        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    /// <summary>A camp no raid comes to, so the matchmaker always runs.</summary>
    private sealed class NoRaid : IRaidStatus
    {
        public bool IsRaidActive => false;

        public bool IsRaidFightReady => false;
    }

    private sealed class Clock : IFrameClock
    {
        public double Time { get; private set; }

        public float DeltaTime { get; private set; }

        public long Frame { get; private set; }

        public void Advance(float seconds)
        {
            DeltaTime = seconds;
            Time += seconds;
            Frame++;
        }
    }

    /// <summary>A fighter that never falls and circles its own point two metres out; any point can be walked to.</summary>
    private sealed class Fighter : IFighter, INavigationAgent
    {
        private readonly Vector3 home;
        private readonly float phase;

        public Fighter(FighterTeam team, SceneObject body, Vector3 home, float phase)
        {
            Team = team;
            Body = body;
            this.home = home;
            this.phase = phase;
            Position = home;
        }

        public event Action<IDamageable>? Die
        {
            add { }
            remove { }
        }

        public FighterTeam Team { get; }

        public SceneObject Body { get; }

        public Vector3 Position
        {
            get => Body.Position;
            private set => Body.Position = value;
        }

        public float Hp { get; set; } = 100f;

        public float MaxHp => 100f;

        public bool IsDead => false;

        public float HpBarOffset => 2f;

        public float Damage => 10f;

        public float SeekingRange => 25f;

        public float AttackRadius => 2f;

        public float CurrentMoveSpeed => 3f;

        public INavigationAgent? MovingAgent => this;

        public bool IsNeutral { get; set; }

        public bool IsMoving => false;

        public bool HasDestination => false;

        public Vector3 Destination => Position;

        public Vector3 CurrentPosition => Position;

        public float Speed { get; set; } = 3f;

        public void Circle(float seconds) =>
            Position = home + (new Vector3(MathF.Cos(phase + seconds), 0f, MathF.Sin(phase + seconds)) * 2f);

        public void SetWeapon(WeaponType weaponType)
        {
        }

        public void Impact(float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill, WeaponType weaponType) => isKill = false;

        public bool SetDestination(Vector3 destination, Vector3 lookAt, Action<bool>? onCompleted) => true;

        public void Stop()
        {
        }

        public void SetLookAt(Vector3 point)
        {
        }

        public bool TryBuildPath(Vector3 destination, out IReadOnlyList<Vector3> path)
        {
            path = [];
            return true;
        }
    }
}
