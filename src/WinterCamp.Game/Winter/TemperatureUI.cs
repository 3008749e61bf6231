using System.Globalization;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Winter;

/// <summary>
/// The temperature, a whole number without a unit, following every change. The main screen places its
/// label on the right of the top bar.
/// </summary>
public sealed class TemperatureUI
{
    public TemperatureUI(Temperature temperature)
    {
        Label = new TextWidget("Temperature", "", 28, new Rgba(255, 176, 84)) { Alignment = TextAlignment.Right };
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
