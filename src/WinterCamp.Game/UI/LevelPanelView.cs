/*
 * Turns the player's level and experience events into a label, a bar and short tweens. An event
 * without animation writes its result at once. An animated gain runs from OnExpirience through the
 * arrow's flight to Land, which starts the glow and the growth and, after a level-up, chains the
 * fade that empties the bar. The level text waits on a separate timer in OnLevelUp. The fields
 * grow, building and exp carry state from one event to the next.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.UI;

/// <summary>
/// The player's level and experience bar on the left of the top bar. Each gain sends an arrow from the
/// building just finished (the middle of the screen when none was seen starting) to the end of the bar; when it lands the bar grows (a new level fills it to the
/// end, then empties it) and glows. The level's number changes once the arrow has about arrived.
/// </summary>
public sealed class LevelPanelView
{
    public const string LevelFormat = "Level {0}";
    public const float BarInset = 14f;
    public const float FlightSeconds = 1f;
    public const float LevelDelaySeconds = 1.2f;
    public const float GrowSeconds = 0.2f;

    private readonly Player player;
    private readonly PlayerSettings settings;
    private readonly ICameraSight sight;
    private readonly Tweener tweens;
    private readonly UiCanvas canvas;
    private readonly Widget panel;
    private Tween? grow;
    /// <summary>
    /// Site of the construction last started, stored as a position so that it outlasts the
    /// builder's work there; null until one starts.
    /// </summary>
    private Vector3? building;
    /// <summary>
    /// Experience at the last event, kept to tell a plain gain from a new level.
    /// </summary>
    private int exp;

    public LevelPanelView(MainScreen main, Player player, PlayerSettings settings, Builder builder, ICameraSight sight, Tweener tweens, UiCanvas canvas)
    {
        this.player = player;
        this.settings = settings;
        builder.BuildingStarted += _ => building = builder.GetTargetTransform().Position;
        this.sight = sight;
        this.tweens = tweens;
        this.canvas = canvas;
        panel = main.LevelPanel;
        LevelLabel = panel.Add(WidgetKit.Label("LevelLabel", "", 22).At(new Vector2(0, 0), new Vector2(110, 18), new Vector2(206, 26)));
        LevelBar = panel.Add(new ImageWidget("LevelBar", UiPalette.Track) { Roundness = 1f }.At(new Vector2(0, 1), new Vector2(110, -16), new Vector2(FullWidth, 12)));
        LevelFill = LevelBar.Add(new ImageWidget("LevelFill", UiPalette.Warm) { Roundness = 1f, AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), Size = new Vector2(0, 12) });
        LevelFillGlow = LevelBar.Add(new ImageWidget("LevelFillGlow", new Rgba(255, 236, 170, 0)) { Roundness = 1f, Size = new Vector2(FullWidth + 10, 24) });
        ArrowContainer = main.Root.Add(new Widget("ArrowContainer") { SortOrder = 50 });
        ArrowContainer.Fill();
        player.OnLevel += OnLevelUp;
        player.OnExpirience += OnExpirience;
        // Both handlers run once without animation, so the bar, the label and the stored
        // experience match the player before the first event.
        OnExpirience(false, 0);
        OnLevelUp(false);
    }

    public TextWidget LevelLabel { get; }

    public ImageWidget LevelFill { get; }

    public ImageWidget LevelBar { get; }

    public ImageWidget LevelFillGlow { get; }

    /// <summary>The layer the arrows fly in.</summary>
    public Widget ArrowContainer { get; }

    private float FullWidth => panel.Size.X - BarInset;

    /// <summary>
    /// The float width is multiplied first, so the division keeps its fraction: with a full width
    /// of 206, 30 of 120 experience gives 51.5.
    /// </summary>
    private float Target => Math.Clamp(FullWidth * player.Experience / settings.GetExpLevel(player.Level), 0f, FullWidth);

    private void OnLevelUp(bool animate)
    {
        if (!animate)
        {
            // A level loaded after the experience changes what the bar's width means.
            ShowLevel();
            SetFill(Target);
            return;
        }

        // The tween moves nothing and serves as a timer. ShowLevel reads the level when it ends,
        // so two quick level-ups both write the newest number.
        tweens.To(0f, 1f, LevelDelaySeconds, Ease.Linear, _ => { }).OnComplete(ShowLevel);
    }

    /// <summary>
    /// The stored level counts from zero: level 0 reads "Level 1".
    /// </summary>
    private void ShowLevel() => LevelLabel.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, player.Level + 1);

    private void OnExpirience(bool animate, int count)
    {
        var target = Target;
        if (!animate)
        {
            SetFill(target);
            exp = player.Experience;
            return;
        }

        // Must be compared before exp is overwritten. Experience falling, say from 90 to 10, means
        // a new level began; 40 to 70 is a plain gain.
        var levelledUp = player.Experience < exp;
        exp = player.Experience;
        var arrow = ArrowContainer.Add(new IconWidget("Arrow", "ui.upgrade", new Rgba(255, 214, 120)) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(30, 30) });
        var from = building is { } at ? canvas.ScreenToUi(sight.ScreenPointOf(at)) : canvas.Bounds.Size / 2f;
        var fillRect = LevelFill.RectOnCanvas();
        var to = new Vector2(fillRect.X + LevelFill.Size.X, fillRect.Y + (fillRect.Height / 2f));
        arrow.Position = from;
        // The end points and the width are fixed at take-off, so a gain during the flight doesn't
        // change where this arrow lands or how far its bar grows.
        tweens.To(0f, 1f, FlightSeconds, Ease.InQuad, t => arrow.Position = Vector2.Lerp(from, to, t)).OnComplete(() => Land(arrow, levelledUp ? FullWidth : target, levelledUp));
    }

    private void Land(Widget arrow, float width, bool levelledUp)
    {
        ArrowContainer.Remove(arrow);
        Glow(levelledUp ? 0.2f : 2f);
        GrowTo(width);
        if (levelledUp)
        {
            // GrowTo has just assigned grow, so it isn't null. Once the bar is full its fill fades
            // out, and the width changes while it can't be seen.
            grow!.OnComplete(() => tweens.To(1f, 0f, GrowSeconds, Ease.Linear, SetFillAlpha, GrowSeconds).OnComplete(() =>
            {
                // Read afresh rather than carried from take-off, so experience gained meanwhile is
                // counted.
                SetFill(Target);
                tweens.To(0f, 1f, 0.02f, Ease.Linear, SetFillAlpha);
            }));
        }
    }

    private void Glow(float fadeOutSeconds)
    {
        tweens.To(0f, 1f, 0.1f, Ease.Linear, SetGlow)
            .OnComplete(() => tweens.To(1f, 0f, fadeOutSeconds, Ease.Linear, SetGlow, 0.2f));
    }

    /// <summary>
    /// Even at full strength the glow stays partly see-through: 1 gives an alpha of 200, 0.5 gives
    /// 100.
    /// </summary>
    private void SetGlow(float alpha) => LevelFillGlow.Color = LevelFillGlow.Color with { A = (byte)(alpha * 200) };

    private void GrowTo(float width)
    {
        // Two live tweens would fight over the width, so the old one stops and the new one starts
        // from the width reached.
        grow?.Kill();
        grow = tweens.To(LevelFill.Size.X, width, GrowSeconds, Ease.OutQuad, SetFill);
    }

    private void SetFillAlpha(float alpha) => LevelFill.Color = LevelFill.Color with { A = (byte)(alpha * 255) };

    private void SetFill(float width) => LevelFill.Size = new Vector2(width, LevelFill.Size.Y);
}
