using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// The warning at the top of the screen in the last 90 seconds before a raid: "Raid in 01:30", counting
/// down each second, fading in when it starts and out when the raid comes. It belongs to the main screen and
/// leaves with it when a window opens.
/// </summary>
public sealed class RaidCountdownUI : ILateTickable
{
    public const string LabelFormat = "Raid in {0}";
    public const float ShowFrom = 90f;
    public const float FadeSeconds = 0.4f;

    /// <summary>Below the top bar and the status line under it, which a narrow window brings to the middle.</summary>
    public const float TopOffset = 100f;

    private readonly Raids.Raids raids;
    private readonly IFrameClock clock;
    private int shownSeconds = -1;

    public RaidCountdownUI(Raids.Raids raids, IFrameClock clock, MainScreen main)
    {
        this.raids = raids;
        this.clock = clock;
        Group = main.Root.Add(new OpacityGroup("RaidCountdown")
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            Position = new Vector2(0f, TopOffset),
            Size = new Vector2(300f, 48f),
            Alpha = 0f,
        });
        Group.Add(new ImageWidget("Back", new Rgba(40, 52, 40, 190)) { Roundness = 0.5f }.Fill());
        Label = Group.Add(new TextWidget("Label", "", 28, new Rgba(200, 236, 150)) { Alignment = TextAlignment.Center });
        Label.Fill();
    }

    public OpacityGroup Group { get; }

    public TextWidget Label { get; }

    /// <summary>Whether the countdown shows: no raid on, a raid kind unlocked, and its raid at most 90 seconds away.</summary>
    public bool IsShown => raids.NextRaidCountdown is > 0f and <= ShowFrom && !raids.IsRaidActive && raids.IsAnyRaidReady;

    /// <summary>The countdown as minutes and seconds, two digits each: 01:05.</summary>
    public static string Format(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        return string.Format(CultureInfo.InvariantCulture, LabelFormat, $"{whole / 60:00}:{whole % 60:00}");
    }

    public void LateTick()
    {
        if (!IsShown)
        {
            if (Group.Alpha > 0f)
            {
                Group.Alpha -= clock.DeltaTime / FadeSeconds;
            }

            return;
        }

        Group.Alpha += clock.DeltaTime / FadeSeconds;
        var seconds = (int)MathF.Ceiling(raids.NextRaidCountdown);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Label.Text = Format(seconds);
        }
    }
}
