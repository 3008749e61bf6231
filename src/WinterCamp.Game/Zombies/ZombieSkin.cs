using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Zombies;

/// <summary>A zombie's look: a name, the model it is drawn with and its sickly colour.</summary>
public sealed class ZombieSkin
{
    public const string DefaultModel = "zombie";

    public ZombieSkin(string name, Rgba tint, string modelId = DefaultModel)
    {
        Name = name;
        Tint = tint;
        ModelId = modelId;
    }

    public string Name { get; }

    public string ModelId { get; }

    public Rgba Tint { get; }

    /// <summary>Puts the look on <paramref name="body"/>: the tinted model on the body's own object, beside its pose.</summary>
    public ModelView Dress(SceneObject body) => body.AddComponent(new ModelView { ModelId = ModelId, Tint = Tint });

    public override string ToString() => Name;
}
