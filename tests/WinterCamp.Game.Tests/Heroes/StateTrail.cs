/*
 * Turns a hero's current state into a list of changes that tests can count and read in order. The
 * constructor joins the loop's hooks and looks once straight away; later looks come from LateTick,
 * so a state entered and left between two looks leaves no entry.
 */
using WinterCamp.Engine.Loop;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>Notes, at the end of every frame, each state a hero's brain has moved to, with the frame time.</summary>
internal sealed class StateTrail : IFrameHooks
{
    private readonly TestHero hero;
    private readonly GameLoop loop;
    private State? last;

    public StateTrail(TestHero hero, GameLoop loop)
    {
        this.hero = hero;
        this.loop = loop;
        loop.AddHooks(this);
        LateTick();
    }

    public List<(double Time, string State)> Entries { get; } = new();

    public IEnumerable<string> Names => Entries.Select(entry => entry.State);

    public int Count(string state) => Entries.Count(entry => entry.State == state);

    public void Tick()
    {
    }

    public void LateTick()
    {
        var current = hero.Current;
        // Before any state has been seen both sides are null and nothing is noted.
        if (!ReferenceEquals(current, last))
        {
            last = current;
            Entries.Add((loop.Clock.Time, current?.GetType().Name ?? "none"));
        }
    }
}
