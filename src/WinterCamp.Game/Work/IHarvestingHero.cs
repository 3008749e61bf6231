using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Work;

/// <summary>A hero as its harvester sees it: where it stands and what it carries.</summary>
public interface IHarvestingHero
{
    SceneObject Transform { get; }

    Backpack Backpack { get; }
}
