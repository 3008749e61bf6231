namespace WinterCamp.Game.Characters;

/// <summary>
/// The health a fighter has left, and its fall: blows take from it, and the one that takes the last of it
/// leaves it at zero and the fighter fallen. Blows at the fallen change nothing.
/// </summary>
public sealed class HitPoints
{
    public float Current { get; set; }

    public bool IsDead { get; set; }

    /// <summary>Takes a blow; true only when this blow made the fighter fall.</summary>
    public bool TakeBlow(float damage)
    {
        if (IsDead)
        {
            return false;
        }

        Current -= damage;
        if (Current > 0f)
        {
            return false;
        }

        Current = 0f;
        IsDead = true;
        return true;
    }
}
