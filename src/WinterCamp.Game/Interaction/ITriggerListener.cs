using WinterCamp.Engine.Physics;

namespace WinterCamp.Game.Interaction;

/// <summary>Tells subscribers when a character's trigger volume starts or stops touching another volume their filter accepts.</summary>
public interface ITriggerListener
{
    void SubscribeEnter(Action<Collider> callback, Func<Collider, bool> filter);

    void SubscribeExit(Action<Collider> callback, Func<Collider, bool> filter);

    void UnsubscribeEnter(Action<Collider> callback);

    void UnsubscribeExit(Action<Collider> callback);

    void Subscribe(Action<Collider> onEnter, Action<Collider> onExit, Func<Collider, bool> filter);

    void Unsubscribe(Action<Collider> onEnter, Action<Collider> onExit);
}
