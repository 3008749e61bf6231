using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Whether a hero or a zombie stands in a heat area: counts the volumes on the "Heat" layer its trigger
/// volume touches, so leaving one of two overlapping areas keeps it warm. A heat volume that is turned off,
/// deactivated or destroyed while touched ends its contact like one walked out of.
/// </summary>
public sealed class InsideHeat : Component
{
    private readonly ITriggerListener listener;
    private int touchedVolumes;

    public InsideHeat(ITriggerListener listener)
    {
        this.listener = listener;
        listener.Subscribe(OnEnter, OnExit, IsHeat);
    }

    public bool Inside => touchedVolumes > 0;

    /// <summary>Raised when it steps into heat from outside every heat area.</summary>
    public event Action? Warmed;

    protected override void OnDestroy() => listener.Unsubscribe(OnEnter, OnExit);

    private static bool IsHeat(Collider other) => other.Layer == HeatArea.Layer;

    private void OnEnter(Collider other)
    {
        touchedVolumes++;
        if (touchedVolumes == 1)
        {
            Warmed?.Invoke();
        }
    }

    private void OnExit(Collider other) => touchedVolumes--;
}
