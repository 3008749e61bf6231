using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.UI;

/// <summary>
/// A small line of the main screen under the top bar on the left with the game clock and the game speed,
/// light on a dark plate so it reads over snow, trees and roofs alike. It hides and dims with the main screen.
/// It is written again when the clock ticks a second over or the speed changes, never in between.
/// </summary>
public sealed class StatusLine : Component
{
    private IGameTimeService? clock;
    private IAccelerationService? speed;
    private int shownSeconds = -1;
    private float shownSpeed = -1;
    private string speedText = "";

    public TextWidget? Text { get; private set; }

    public void Construct(IGameTimeService clock, IAccelerationService speed, MainScreen main)
    {
        this.clock = clock;
        this.speed = speed;
        var plate = main.Root.Add(new ImageWidget("StatusLinePlate", UiPalette.Bar)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            Position = new Vector2(12, MainScreen.BarHeight + 6),
            Size = new Vector2(256, 24),
            Roundness = 0.5f,
        });
        Text = plate.Add(new TextWidget("StatusLine", "", 15, UiPalette.Text)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-20, 0),
        });
        clock.EverySecondTick += Refresh;
        speed.Changed += Refresh;
        Refresh();
    }

    public static string Format(int elapsedSeconds, float globalSpeed) => Format(elapsedSeconds, SpeedText(globalSpeed));

    private static string Format(int elapsedSeconds, string speedText) =>
        $"Camp time {elapsedSeconds / 3600}:{elapsedSeconds / 60 % 60:00}:{elapsedSeconds % 60:00}{speedText}";

    private static string SpeedText(float globalSpeed) => $"   Speed x{globalSpeed:0.#}";

    private void Refresh()
    {
        if (clock is null || speed is null || Text is null)
        {
            return;
        }

        if (clock.ElapsedSeconds == shownSeconds && speed.GlobalSpeed.Equals(shownSpeed))
        {
            return;
        }

        shownSeconds = clock.ElapsedSeconds;
        if (!speed.GlobalSpeed.Equals(shownSpeed))
        {
            // The speed changes seldom: its part of the line is kept, and only the clock is written every second.
            shownSpeed = speed.GlobalSpeed;
            speedText = SpeedText(shownSpeed);
        }

        Text.Text = Format(shownSeconds, speedText);
    }
}
