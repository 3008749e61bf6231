using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Debug;

/// <summary>
/// Plays the player's part on its own: whenever the builder is free it orders the first estate the craft
/// list offers that can be crafted now, as the craft button would. F9 switches it on and off; the Sim
/// switches it on with --auto. With nothing to order it looks again a second later; what can be crafted changes
/// only with a purchase, so until the next one such a look finds nothing again. It makes the player's other
/// choices too (<see cref="AutoChoices"/>).
/// </summary>
public sealed class AutoMode : ITickable
{
    public const Key ToggleKey = Key.F9;
    public const float LookAgainSeconds = 1f;

    private readonly InputState input;
    private readonly Builder builder;
    private readonly IEstateFactory estates;
    private readonly IFrameClock clock;
    private readonly ILog log;
    private readonly AutoChoices choices;
    private double nextLookTime;
    private bool nothingToOrder;

    public AutoMode(InputState input, Builder builder, IEstateFactory estates, IFrameClock clock, ILog log, AutoChoices choices)
    {
        this.choices = choices;
        this.input = input;
        this.builder = builder;
        this.estates = estates;
        this.clock = clock;
        this.log = log;
        estates.Built += _ => nothingToOrder = false;
    }

    public bool IsOn { get; private set; }

    public void SwitchOn(bool isOn)
    {
        IsOn = isOn;
        nextLookTime = clock.Time;
        log.Log(isOn ? "Auto mode on" : "Auto mode off");
    }

    public void Tick()
    {
        if (input.WasPressed(ToggleKey))
        {
            SwitchOn(!IsOn);
        }

        if (IsOn)
        {
            choices.Act();
        }

        if (!IsOn || builder.State != BuilderState.None || clock.Time < nextLookTime)
        {
            return;
        }

        var estate = nothingToOrder ? null : CraftList.FirstCraftable(estates);
        if (estate is null)
        {
            nothingToOrder = true;
            nextLookTime = clock.Time + LookAgainSeconds;
            return;
        }

        log.Log("Auto: ordered " + estate.Key);
        builder.StartBuilding(estate);
    }
}
