using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// One hero of the camp's unlock table: the trigger that brings it, the trigger that ends the expedition
/// bringing it in (none when it simply turns up by the fire), its skin, and the place a scene brings it in at
/// (none to stand by the campfire).
/// </summary>
public sealed class HeroUnlockData
{
    public HeroUnlockData(GameTrigger trigger, HeroSkin skin, GameTrigger? expeditionTrigger = null, SceneObject? interacts = null)
    {
        Trigger = trigger;
        Skin = skin;
        ExpeditionTrigger = expeditionTrigger;
        Interacts = interacts;
    }

    public GameTrigger Trigger { get; }

    public GameTrigger? ExpeditionTrigger { get; }

    public HeroSkin Skin { get; }

    public SceneObject? Interacts { get; }
}
