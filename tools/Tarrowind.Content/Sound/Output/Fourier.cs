/*
 * Computes the forward discrete Fourier transform of a complex signal by reordering it in
 * bit-reversed order and then merging ever larger blocks; the result is unscaled, so the caller
 * divides by the length.
 */
namespace Tarrowind.Content.Sound.Output;

/// <summary>An in-place fast Fourier transform of a power-of-two length, for spectrograms.</summary>
internal static class Fourier
{
    public static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        // Steps j through the bit-reversed counterparts of i by adding one from the top bit down:
        // for n = 8, j runs 4, 2, 6, 1, 5, 3, 7.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            // Swaps each pair once; without this test the second visit would undo the first.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2 * Math.PI / size;
            var (stepRe, stepIm) = (Math.Cos(angle), Math.Sin(angle));
            for (var start = 0; start < n; start += size)
            {
                double wRe = 1, wIm = 0;
                for (var k = 0; k < size / 2; k++)
                {
                    var a = start + k;
                    var b = a + size / 2;
                    var tRe = re[b] * wRe - im[b] * wIm;
                    var tIm = re[b] * wIm + im[b] * wRe;
                    // The b half is written first because both halves need the old value at a.
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    (wRe, wIm) = (wRe * stepRe - wIm * stepIm, wRe * stepIm + wIm * stepRe);
                }
            }
        }
    }
}
