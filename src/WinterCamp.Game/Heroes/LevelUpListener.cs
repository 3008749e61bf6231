using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Progression;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>Fires at once on each new level of the player, whatever the hero is doing.</summary>
public sealed class LevelUpListener : Trigger
{
    public const float WatchEverySeconds = 0.1f;

    private readonly Action<bool> onLevel;
    private Player player = null!;
    private WaitSeconds wait = null!;
    private bool isListening;

    public LevelUpListener(ILog log)
        : base(log) => onLevel = OnLevel;

    public void Construct(Player player, IFrameClock clock)
    {
        this.player = player;
        wait = new WaitSeconds(clock, WatchEverySeconds);
    }

    /// <summary>Stops listening to the player, for a hero that leaves the world.</summary>
    public void Detach()
    {
        if (isListening)
        {
            isListening = false;
            player.OnLevel -= onLevel;
        }
    }

    protected override void OnStartEx()
    {
        if (!isListening)
        {
            isListening = true;
            player.OnLevel += onLevel;
        }

        StartRoutineInState(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            wait.Restart(WatchEverySeconds);
            yield return wait;
        }
    }

    private void OnLevel(bool animate) => Invoke();
}
