namespace Tarrowind.Content.Art.Rendering;

/// <summary>
/// Integer hash noise. Pictures must come out the same on every machine and every run, so nothing
/// here depends on a random source, the clock or the platform.
/// </summary>
internal static class Noise
{
    /// <summary>A value in [0, 1] fixed by the two integers.</summary>
    public static float Hash(int x, int y)
    {
        unchecked
        {
            var n = (uint)((x * 374761393) + (y * 668265263) + 1013);
            n = (n ^ (n >> 13)) * 1274126177;
            return ((n ^ (n >> 16)) & 65535) / 65535f;
        }
    }

    /// <summary>Smooth value noise in [0, 1].</summary>
    public static float Value(float x, float y)
    {
        var i = (int)MathF.Floor(x);
        var j = (int)MathF.Floor(y);
        x -= i;
        y -= j;
        x = x * x * (3 - (2 * x));
        y = y * y * (3 - (2 * y));
        return float.Lerp(
            float.Lerp(Hash(i, j), Hash(i + 1, j), x),
            float.Lerp(Hash(i, j + 1), Hash(i + 1, j + 1), x),
            y);
    }

    /// <summary>Three octaves of value noise: large forms with some finer grain.</summary>
    public static float Fractal(float x, float y) =>
        (Value(x, y) * .57f) + (Value((x * 2.1f) + 9, y * 2.1f) * .28f) + (Value(x * 4.3f, (y * 4.3f) + 5) * .15f);

    private static readonly int[] BayerOrder = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>The ordered-dither threshold of a pixel, in (0, 1).</summary>
    public static float Bayer(int x, int y) => (BayerOrder[(y % 4 * 4) + (x % 4)] + .5f) / 16;
}
