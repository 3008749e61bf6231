using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Winter;

/// <summary>The temperature on the right of the top bar, a whole number without a unit, following every change.</summary>
public sealed class TemperatureUI
{
    public TemperatureUI(Temperature temperature, UiCanvas canvas)
    {
        Label = canvas.Root.Add(new TextWidget("Temperature", "", 28, new Rgba(255, 176, 84))
        {
            AnchorMin = new Vector2(1, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(1, 0),
            Position = new Vector2(-24, 10),
            Size = new Vector2(120, 40),
            Alignment = TextAlignment.Right,
        });
        temperature.Changed += Set;
        Set(temperature.Current);
    }

    public TextWidget Label { get; }

    /// <summary>The value rounded to a whole number; a value that rounds to zero shows as 0, never -0.</summary>
    public static string Format(float value)
    {
        var text = value.ToString("0", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    public void Set(float value) => Label.Text = Format(value);
}
