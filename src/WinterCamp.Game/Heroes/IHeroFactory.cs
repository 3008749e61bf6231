using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Heroes;

/// <summary>Builds the camp's heroes and keeps them, in creation order, for whoever updates them all at once.</summary>
public interface IHeroFactory
{
    IReadOnlyList<Hero> Heroes { get; }

    Hero Create(HeroSkin skin, Vector3 position, Quaternion rotation);

    /// <summary>A hero at a free standing point of the campfire, facing the fire.</summary>
    Hero CreateNearCampfire(HeroSkin skin);

    /// <summary>A hidden hero at a free standing point of <paramref name="interacts"/>, facing the fire, for the scene that brings it in.</summary>
    Hero CreateNearInteracts(HeroSkin skin, SceneObject interacts);
}
