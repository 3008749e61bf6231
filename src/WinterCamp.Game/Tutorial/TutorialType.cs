namespace WinterCamp.Game.Tutorial;

/// <summary>Which of the main screen's tutorial pointers shows: at the speed-up, the extra hero, the craft or the upgrade button.</summary>
public enum TutorialType
{
    None = 0,
#pragma warning disable SA1300, IDE1006 // the step lists name the speed-up's pointer so
    SppedUp = 1,
#pragma warning restore SA1300, IDE1006
    Hero = 2,
    Estate = 3,
    Upgrade = 4,
}
