/*
 * Notes each request for a hero as a skin name and a place, so a test can check who was asked for,
 * where and in what order. The three creating methods all go through Record.
 */
using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>Records which heroes it is asked for and where; it builds nothing.</summary>
internal sealed class FakeHeroFactory : IHeroFactory
{
    public const string ByCampfire = "campfire";

    public List<(string Skin, string Place)> Created { get; } = new();

    public IReadOnlyList<Hero> Heroes => [];

    public Hero Create(HeroSkin skin, Vector3 position, Quaternion rotation) => Record(skin, $"{position}");

    public Hero CreateNearCampfire(HeroSkin skin) => Record(skin, ByCampfire);

    public Hero CreateNearInteracts(HeroSkin skin, SceneObject interacts) => Record(skin, interacts.Name);

    private Hero Record(HeroSkin skin, string place)
    {
        Created.Add((skin.Name, place));
        // Callers get null despite the signature, so this suits only code that does not use the
        // returned hero.
        return null!;
    }
}
