using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Characters;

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

    /// <summary>
    /// Puts the look on <paramref name="hero"/>: the tinted model on the hero's own object, beside the pose it
    /// is drawn in, and the skin as a child holding an object per bone.
    /// </summary>
    public SceneObject Instantiate(SceneObject hero)
    {
        hero.AddComponent(new ModelView { ModelId = ModelId, Tint = Tint });
        var skin = hero.CreateChild(Name);
        foreach (var (bone, place) in BonePlaces)
        {
            skin.CreateChild(bone.ToString()).LocalPosition = place;
        }

        return skin;
    }

    public override string ToString() => Name;
}
