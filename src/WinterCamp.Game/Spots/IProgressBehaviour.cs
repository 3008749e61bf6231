namespace WinterCamp.Game.Spots;

/// <summary>Shows what is left of a spot, as its charges over its full charge.</summary>
public interface IProgressBehaviour
{
    /// <summary>After each change of the spot's charges.</summary>
    void Changed(float progress);

    /// <summary>When the spot is loaded, without animation.</summary>
    void SetImmediately(float progress);
}
