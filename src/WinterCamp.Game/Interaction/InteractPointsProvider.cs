using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>Lets a target switch to another set of standing points at run time; the dispatcher then reassigns everyone there.</summary>
public sealed class InteractPointsProvider : Component
{
    private InteractPoints? current;

    public InteractPoints? DefaultPoints { get; set; }

    public event Action<InteractPointsProvider>? Changed;

    public InteractPoints? Get() => current ?? DefaultPoints;

    public void Set(InteractPoints interactPoints)
    {
        current = interactPoints;
        Changed?.Invoke(this);
    }
}
