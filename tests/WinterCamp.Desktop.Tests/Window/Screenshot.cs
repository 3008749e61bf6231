using Raylib_cs;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>A PNG decoded into its pixels, with counts of the pixels that match a test.</summary>
public sealed class Screenshot
{
    private readonly (byte R, byte G, byte B)[] pixels;

    private Screenshot(int width, int height, (byte R, byte G, byte B)[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0 || image.Height == 0)
        {
            throw new InvalidOperationException($"{path} is not a readable image.");
        }

        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new (byte R, byte G, byte B)[image.Width * image.Height];
                for (var i = 0; i < pixels.Length; i++)
                {
                    pixels[i] = (colors[i].R, colors[i].G, colors[i].B);
                }

                return new Screenshot(image.Width, image.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public double Fraction(Func<(byte R, byte G, byte B), bool> test) => (double)Count(test) / pixels.Length;

    public int Count(Func<(byte R, byte G, byte B), bool> test) => pixels.Count(test);

    public int Count(Func<(byte R, byte G, byte B), bool> test, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (test(pixels[(y * Width) + x]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public int DistinctColors() => pixels.Distinct().Count();

    /// <summary>The mean difference of the two images per channel, from 0 (the same) to 255.</summary>
    public double MeanDifference(Screenshot other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            return 255;
        }

        double total = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            total += Math.Abs(pixels[i].R - other.pixels[i].R) + Math.Abs(pixels[i].G - other.pixels[i].G) + Math.Abs(pixels[i].B - other.pixels[i].B);
        }

        return total / (3.0 * pixels.Length);
    }

    public static bool Near((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) color, int tolerance) =>
        Math.Abs(pixel.R - color.R) <= tolerance && Math.Abs(pixel.G - color.G) <= tolerance && Math.Abs(pixel.B - color.B) <= tolerance;
}
