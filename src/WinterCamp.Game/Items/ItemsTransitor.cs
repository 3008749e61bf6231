using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.Items;

/// <summary>
/// Flies items in arcs to where they are held, stepping every flight once per frame in the loop's
/// frame-routine phase, from the frame after it began. A flight ends by landing (the snap of
/// <see cref="MoveImmediately"/>) or by being stopped, which leaves the item where it was.
/// </summary>
public sealed class ItemsTransitor
{
    private readonly FrameScheduler scheduler;
    private readonly IFrameClock clock;
    private readonly IRandom random;
    private readonly ILog log;
    private readonly List<ItemFlight> flights = new();
    private readonly List<ItemFlight> ended = new();
    private readonly Stack<ItemFlight> free = new();
    private readonly Action stepFlights;
    private bool stepScheduled;

    public ItemsTransitor(ItemsTransitorSettings settings, FrameScheduler scheduler, IFrameClock clock, IRandom random, ILog log)
    {
        Settings = settings;
        this.scheduler = scheduler;
        this.clock = clock;
        this.random = random;
        this.log = log;
        stepFlights = StepFlights;
    }

    public ItemsTransitorSettings Settings { get; }

    /// <summary>The flights under way.</summary>
    public int FlightCount => flights.Count;

    /// <summary>Flies <paramref name="item"/> to <paramref name="container"/>; completes once it has landed there.</summary>
    public ValueTask Transit(PhysicItem item, SceneObject container)
    {
        var flight = Launch(item, container, CancellationToken.None);
        return new ValueTask(flight, flight.Version);
    }

    /// <summary>Flies <paramref name="item"/> to <paramref name="container"/> until <paramref name="token"/> stops it; yields true when it was stopped.</summary>
    public ValueTask<bool> Transit(PhysicItem item, SceneObject container, CancellationToken token)
    {
        var flight = Launch(item, container, token);
        return new ValueTask<bool>(flight, flight.Version);
    }

    /// <summary>Puts the item where <paramref name="destination"/> holds it: its child, at the item's pivot.</summary>
    public void MoveImmediately(PhysicItem item, SceneObject destination)
    {
        item.Owner.SetParent(destination);
        item.Owner.LocalPosition = item.GetPivotOffset();
        item.Owner.LocalRotation = item.GetPivotRotation();
    }

    internal void Release(ItemFlight flight) => free.Push(flight);

    private ItemFlight Launch(PhysicItem item, SceneObject container, CancellationToken token)
    {
        var flight = free.Count > 0 ? free.Pop() : new ItemFlight(this);
        flight.Begin(item, container, token, Settings, random, clock.Frame);
        flights.Add(flight);
        ScheduleStep();
        return flight;
    }

    private void ScheduleStep()
    {
        if (!stepScheduled)
        {
            stepScheduled = true;
            scheduler.NextFrame().UnsafeOnCompleted(stepFlights);
        }
    }

    private void StepFlights()
    {
        stepScheduled = false;
        var count = flights.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var flight = flights[i];
            if (flight.StartFrame != clock.Frame && HasEnded(flight))
            {
                ended.Add(flight);
            }
            else
            {
                flights[kept++] = flight;
            }
        }

        // Flights begun by the landings below join after the survivors and are first stepped next frame.
        flights.RemoveRange(kept, count - kept);
        foreach (var flight in ended)
        {
            var name = flight.Item.Owner.Name;
            try
            {
                flight.End();
            }
            catch (Exception exception)
            {
                log.Error($"The landing of {name} failed: {exception}");
            }
        }

        ended.Clear();
        if (flights.Count > 0)
        {
            ScheduleStep();
        }
    }

    private bool HasEnded(ItemFlight flight)
    {
        try
        {
            return flight.Step(clock.DeltaTime);
        }
        catch (Exception exception)
        {
            log.Error($"The flight of {flight.Item.Owner.Name} failed and was stopped: {exception}");
            flight.Stop();
            return true;
        }
    }
}
