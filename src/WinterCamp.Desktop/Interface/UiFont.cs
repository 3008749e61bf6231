/*
 * Loads the interface's font once, then measures and draws text with it. Loading uploads a
 * texture, so Raylib's window must be open before construction and still open at Dispose.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Interface;

/// <summary>The interface's font: DejaVu Sans rasterised large with mipmaps, so it stays smooth when drawn small.</summary>
public sealed class UiFont : ITextMeasurer, IDisposable
{
    public const int RasterSize = 64;
    public const string RelativePath = "Fonts/DejaVuSans.ttf";

    private readonly Font font;
    /// <summary>
    /// True only for a font loaded here; Raylib's built-in font belongs to Raylib and must not be
    /// unloaded by Dispose.
    /// </summary>
    private readonly bool owned;

    public UiFont(ILog log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (File.Exists(path))
        {
            var codepoints = FontCodepoints.All();
            font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(font);
        }

        // Reached both when the file is missing and when Raylib could not load it.
        if (!owned)
        {
            log.Warning($"The interface font {path} could not be loaded; using Raylib's built-in font.");
            font = Raylib.GetFontDefault();
            return;
        }

        // Trilinear filtering blends between mipmap levels, so they are generated first.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>
    /// The spacing of 0 must match Draw's, or aligned text would shift.
    /// </summary>
    public float Width(string text, float fontSize) => Raylib.MeasureTextEx(font, text, fontSize, 0f).X;

    public void Draw(string text, Vector2 position, float fontSize, Color color) =>
        Raylib.DrawTextEx(font, text, position, fontSize, 0f, color);

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(font);
        }
    }
}
