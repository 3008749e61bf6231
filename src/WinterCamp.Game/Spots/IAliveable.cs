namespace WinterCamp.Game.Spots;

/// <summary>A spot that can be used up and come back full after its restore time.</summary>
public interface IAliveable
{
    /// <summary>Raised by <see cref="Reset"/>.</summary>
    event Action<IAliveable>? Reseted;

    /// <summary>Raised by <see cref="SetDead"/>.</summary>
    event Action<IAliveable>? Died;

    /// <summary>The game second the spot comes back: 0 while alive, <see cref="int.MaxValue"/> for never.</summary>
    int ResetTimestamp { get; set; }

    /// <summary>How many game seconds the spot stays used up; 0 means it never comes back.</summary>
    int RestoreTime { get; }

    /// <summary>The spot is used up; <paramref name="forced"/> skips the death animation (a spot loaded dead).</summary>
    void SetDead(bool forced);

    /// <summary>The spot comes back full.</summary>
    void Reset();
}
