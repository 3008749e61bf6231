namespace WinterCamp.Engine.Animation;

/// <summary>What a <see cref="PlayingAnimation"/> says about its clip in one frame.</summary>
public enum AnimationResult
{
    Reset = 0,
    Waiting = 1,
    Playing = 2,
    Hit = 3,
    End = 4,
}
