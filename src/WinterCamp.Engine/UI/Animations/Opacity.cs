namespace WinterCamp.Engine.UI.Animations;

/// <summary>The opacity a fade works on: an opacity group's alpha, or else a picture's colour alpha.</summary>
internal static class Opacity
{
    public static bool CanFade(Widget element) => element is OpacityGroup or ImageWidget;

    public static float Of(Widget element) => element switch
    {
        OpacityGroup group => group.Alpha,
        ImageWidget image => image.Color.A / 255f,
        _ => 1f,
    };

    public static void Set(Widget element, float value)
    {
        switch (element)
        {
            case OpacityGroup group:
                group.Alpha = value;
                break;
            case ImageWidget image:
                image.Color = image.Color with { A = (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255) };
                break;
        }
    }
}
