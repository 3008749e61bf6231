/*
 * Pins down when the desktop window uses multisampling, judged by the setting and the graphics
 * renderer's name. On and Off decide by themselves; Auto looks at the name and turns multisampling
 * off for software renderers. The tests take three steps of that choice: telling software from
 * hardware, whether the window should multisample, and how it opens from the renderer known last.
 */
using WinterCamp.Desktop.Hosting;
using WinterCamp.Desktop.Launch;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class EdgeSmoothingTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>
    /// "LLVM" and "Mesa" occur in rows of both outcomes, so neither word can be the mark of a
    /// software renderer.
    /// </summary>
    [Theory]
    [InlineData(Llvmpipe, true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData(Card, false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void A_renderer_is_software_by_its_name(string renderer, bool software) =>
        Assert.Equal(software, EdgeSmoothing.IsSoftware(renderer));

    [Theory]
    [InlineData(Antialiasing.Auto, Card, true)]
    [InlineData(Antialiasing.Auto, Llvmpipe, false)]
    [InlineData(Antialiasing.Auto, null, true)]
    [InlineData(Antialiasing.On, Llvmpipe, true)]
    [InlineData(Antialiasing.On, null, true)]
    [InlineData(Antialiasing.Off, Card, false)]
    [InlineData(Antialiasing.Off, null, false)]
    public void The_window_multisamples_on_a_graphics_card_unless_the_setting_says_otherwise(Antialiasing setting, string? renderer, bool multisamples) =>
        Assert.Equal(multisamples, EdgeSmoothing.Multisamples(setting, renderer));

    /// <summary>
    /// Differs from what Multisamples is held to in one case: Auto with a null renderer gives false
    /// here and true there.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Auto, null, false)]
    [InlineData(Antialiasing.Auto, Card, true)]
    [InlineData(Antialiasing.Auto, Llvmpipe, false)]
    [InlineData(Antialiasing.On, null, true)]
    [InlineData(Antialiasing.On, Llvmpipe, true)]
    [InlineData(Antialiasing.Off, null, false)]
    [InlineData(Antialiasing.Off, Card, false)]
    public void The_window_opens_as_the_last_renderer_wants_and_without_multisampling_when_none_is_known(Antialiasing setting, string? lastRenderer, bool multisampled) =>
        Assert.Equal(multisampled, EdgeSmoothing.OpensMultisampled(setting, lastRenderer));
}
