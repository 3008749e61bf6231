namespace WinterCamp.Engine.Physics;

/// <summary>
/// A component on the same object as a collider, told when another collider starts or stops touching one of
/// its object's colliders while at least one of the two is a trigger.
/// </summary>
public interface ITriggerContact
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
