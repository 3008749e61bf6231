/*
 * Keeps one list of enter and exit subscriptions and turns each contact event into calls on the
 * matching ones. Both events go through a shared relay that tests the subscription's type, then
 * its filter, then runs the callback. Removal finds entries by callback, so a subscriber must
 * present an equal delegate to leave.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// Sits beside a character's trigger volume and relays the volumes it starts or stops touching to the
/// subscriptions whose filter accepts them, in the order they subscribed.
/// </summary>
public sealed class TriggerListener : Component, ITriggerListener, ITriggerContact
{
    private readonly List<Subscription> subscriptions = new();

    private ILog Log => Owner.Scene.Manager.Log;

    public void SubscribeEnter(Action<Collider> callback, Func<Collider, bool> filter) =>
        subscriptions.Add(new Subscription(SubscriptionType.Enter, callback, filter));

    public void SubscribeExit(Action<Collider> callback, Func<Collider, bool> filter) =>
        subscriptions.Add(new Subscription(SubscriptionType.Exit, callback, filter));

    public void Subscribe(Action<Collider> onEnter, Action<Collider> onExit, Func<Collider, bool> filter)
    {
        SubscribeEnter(onEnter, filter);
        SubscribeExit(onExit, filter);
    }

    public void UnsubscribeEnter(Action<Collider> callback) => Remove(callback);

    public void UnsubscribeExit(Action<Collider> callback) => Remove(callback);

    public void Unsubscribe(Action<Collider> onEnter, Action<Collider> onExit)
    {
        Remove(onEnter);
        Remove(onExit);
    }

    public void OnTriggerEnter(Collider other) => Relay(SubscriptionType.Enter, other);

    public void OnTriggerExit(Collider other) => Relay(SubscriptionType.Exit, other);

    private void Relay(SubscriptionType type, Collider other)
    {
        // Walks a copy, because a callback may subscribe or unsubscribe, and changing the list
        // during its own enumeration would throw. An entry added meanwhile first hears the next
        // event; one removed meanwhile is still called for this one.
        foreach (var subscription in subscriptions.ToArray())
        {
            if (subscription.Type == type && subscription.Filter(other))
            {
                subscription.Callback(other);
            }
        }
    }

    private void Remove(Action<Collider> callback)
    {
        // Delegates are equal when target and method match, so passing the same instance method
        // again finds its entry. One call takes out one entry, the earliest match.
        var index = subscriptions.FindIndex(subscription => subscription.Callback == callback);
        if (index < 0)
        {
            Log.Warning("Can't find subscription callback");
            return;
        }

        subscriptions.RemoveAt(index);
    }

    private sealed record Subscription(SubscriptionType Type, Action<Collider> Callback, Func<Collider, bool> Filter);
}
