using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Debug;

/// <summary>A key for trying raids out: it starts the first raid kind at once, or ends the raid that is on. It logs what it did.</summary>
public sealed class RaidCheats
{
    public const Key StartOrStopRaid = Key.F10;

    private readonly InputState input;
    private readonly Raids.Raids raids;
    private readonly ILog log;

    public RaidCheats(InputState input, Raids.Raids raids, ILog log)
    {
        this.input = input;
        this.raids = raids;
        this.log = log;
    }

    /// <summary>Acts on the keys that went down this frame; <see cref="CheatKeys"/> calls it on a frame a key did.</summary>
    public void OnKeys()
    {
        if (!input.WasPressed(StartOrStopRaid))
        {
            return;
        }

        if (raids.IsRaidActive)
        {
            raids.StopRaidCheat();
            log.Log("Cheat: raid stopped");
            return;
        }

        raids.StartRaidCheat();
        log.Log("Cheat: raid started");
    }
}
