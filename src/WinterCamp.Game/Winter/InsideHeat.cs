using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Whether a hero or a zombie stands in a heat area: set when its trigger volume enters a volume on the
/// "Heat" layer, cleared when it leaves one. One flag, not a count.
/// </summary>
public sealed class InsideHeat : Component
{
    private readonly ITriggerListener listener;

    public InsideHeat(ITriggerListener listener)
    {
        this.listener = listener;
        listener.Subscribe(OnEnter, OnExit, IsHeat);
    }

    public bool Inside { get; private set; }

    protected override void OnDestroy() => listener.Unsubscribe(OnEnter, OnExit);

    private static bool IsHeat(Collider other) => other.Layer == HeatArea.Layer;

    private void OnEnter(Collider other) => Inside = true;

    private void OnExit(Collider other) => Inside = false;
}
