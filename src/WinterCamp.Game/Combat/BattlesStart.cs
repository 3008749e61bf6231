using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Combat;

/// <summary>The step of the camp's progress after which fighters meeting each other start battles.</summary>
public sealed class BattlesStart
{
    public BattlesStart(GameTrigger trigger) => Trigger = trigger;

    public GameTrigger Trigger { get; }

    public bool HasHappened => Trigger.Happened;
}
