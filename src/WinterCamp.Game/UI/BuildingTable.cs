/*
 * Builds a small world-pinned panel once, hidden, and reuses it for each construction.
 * ConstructionTables calls Show when the builder enters its building state, then passes in the
 * progress and remaining time every frame, and calls Hide when the builder's state or target
 * changes. Show and Hide switch Root and WorldAttacher together, so the table is followed to its
 * world position only while visible.
 */
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>Floats over a construction while heroes work on it: the estate's name, a bar of the work done and the time left.</summary>
public sealed class BuildingTable
{
    public const float Width = 220f;
    public const float Height = 74f;

    /// <summary>
    /// Last value written to TimeLabel. It starts at a value no countdown reaches, so the first
    /// call formats its text, even for -1.
    /// </summary>
    private int shownSeconds = int.MinValue;

    public BuildingTable(WorldAttacherUpdater updater)
    {
        Root = new Widget("BuildingTable") { Pivot = new Vector2(0.5f, 1f), Size = new Vector2(Width, Height), Active = false };
        Root.Add(new ImageWidget("Panel", new Rgba(22, 32, 50, 210)) { Roundness = 0.25f }).Fill();
        Title = Root.Add(new TextWidget("Title", "", 17, new Rgba(255, 236, 200))
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Position = new Vector2(0, 6),
            Size = new Vector2(-16, 24),
            Alignment = TextAlignment.Center,
        });
        var track = Root.Add(new ImageWidget("BarTrack", new Rgba(10, 16, 26, 230))
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Position = new Vector2(0, 34),
            Size = new Vector2(-24, 12),
            Roundness = 1f,
        });
        Bar = track.Add(new ImageWidget("Bar", new Rgba(255, 176, 64)) { Roundness = 1f });
        Bar.Fill();
        TimeLabel = Root.Add(new TextWidget("Time", "", 15, new Rgba(214, 226, 240))
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            Position = new Vector2(0, -5),
            Size = new Vector2(-16, 20),
            Alignment = TextAlignment.Center,
        });
        WorldAttacher = new ToWorldAttacher(Root, updater);
    }

    public Widget Root { get; }

    public TextWidget Title { get; }

    public ImageWidget Bar { get; }

    public TextWidget TimeLabel { get; }

    public ToWorldAttacher WorldAttacher { get; }

    public void Show(Vector3 position, Vector3 offset, Builder builder)
    {
        WorldAttacher.AttachedPosition = position;
        WorldAttacher.Offset = offset;
        Title.Text = builder.Target?.Settings.Name ?? "";
        var time = builder.GetBuildingTime();
        // A building time of zero would divide by zero, so it shows a full bar instead; 3 seconds
        // done of 12 gives 0.25.
        SetBuildingProgress(time > 0f ? builder.TimeProgress / time : 1f);
        // Replaces the previous construction's time; ConstructionTables sets the real one later in
        // the same tick.
        SetRemainingTime(-1);
        Root.Active = true;
        WorldAttacher.Enable();
    }

    /// <summary>
    /// Clamped, so progress that overshoots the building time still draws exactly a full bar.
    /// </summary>
    public void SetBuildingProgress(float value) => Bar.FillAmount = Math.Clamp(value, 0f, 1f);

    public void SetRemainingTime(int timeRemain)
    {
        // Called every frame, but the text is formatted again only when the whole second changes.
        if (timeRemain != shownSeconds)
        {
            shownSeconds = timeRemain;
            TimeLabel.Text = RemainingTimeText.Format(timeRemain);
        }
    }

    public void Hide()
    {
        Root.Active = false;
        WorldAttacher.Disable();
    }
}
