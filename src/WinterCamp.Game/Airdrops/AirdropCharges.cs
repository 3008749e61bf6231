using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Airdrops;

/// <summary>The little board over an airdrop box that lists what is left in it; it fades in and out.</summary>
public sealed class AirdropCharges : Component
{
    public const float FadeSeconds = 1f;

    private readonly Dictionary<ItemType, int> lines = new();
    private Tweener tweens = null!;
    private Tween? fade;

    /// <summary>The lines shown: each resource with more than 0 left.</summary>
    public IReadOnlyDictionary<ItemType, int> Lines => lines;

    public float Opacity { get; private set; }

    /// <summary>Grows at every change of the lines, so a view redraws them only then.</summary>
    public int Version { get; private set; }

    public void Construct(Tweener tweener) => tweens = tweener;

    public void SetReward(IReadOnlyDictionary<ItemType, int> reward)
    {
        Version++;
        foreach (var (type, count) in reward)
        {
            if (count > 0)
            {
                lines[type] = count;
            }
            else
            {
                lines.Remove(type);
            }
        }
    }

    public void Show()
    {
        Owner.SetActive(true);
        Opacity = 0f;
        FadeTo(1f, null);
    }

    public void Hide() => FadeTo(0f, () => Owner.SetActive(false));

    private void FadeTo(float to, Action? done)
    {
        fade?.Kill();
        fade = tweens.To(Opacity, to, FadeSeconds, Ease.Linear, value => Opacity = value);
        if (done is not null)
        {
            fade.OnComplete(done);
        }
    }
}
