using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Combat;

/// <summary>The step of the camp's progress after which fighters meeting each other start battles.</summary>
public sealed class BattlesStart
{
    private readonly GameTrigger trigger;

    public BattlesStart(GameTrigger trigger) => this.trigger = trigger;

    public bool HasHappened => trigger.Happened;
}
