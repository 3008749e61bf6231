using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>
/// A booster's button in the main screen's column. It stays hidden until its estate is built and, unless
/// it is free, until a rewarded break is ready; then it stays. Idle it shows its label, how long a use
/// lasts and, when a use needs a break, the watch mark, and now and then it shakes for attention; while
/// the booster runs it shows the time left. A click starts the booster at once when it is free, else after
/// a rewarded break watched to the end. It redraws when its booster starts or stops; while the booster runs it
/// writes the time left only when the second shown changes.
/// </summary>
public sealed class BoosterButton
{
    public const float PollSeconds = 0.1f;
    public const float DefaultBounceCooldown = 60f;
    public const float ButtonSize = 88f;
    public const float BounceSeconds = 1.3f;
    public const float BounceStrength = 0.1f;
    public const int BounceVibrations = 5;
    public const string PlacementFormat = "booster_{0}";

    /// <summary>How much sooner than its second runs out the time left is asked again, for the rounding of the time left.</summary>
    public const double RemainRounding = 0.001;

    private readonly IBooster booster;
    private readonly Estate condition;
    private readonly bool isFreeNeedAds;
    private readonly string defaultLabel;
    private readonly Ads ads;
    private readonly NoAdsNotification noAds;
    private readonly Tweener tweens;
    private readonly IFrameClock clock;
    private readonly ScaleUp showAnimation;
    private readonly ScaleDown hideAnimation;
    private bool conditionBought;
    private bool polling = true;
    private bool isFree;
    private bool showsPlaying;
    private double nextPoll;
    private double lastBounceTime;
    private Tween? bounce;

    // The time left is written only when its second changes, so a running button makes no garbage a frame, and
    // asked again only once the second shown may have run out.
    private int shownRemain = -1;
    private double askRemainAt;

    public BoosterButton(BoosterButtonLayout layout, IBooster booster, Estate condition, Ads ads, NoAdsNotification noAds, WidgetKit kit, IFrameClock clock)
    {
        Type = layout.Type;
        this.booster = booster;
        this.condition = condition;
        isFreeNeedAds = layout.IsFreeNeedAds;
        defaultLabel = layout.Label;
        this.ads = ads;
        this.noAds = noAds;
        tweens = kit.Tweens;
        this.clock = clock;
        Group = new OpacityGroup("Booster." + Type) { Size = new Vector2(ButtonSize + 16, ButtonSize + 24) };
        Button = Group.Add(kit.RoundButton("Booster." + Type + ".Button", "booster." + Type, UiPalette.Round, ButtonSize).At(new Vector2(0.5f, 0), new Vector2(0, ButtonSize / 2)));
        Time = Button.Add(new TextWidget("Booster." + Type + ".Time", "", 15, UiPalette.Muted) { Alignment = TextAlignment.Center }.At(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(ButtonSize, 18)));
        Watch = Button.Add(new IconWidget("Booster." + Type + ".Watch", "ui.watch", Rgba.White).At(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(30, 30)));
        var plate = Group.Add(new ImageWidget("Booster." + Type + ".Plate", UiPalette.Bar) { Roundness = 1f }.At(new Vector2(0.5f, 1), new Vector2(0, -11), new Vector2(ButtonSize + 12, 24)));
        Label = plate.Add(new TextWidget("Booster." + Type + ".Label", defaultLabel, 18, UiPalette.Text) { Alignment = TextAlignment.Center });
        Label.Fill();
        showAnimation = new ScaleUp(Button, AnimationPreset.Show, tweens);
        hideAnimation = new ScaleDown(Button, AnimationPreset.Hide, tweens);
        Button.Clicked += OnClick;
        lastBounceTime = clock.Time;
    }

    public BoosterType Type { get; }

    /// <summary>A click starts the booster at once, without a rewarded break (the tutorial and the offers set it).</summary>
    public bool IsFree
    {
        get => isFree;
        set
        {
            isFree = value;
            Watch.Active = !value && !showsPlaying;
        }
    }

    public bool IsShown { get; private set; }

    public OpacityGroup Group { get; }

