using WinterCamp.Engine.Logging;
using WinterCamp.Game.Progression;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>Fires at once on each new level of the player, whatever the hero is doing; it hears the level, so it has nothing to watch each frame.</summary>
public sealed class LevelUpListener : Trigger
{
    private readonly Action<bool> onLevel;
    private Player player = null!;
    private bool isListening;

    public LevelUpListener(ILog log)
        : base(log) => onLevel = OnLevel;

    public void Construct(Player player) => this.player = player;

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
    }

    private void OnLevel(bool animate) => Invoke();
}
