using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Items;

/// <summary>How items fly into piles: the length of a flight in seconds and its easing along the arc.</summary>
public sealed record ItemsTransitorSettings
{
    public float MaxTime { get; init; } = 0.8f;

    public Ease TimeCurve { get; init; } = Ease.InOutSine;
}
