using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// The frost over the screen while a raid is on: it creeps in from the edges over 2.5 seconds and then
/// breathes between full and four fifths, with a warning low on the screen, over the buttons, that lands large, settles and pulses. When the raid
/// ends the frost thaws over 1.5 seconds and the warning swells away. Every look is a function of the time
/// since the raid began or ended, so nothing is made while it runs, and once both have gone it rests. The frost
/// lies under every window; the warning belongs to the main screen and leaves with it when a window opens.
/// </summary>
public sealed class StormUI : ILateTickable
{
    public const string Warning = "The fire is out! Defend the camp!";
    public const float FadeInSeconds = 2.5f;
    public const float BreathSeconds = 1f;
    public const float FadeOutSeconds = 1.5f;
    public const float LabelLandSeconds = 0.4f;
    public const float LabelPulseSeconds = 0.7f;
    public const float LabelLeaveSeconds = 1.2f;
    public const float LabelFontSize = 34f;
    public const float EdgeWidth = 110f;

    /// <summary>The warning stands low on the screen but over the craft and upgrade buttons.</summary>
    public const float LabelAboveBottom = 160f;

    /// <summary>The warning keeps clear of the booster column on the left, and as far from the right edge.</summary>
    public const float LabelMargin = 136f;

    /// <summary>The frost grows thicker towards the screen's edges: each edge is laid in bands, narrower the nearer the edge.</summary>
    public static readonly float[] EdgeBands = [1f, 0.6f, 0.3f];

    private static readonly Rgba Wash = new(214, 232, 248, 70);
    private static readonly Rgba Edge = new(232, 242, 252, 90);
    private static readonly Rgba WarningColour = new(30, 62, 110);

    private readonly IFrameClock clock;
    private double changedAt;
    private float overlayAtStop;
    private bool isOn;

    public StormUI(Raids.Raids raids, IFrameClock clock, MainScreen main, UiCanvas canvas)
    {
        this.clock = clock;
        Overlay = canvas.Root.Add(new OpacityGroup("Storm") { Alpha = 0f, SortOrder = -10 });
        Overlay.Fill();
        Overlay.Add(new ImageWidget("Frost", Wash)).Fill();
        foreach (var band in EdgeBands)
        {
            var width = EdgeWidth * band;
            AddEdge("Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, width));
            AddEdge("Top", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, width));
            AddEdge("Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width, 0f));
            AddEdge("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(width, 0f));
        }
        LabelGroup = main.Root.Add(new OpacityGroup("StormWarning")
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            Position = new Vector2(0f, -LabelAboveBottom),
            Size = new Vector2(-2f * LabelMargin, 90f),
            Alpha = 0f,
        });
        Label = LabelGroup.Add(new TextWidget("Label", Warning, LabelFontSize, WarningColour) { Alignment = TextAlignment.Center });
        Label.Fill();
        raids.Started += _ => Show();
        raids.Finished += (_, _) => Stop();
    }

    public OpacityGroup Overlay { get; }

    public OpacityGroup LabelGroup { get; }

    public TextWidget Label { get; }

    public void Show()
    {
        isOn = true;
        changedAt = clock.Time;
    }

    public void Stop()
    {
        isOn = false;
        overlayAtStop = Overlay.Alpha;
        changedAt = clock.Time;
    }

    public void LateTick()
    {
        if (!isOn && Overlay.Alpha <= 0f && LabelGroup.Alpha <= 0f)
        {
            return;
        }

        var t = (float)(clock.Time - changedAt);
        if (isOn)
        {
            Overlay.Alpha = t < FadeInSeconds ? t / FadeInSeconds : 0.9f + (0.1f * MathF.Cos(MathF.PI * (t - FadeInSeconds) / BreathSeconds));
            LabelGroup.Alpha = t / LabelLandSeconds;
            var scale = t < LabelLandSeconds
                ? 2f - OutSine(t / LabelLandSeconds)
                : 1.06f - (0.06f * MathF.Cos(MathF.PI * (t - LabelLandSeconds) / LabelPulseSeconds));
            Label.FontSize = LabelFontSize * scale;
            return;
        }

        Overlay.Alpha = overlayAtStop * MathF.Max(0f, 1f - (t / FadeOutSeconds));
        if (LabelGroup.Alpha <= 0f)
        {
            return;
        }

        var leave = Math.Clamp(t / LabelLeaveSeconds, 0f, 1f);
        LabelGroup.Alpha = 1f - leave;
        Label.FontSize = LabelFontSize * (leave < 0.33f ? 1f - (0.3f * leave) : 0.9f + (1.1f * (leave - 0.33f) / 0.67f));
    }

    private static float OutSine(float x) => MathF.Sin(Math.Clamp(x, 0f, 1f) * MathF.PI / 2f);

    private void AddEdge(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size) =>
        Overlay.Add(new ImageWidget(name, Edge) { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, Size = size });
}
