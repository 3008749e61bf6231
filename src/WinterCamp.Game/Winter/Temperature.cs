using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Winter;

/// <summary>The temperature shown to the player. Only the campfire's level sets it; no rule of the camp reads it.</summary>
public sealed class Temperature
{
    private readonly Tweener tweens;
    private float current;
    private Tween? tween;

    public Temperature(Tweener tweens) => this.tweens = tweens;

    /// <summary>Raised with the new value every time the temperature is written.</summary>
    public event Action<float>? Changed;

    public float Current
    {
        get => current;
        set
        {
            current = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shows <paramref name="temperature"/> at once; a running glide goes on.</summary>
    public void Set(float temperature) => Current = temperature;

    /// <summary>Stops a running glide where it is and glides from the present value to <paramref name="temperature"/> over <paramref name="time"/> seconds.</summary>
    public void Set(float temperature, float time)
    {
        tween?.Kill();
        tween = tweens.To(current, temperature, time, Ease.Linear, value => Current = value);
    }
}
