using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Heroes;

/// <summary>A hero's look: a name, the model it is drawn with and its colour, so each hero can be followed in the camp.</summary>
public sealed class HeroSkin
{
    public const string DefaultModel = "hero";

    public static readonly IReadOnlyDictionary<Bone, Vector3> BonePlaces = new Dictionary<Bone, Vector3>
    {
        [Bone.Root] = Vector3.Zero,
        [Bone.RightHand] = new(0.35f, 0.9f, 0.2f),
        [Bone.LeftHand] = new(-0.35f, 0.9f, 0.2f),
        [Bone.Spine] = new(0f, 1.1f, 0f),
    };

    public HeroSkin(string name, Rgba tint, string modelId = DefaultModel)
    {
        Name = name;
        Tint = tint;
        ModelId = modelId;
    }

    public string Name { get; }

    public string ModelId { get; }

    public Rgba Tint { get; }

    /// <summary>Builds the look as a child of <paramref name="hero"/>: the tinted model and a child object per bone.</summary>
    public SceneObject Instantiate(SceneObject hero)
    {
        var skin = hero.CreateChild(Name);
        skin.AddComponent(new ModelView { ModelId = ModelId, Tint = Tint });
        foreach (var (bone, place) in BonePlaces)
        {
            skin.CreateChild(bone.ToString()).LocalPosition = place;
        }

        return skin;
    }

    public override string ToString() => Name;
}
