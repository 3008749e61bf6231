using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Bench;

/// <summary>Listens to its object's trigger contacts, so the pass has someone to tell.</summary>
internal sealed class ContactCounter : Component, ITriggerContact
{
    public int Contacts { get; private set; }

    public void OnTriggerEnter(Collider other) => Contacts++;

    public void OnTriggerExit(Collider other) => Contacts--;
}
