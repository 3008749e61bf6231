namespace WinterCamp.Game.Boosters;

/// <summary>The three boosters; their names also name the rewarded breaks that buy them ("booster_SpeedUp", ...).</summary>
public enum BoosterType
{
    SpeedUp = 0,
    AddHero = 1,
    Airdrop = 2,
}
