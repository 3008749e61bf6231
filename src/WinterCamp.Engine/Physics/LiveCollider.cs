using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Physics;

/// <summary>A collider that counts in the trigger pass, with what the pass reads of it at every meeting.</summary>
internal readonly struct LiveCollider
{
    public LiveCollider(Collider collider)
    {
        Collider = collider;
        Owner = collider.Owner;
        IsTrigger = collider.IsTrigger;
        ContactLayers = collider.ContactLayers;
    }

    public Collider Collider { get; }

    public SceneObject Owner { get; }

    public bool IsTrigger { get; }

    public LayerMask ContactLayers { get; }
}
