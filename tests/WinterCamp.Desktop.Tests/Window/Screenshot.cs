/*
 * Decodes an image file through Raylib into an array of RGB values that tests can count, compare
 * and search. Load is the only way to get an instance, and it copies the pixels out of native
 * memory, so a Screenshot needs no disposing. Pixels lie row by row from the top left, so (x, y)
 * is at y * Width + x, and every method that takes coordinates relies on that.
 */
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
        // Raylib reports a failed load as an image of size zero, not as an exception.
        if (image.Width == 0 || image.Height == 0)
        {
            throw new InvalidOperationException($"{path} is not a readable image.");
        }

        // Image and colours are separate native allocations, so each has its own finally and is
        // released even if the copying throws.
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

    /// <summary>
    /// Counts only inside the given rectangle, which must lie within the image: the bounds are not
    /// clipped, and an x beyond the right edge would index into the next row.
    /// </summary>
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
        // Images of different size cannot be compared pixel by pixel, so they count as wholly
        // different.
        if (other.Width != Width || other.Height != Height)
        {
            return 255;
        }

        double total = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            total += Math.Abs(pixels[i].R - other.pixels[i].R) + Math.Abs(pixels[i].G - other.pixels[i].G) + Math.Abs(pixels[i].B - other.pixels[i].B);
        }

        // Three channels per pixel: if every pixel differs by 30 in red alone, the result is 30 /
        // 3 = 10.
        return total / (3.0 * pixels.Length);
    }

    /// <summary>
    /// Where a region of this image went in <paramref name="after"/>: the offset, within the given reach and
    /// tried every <paramref name="step"/> pixels, at which the region differs least from what lies there.
    /// </summary>
    public (int Dx, int Dy) Offset(Screenshot after, (int Left, int Top, int Width, int Height) region, int reachX, int reachY, int step = 2)
    {
        // Only a strictly smaller difference replaces the best, so the first of equal offsets
        // wins, and (0, 0) comes back when no offset could be judged. Steps start at the negative
        // reach: reach 4 with step 2 tries -4, -2, 0, 2, 4, but reach 3 tries -3, -1, 1, 3 and
        // never 0.
        var best = (Dx: 0, Dy: 0);
        var bestDifference = double.MaxValue;
        for (var dy = -reachY; dy <= reachY; dy += step)
        {
            for (var dx = -reachX; dx <= reachX; dx += step)
            {
                var difference = RegionDifference(after, region, dx, dy);
                if (difference < bestDifference)
                {
                    bestDifference = difference;
                    best = (dx, dy);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Compares every second pixel in both directions, about a quarter of the region, and skips
    /// those that land outside the other image. At least half of the samples must remain: a 40x40
    /// region has 400, and 200 * 8 = 1600 just passes. The mean is per pixel over the three
    /// channels' sum, so it serves for ranking offsets and is not on MeanDifference's scale.
    /// </summary>
    private double RegionDifference(Screenshot after, (int Left, int Top, int Width, int Height) region, int dx, int dy)
    {
        double total = 0;
        var count = 0;
        for (var y = region.Top; y < region.Top + region.Height; y += 2)
        {
            var movedY = y + dy;
            if (movedY < 0 || movedY >= after.Height)
            {
                continue;
            }

            for (var x = region.Left; x < region.Left + region.Width; x += 2)
            {
                var movedX = x + dx;
                if (movedX < 0 || movedX >= after.Width)
                {
                    continue;
                }

                var a = pixels[(y * Width) + x];
                var b = after.pixels[(movedY * after.Width) + movedX];
                total += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                count++;
            }
        }

        // An offset that leaves most of the region off the image tells nothing.
        return count * 8 >= region.Width * region.Height ? total / count : double.MaxValue;
    }

    /// <summary>
    /// The tolerance applies to each channel separately and includes its limit: with 6, a channel
    /// of 200 accepts 194 to 206.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) color, int tolerance) =>
        Math.Abs(pixel.R - color.R) <= tolerance && Math.Abs(pixel.G - color.G) <= tolerance && Math.Abs(pixel.B - color.B) <= tolerance;
}
