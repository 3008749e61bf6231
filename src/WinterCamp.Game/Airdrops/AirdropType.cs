namespace WinterCamp.Game.Airdrops;

/// <summary>Why a balloon comes: on the timer, or paid for from the offline reward window (a bigger drop, with food).</summary>
public enum AirdropType
{
    ByTimer = 0,
    OfflineWindow = 1,
}
