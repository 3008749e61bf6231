using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Desktop.Rendering;

/// <summary>What the 3-D pass draws this frame, read from the scenes without changing them.</summary>
public static class SceneQuery
{
    /// <summary>Fills <paramref name="models"/> with every model view that is enabled on an active, live object.</summary>
    public static void VisibleModels(SceneManager scenes, List<ModelView> models)
    {
        models.Clear();
        foreach (var component in scenes.Components)
        {
            if (component is ModelView model && model.IsActiveAndEnabled)
            {
                models.Add(model);
            }
        }
    }
}
