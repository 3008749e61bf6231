using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Rendering;

/// <summary>Says what its object looks like: a model id (such as "campfire"), a level and a tint. Hosts draw it.</summary>
public sealed class ModelView : Component
{
    public string ModelId { get; set; } = "";

    public int Level { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Its fire is out (a campfire put out by a raid): hosts leave out its flickering flames and their light.</summary>
    public bool FlamesOut { get; set; }
}
