using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Spots;

/// <summary>Swaps a spot's model between its full look and its used-up look (a stump, a bare bush).</summary>
public sealed class SpotDepletedLook : Component, IDieBehaviour
{
    private readonly ModelView view;
    private readonly (string ModelId, int Level) full;
    private readonly (string ModelId, int Level) depleted;

    public SpotDepletedLook(ModelView view, string depletedModelId, int depletedLevel)
    {
        this.view = view;
        full = (view.ModelId, view.Level);
        depleted = (depletedModelId, depletedLevel);
    }

    public void PlayDie() => Show(depleted);

    public void SetDeadImmediately() => Show(depleted);

    public void Restore() => Show(full);

    private void Show((string ModelId, int Level) look)
    {
        view.ModelId = look.ModelId;
        view.Level = look.Level;
    }
}
