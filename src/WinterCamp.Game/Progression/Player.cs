using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Progression;

/// <summary>The player's level and the experience gathered towards the next one.</summary>
public sealed class Player : Component
{
    private PlayerSettings playerSettings = new();
    private int experience;
    private int level;

    /// <summary>Raised with whether the change should be shown animated.</summary>
    public event Action<bool>? OnLevel;

    /// <summary>Raised with whether the change should be shown animated and the amount gained.</summary>
    public event Action<bool, int>? OnExpirience;

    public int Experience => experience;

    public int Level => level;

    public void Construct(PlayerSettings playerSettings) => this.playerSettings = playerSettings;

    /// <summary>Adds experience; reaching the level's need starts the next level from 0, any excess dropped.</summary>
    public void AddExperience(int exp)
    {
        experience += exp;
        if (experience >= playerSettings.GetExpLevel(level))
        {
            LevelUp();
        }

        OnExpirience?.Invoke(true, exp);
    }

    public void LevelUp()
    {
        experience = 0;
        level++;
        OnLevel?.Invoke(true);
    }

    public void SetLevel(int level)
    {
        this.level = level;
        OnLevel?.Invoke(false);
    }

    public void SetExperience(int experience)
    {
        this.experience = experience;
        OnExpirience?.Invoke(false, 0);
    }
}
