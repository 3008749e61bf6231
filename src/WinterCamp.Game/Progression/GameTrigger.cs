using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Progression;

/// <summary>
/// A named, one-way step of the camp's progress. When it happens it calls its listeners one after the
/// other in ascending order (equal orders in the order they were added), awaiting each before the next.
/// Each listener runs on its own: one that throws or whose task fails is logged and the later ones still
/// run. Whoever sets the trigger off does not wait for the listeners.
/// </summary>
public abstract class GameTrigger
{
    private readonly List<(Func<GameTrigger, Task> Listener, int Order)> callbacks = new();
    private ILog log = new Logger();

    protected GameTrigger(string name, UpdateTime updateTime)
    {
        Name = name;
        UpdateTime = updateTime;
    }

    public string Name { get; }

    public UpdateTime UpdateTime { get; }

    public bool Happened { get; private set; }

    /// <summary>Registers a listener; one already registered keeps its first order.</summary>
    public void AddListener(Func<GameTrigger, Task> listener, int order)
    {
        if (callbacks.Exists(entry => entry.Listener.Equals(listener)))
        {
            return;
        }

        var position = callbacks.FindLastIndex(entry => entry.Order <= order) + 1;
        callbacks.Insert(position, (listener, order));
    }

    public void RemoveListener(Func<GameTrigger, Task> listener) => callbacks.RemoveAll(entry => entry.Listener.Equals(listener));

    public virtual void Load(bool happened) => Happened = happened;

    /// <summary>Checks the trigger's condition; called by the updater while it has not happened.</summary>
    public abstract void Tick();

    /// <summary>Marks the trigger as happened and calls its listeners.</summary>
    public void Shoot()
    {
        Happened = true;
        FireCallbacks().Forget(log, $"The listeners of the trigger {Name}");
    }

    public override string ToString() => Name;

    internal void UseLog(ILog gameLog) => log = gameLog;

    private async Task FireCallbacks()
    {
        // Listeners added while the trigger fires wait for its next firing.
        foreach (var (listener, order) in callbacks.ToArray())
        {
            try
            {
                await listener(this);
            }
            catch (Exception exception)
            {
                log.Error($"A listener (order {order}) of the trigger {Name} failed: {exception}");
            }
        }
    }
}
