using WinterCamp.Desktop.Launch;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Whether the window is drawn with 4x multisampling, which smooths the edges of the camp and the interface.
/// A graphics card does it almost for free; a software rasteriser (a machine or virtual machine with no
/// graphics driver, a remote desktop) does every sample on the processor, where it costs more than the camp
/// itself, so by default it is left out there.
/// </summary>
public static class EdgeSmoothing
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader"];

    /// <summary>Whether <paramref name="renderer"/>, the driver's name for it, rasterises on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to multisample with <paramref name="setting"/> on <paramref name="renderer"/>; a renderer that cannot be named is taken for a graphics card.</summary>
    public static bool Multisamples(Antialiasing setting, string? renderer) => setting switch
    {
        Antialiasing.On => true,
        Antialiasing.Off => false,
        _ => renderer is null || !IsSoftware(renderer),
    };

    /// <summary>
    /// Whether to open the window multisampled, before its renderer is known, from the renderer of the last start
    /// (null on the first). Multisampling can be added by opening the window again but never taken from it, so
    /// an unknown renderer opens without.
    /// </summary>
    public static bool OpensMultisampled(Antialiasing setting, string? lastRenderer) =>
        lastRenderer is null ? setting == Antialiasing.On : Multisamples(setting, lastRenderer);
}
