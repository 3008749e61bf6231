using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Animation;

/// <summary>A figure's pose for hosts to draw: the base clip and how far it has played, and the upper-body clip over it with its weight.</summary>
public sealed class AnimationView : Component
{
    public string Clip { get; set; } = "";

    /// <summary>Fractions of the clip played; past 1 once a looping clip has cycled.</summary>
    public float NormalizedTime { get; set; }

    /// <summary>The clip on the upper-body layer; empty when that layer is silent.</summary>
    public string UpperClip { get; set; } = "";

    public float UpperWeight { get; set; }
}
