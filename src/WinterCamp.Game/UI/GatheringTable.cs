/*
 * Builds a panel pinned to a world position and keeps its counters in step with the goals while it
 * is shown. Show clears the last use through Hide, borrows a counter for each goal with a need,
 * subscribes to that goal, then sizes the panel and enables the attacher. Later changes reach
 * OnGoalChanged, which finds the counter in the active map. Hide ends the subscriptions and
 * returns the counters to the factory.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>
/// Floats over a construction while its cost is carried in: the estate's name and, for each resource it
/// still takes, a counter with a bar of the units delivered against those needed.
/// </summary>
public sealed class GatheringTable
{
    public const float Padding = 8f;
    public const float TitleHeight = 24f;
    public const float Spacing = 6f;

    private readonly IItemCounterFactory counters;
    private readonly ILog log;
    /// <summary>
    /// A goal is a key here while this table listens to it and holds its counter; Show adds both,
    /// Hide undoes both.
    /// </summary>
    private readonly Dictionary<ItemsGoal, ItemCounterWithBar> active = new();
    private readonly Action<ItemsGoal> goalChanged;

    public GatheringTable(IItemCounterFactory counters, WorldAttacherUpdater updater, ILog log)
    {
        this.counters = counters;
        this.log = log;
        goalChanged = OnGoalChanged;
        Root = new Widget("GatheringTable") { Pivot = new Vector2(0.5f, 1f), Active = false };
        var panel = Root.Add(new ImageWidget("Panel", new Rgba(22, 32, 50, 210)) { Roundness = 0.25f });
        panel.Fill();
        Title = Root.Add(new TextWidget("Title", "", 17, new Rgba(255, 236, 200))
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Position = new Vector2(0, Padding - 2),
            Size = new Vector2(-2 * Padding, TitleHeight),
            Alignment = TextAlignment.Center,
        });
        Counters = Root.Add(new Widget("Counters")
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            Position = new Vector2(0, -Padding),
        });
        WorldAttacher = new ToWorldAttacher(Root, updater);
    }

    public Widget Root { get; }

    public TextWidget Title { get; }

    /// <summary>The row the counters stand in.</summary>
    public Widget Counters { get; }

    public ToWorldAttacher WorldAttacher { get; }

    public IReadOnlyDictionary<ItemsGoal, ItemCounterWithBar> Active => active;

    public void Show(Vector3 position, Vector3 offset, IEnumerable<ItemsGoal> itemsGoal, Builder builder)
    {
        // Without this, a second Show would leave the old goals subscribed and their counters
        // never returned to the pool.
        Hide();
        WorldAttacher.AttachedPosition = position;
        WorldAttacher.Offset = offset;
        Title.Text = builder.Target?.Settings.Name ?? "";
        foreach (var goal in itemsGoal)
        {
            // A need of zero gets neither counter nor subscription; with nothing delivered it
            // would read "0/0" beside a full bar.
            if (goal.Goal == 0)
            {
                continue;
            }

            var counter = counters.GetWithBar(goal.ItemType, goal.Count, goal.Goal);
            Counters.Add(counter);
            active[goal] = counter;
            goal.Changed += goalChanged;
        }

        Arrange();
        Root.Active = true;
        WorldAttacher.Enable();
    }

    public void Hide()
    {
        Root.Active = false;
        WorldAttacher.Disable();
        foreach (var (goal, counter) in active)
        {
            goal.Changed -= goalChanged;
            counters.Release(counter);
        }

        active.Clear();
    }

    private void OnGoalChanged(ItemsGoal goal)
    {
        if (active.TryGetValue(goal, out var counter))
        {
            counter.Set(goal.ItemType, goal.Count, goal.Goal);
            return;
        }

        // With no counter to update, the handler drops its own subscription, so the goal's later
        // changes no longer reach this table.
        goal.Changed -= goalChanged;
        log.Warning($"Didn't unsubscribe from goal {nameof(ItemsGoal)}. Check it! Wrong behaviour");
    }

    private void Arrange()
    {
        var x = 0f;
        foreach (var counter in active.Values)
        {
            // A pooled counter keeps the layout its last user gave it, so anchors and pivot are
            // set again here.
            counter.AnchorMin = new Vector2(0, 0.5f);
            counter.AnchorMax = new Vector2(0, 0.5f);
            counter.Pivot = new Vector2(0, 0.5f);
            counter.Position = new Vector2(x, 0);
            x += ItemCounter.Width + Spacing;
        }

        // Takes off the gap after the last counter: three leave x at 342 and give 336, none give
        // -6, raised to 0. The root keeps at least 160 plus padding, so a single counter of 108
        // gives 176.
        var width = Math.Max(0f, x - Spacing);
        Counters.Size = new Vector2(width, ItemCounter.Height);
        Root.Size = new Vector2(Math.Max(width, 160f) + (2 * Padding), TitleHeight + ItemCounter.Height + (2 * Padding));
    }
}
