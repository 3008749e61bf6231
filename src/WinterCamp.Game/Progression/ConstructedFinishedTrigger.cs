/*
 * Passes an estate's Bought event on as this trigger's firing; Tick stays empty because
 * Construct's subscription replaces polling.
 */
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Progression;

/// <summary>Happens when its target estate is bought.</summary>
public sealed class ConstructedFinishedTrigger : GameTrigger
{
    public ConstructedFinishedTrigger(string name, UpdateTime updateTime, EstateSettings target)
        : base(name, updateTime)
    {
        Target = target;
    }

    public EstateSettings Target { get; }

    public override void Tick()
    {
    }

    /// <summary>
    /// Must run before the purchase: a Bought raised earlier is missed.
    /// </summary>
    public void Construct(IEstateFactory estates) => estates.GetEstateWithSettings(Target).Bought += OnBought;

    private void OnBought(Estate estate) => Shoot();
}