    public ButtonWidget Button { get; }

    public TextWidget Label { get; }

    public TextWidget Time { get; }

    public IconWidget Watch { get; }

    /// <summary>Its estate is built and a rewarded break is ready, unless it is free and needs none.</summary>
    private bool CanShow => conditionBought && (ads.IsRewardReady() || (IsFree && !isFreeNeedAds));

    /// <summary>Minutes and seconds of the time left, as "mm:ss" (the minutes of a whole hour wrap, as a clock's do).</summary>
    public static string ClockText(int seconds)
    {
        var left = Math.Abs(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{left / 60 % 60:00}:{left % 60:00}");
    }

    /// <summary>The minutes a use lasts as the button writes them: whole tenths, cut, not rounded (193 s is 3.2).</summary>
    public static string MinutesText(int seconds) => ((seconds / 6) / 10.0).ToString(CultureInfo.InvariantCulture) + " min";

    public void Start()
    {
        Group.Alpha = 0f;
        Group.Interactable = false;
        conditionBought = condition.IsBought;
        if (!conditionBought)
        {
            condition.Bought += _ => conditionBought = true;
        }

        showAnimation.Init();
        hideAnimation.Init();
        nextPoll = clock.Time;
        booster.PlayingChanged += Refresh;
        Refresh();
    }

    /// <summary>One frame of the button at frame time <paramref name="now"/>.</summary>
    public void Update(double now)
    {
        if (polling && now >= nextPoll)
        {
            nextPoll = now + PollSeconds;
            if (CanShow)
            {
                Show();
            }
        }

        if (showsPlaying)
        {
            ShowTimeRemain(now);
        }
        else if (IsShown && now - lastBounceTime > DefaultBounceCooldown)
        {
            lastBounceTime = now;
            bounce?.Complete();
            bounce = tweens.To(0f, 1f, BounceSeconds, Ease.Linear, Shake);
        }
    }

    public void Show()
    {
        polling = false;
        IsShown = true;
        Group.Alpha = 1f;
        Group.Interactable = true;
        _ = showAnimation.Play();
    }

    public void Hide()
    {
        IsShown = false;
        _ = hideAnimation.Play();
        Group.Interactable = false;
        polling = true;
    }

    public void OnClick()
    {
        if (booster.IsPlaying)
        {
            return;
        }

        if (IsFree)
        {
            ActivateBooster();
            return;
        }

        var placement = string.Format(CultureInfo.InvariantCulture, PlacementFormat, Type);
        if (!ads.ShowRewardAd(placement, result => OnAdAnswered(result)))
        {
            ShowNoAds();
        }
    }

    public void ActivateBooster() => booster.Activate();

    public void ShowNoAds() => noAds.Show();

    private void OnAdAnswered(ShowResult result)
    {
        if (result.Success)
        {
            ActivateBooster();
        }
    }

    /// <summary>Shows what the booster does now: the time left while it runs, else its label, how long a use lasts and the watch mark.</summary>
    private void Refresh()
    {
        showsPlaying = booster.IsPlaying;
        Watch.Active = !showsPlaying && !IsFree;
        if (showsPlaying)
        {
            Button.Color = UiPalette.Craft;
            askRemainAt = 0;
            ShowTimeRemain(clock.Time);
            return;
        }

        shownRemain = -1;
        Label.Text = defaultLabel;
        Button.Color = UiPalette.Round;
        Time.Text = MinutesText(booster.Duration);
    }

    private void ShowTimeRemain(double now)
    {
        if (now < askRemainAt)
        {
            return;
        }

        // The booster counts its time left in frame time, as the button does: the second shown holds until then.
        var remain = booster.TimeRemain;
        var seconds = (int)remain;
        askRemainAt = now + (remain - seconds) - RemainRounding;
        if (shownRemain != seconds)
        {
            shownRemain = seconds;
            Label.Text = ClockText(seconds);
        }
    }

    private void Shake(float progress) =>
        Button.Scale = 1f + (BounceStrength * (1f - progress) * MathF.Sin(progress * BounceVibrations * 2f * MathF.PI));
}
