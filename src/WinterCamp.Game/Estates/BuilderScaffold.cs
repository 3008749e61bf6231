using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// The scaffold standing at a building site while a level is built: made from the level's scaffold
/// template under the building, with one item pile per cost type in a row in front of it (by default
/// <see cref="PilesInFront"/>). Removing it uses up the items lying on its piles or flying to them.
/// </summary>
public sealed class BuilderScaffold
{
    public const float PileSpacing = 1.2f;
    public const float PilesInFront = 2f;

    private readonly List<ItemsPile> piles = new();

    public BuilderScaffold(ObjectTemplate template, SceneObject site, IReadOnlyList<ItemType> itemTypes, ItemsTransitor transitor, float pilesInFront)
    {
        Object = template.Instantiate(site.Scene, site);
        for (var i = 0; i < itemTypes.Count; i++)
        {
            var pileObject = Object.CreateChild($"Pile {itemTypes[i]}");
            pileObject.LocalPosition = new Vector3((i - ((itemTypes.Count - 1) / 2f)) * PileSpacing, 0f, pilesInFront);
            var view = pileObject.AddComponent(new StackPileView());
            var pile = pileObject.AddComponent(new ItemsPile(view, playTransition: true));
            pile.Construct(transitor);
            piles.Add(pile);
        }
    }

    public SceneObject Object { get; }

    /// <summary>One pile per cost type, in the order the types were given.</summary>
    public IReadOnlyList<ItemsPile> Piles => piles;

    public void Remove()
    {
        var lying = new List<PhysicItem>();
        foreach (var pile in piles)
        {
            foreach (var item in pile.GetEnumeratorIncludeTransitions())
            {
                lying.Add(item);
            }

            foreach (var item in lying)
            {
                pile.RemoveItem(item);
                item.Utilize();
            }

            lying.Clear();
        }

        Object.Destroy();
    }
}
