using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Decides when each hero of the camp's unlock table is created. Heroes are not saved: at start every hero
/// whose trigger has happened, and whose expedition (if any) has ended, stands by the campfire at once. The
/// others wait for their trigger, listening before every other listener; when it fires, every hero waiting
/// for it comes in table order, at its place when it has one (hidden there for the scene that brings it in),
/// else by the campfire. A hero whose trigger happened in an earlier run but whose expedition had not ended
/// then comes by the campfire when its expedition trigger fires, or at its place should its trigger fire again.
/// </summary>
public sealed class HeroesUnlocker : Component, IInitializable
{
    public const int ListenerOrder = -100;

    private readonly List<Waiting> waiting = new();
    private IHeroFactory heroFactory = null!;

    public IReadOnlyList<HeroUnlockData> UnlockTable { get; set; } = [];

    public void Construct(IHeroFactory heroFactory) => this.heroFactory = heroFactory;

    public void Initialize()
    {
        foreach (var entry in UnlockTable)
        {
            if (!entry.Trigger.Happened)
            {
                Wait(entry, forExpedition: false);
            }
            else if (entry.ExpeditionTrigger is null || entry.ExpeditionTrigger.Happened)
            {
                heroFactory.CreateNearCampfire(entry.Skin);
            }
            else
            {
                Wait(entry, forExpedition: true);
                entry.ExpeditionTrigger.AddListener(OnTrigger, ListenerOrder);
            }
        }
    }

    private void Wait(HeroUnlockData entry, bool forExpedition)
    {
        waiting.Add(new Waiting(entry, forExpedition));
        entry.Trigger.AddListener(OnTrigger, ListenerOrder);
    }

    private Task OnTrigger(GameTrigger trigger)
    {
        foreach (var wait in waiting.ToArray())
        {
            var entry = wait.Entry;
            if (entry.Trigger == trigger)
            {
                waiting.Remove(wait);
                Create(entry);
            }
            else if (wait.ForExpedition && entry.ExpeditionTrigger == trigger)
            {
                waiting.Remove(wait);
                heroFactory.CreateNearCampfire(entry.Skin);
            }
        }

        return Task.CompletedTask;
    }

    private void Create(HeroUnlockData entry)
    {
        if (entry.Interacts is not null)
        {
            heroFactory.CreateNearInteracts(entry.Skin, entry.Interacts);
        }
        else
        {
            heroFactory.CreateNearCampfire(entry.Skin);
        }
    }

    private sealed record Waiting(HeroUnlockData Entry, bool ForExpedition);
}
