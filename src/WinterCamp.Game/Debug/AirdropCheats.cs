using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.Debug;

/// <summary>A key that sends a timer balloon across the view at once, without waiting for its trigger and period.</summary>
public sealed class AirdropCheats
{
    public const Key SendBalloon = Key.F5;

    private readonly InputState input;
    private readonly AirdropBalloon balloon;
    private readonly ILog log;

    public AirdropCheats(InputState input, AirdropBalloon balloon, ILog log)
    {
        this.input = input;
        this.balloon = balloon;
        this.log = log;
    }

    /// <summary>Acts on the keys that went down this frame; <see cref="CheatKeys"/> calls it on a frame a key did.</summary>
    public void OnKeys()
    {
        if (!input.WasPressed(SendBalloon))
        {
            return;
        }

        balloon.Spawn(AirdropType.ByTimer);
        log.Log("Cheat: a balloon is on its way");
    }
}
