/*
 * Tests that values read back exactly from the store's file, whatever the bits of a float, the
 * characters of a string or the current culture. The round trips set values, flush and open the
 * folder again, so what is compared came from disk and not from memory. Fixed edge values run
 * under several cultures, random ones through CsCheck. The remaining tests cover NaN, defaults,
 * deletions and refused input.
 */
using System.Globalization;
using CsCheck;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Engine.Tests.Prefs;

public class StoreValueTests
{
    /// <summary>
    /// Includes both zeros, the smallest normal float next to the largest subnormal one, and
    /// 16777217, which a float cannot hold and rounds to 16777216. NaN is left out, because its
    /// exact bits are not promised.
    /// </summary>
    private static readonly float[] EdgeFloats =
    [
        0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1.17549435E-38f, 1.1754942E-38f,
        0.1f, 1f / 3f, 16777216f, 16777217f, 123456.79f, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// The last four contain surrogates without a partner, which UTF-8 cannot encode, so plain text
    /// in the file is not enough for them.
    /// </summary>
    private static readonly string[] EdgeStrings =
    [
        "", "이름없음", "عربي ١٢٣", "İıŞşĞğ", "\"quoted\" \\ back\nslash\t\0", "\U0001F3B2 dice", "\u0301\u200D\uFEFF",
        "\uD800", "a\uDC00b", "\uDC00\uD800", "ends high \uD83C",
    ];

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    public void Every_value_reads_back_exactly_and_the_file_does_not_depend_on_the_regional_settings(string culture)
    {
        using var invariant = new TempFolder();
        using var regional = new TempFolder();
        WriteEdgeValues(invariant.Path);

        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and Turkish pairs i with a dotted capital, so code
            // that followed the current culture could change numbers or keys.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            WriteEdgeValues(regional.Path);
            var store = Saves.Open(regional.Path);

            Assert.Equal(StoreOpenOutcome.Loaded, store.OpenReport.Outcome);
            // Compared by bits, since -0f equals 0f and a lost sign would go unnoticed.
            for (int i = 0; i < EdgeFloats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(EdgeFloats[i]), BitConverter.SingleToInt32Bits(store.GetFloat("f" + i)));
            for (int i = 0; i < EdgeStrings.Length; i++)
                Assert.Equal(EdgeStrings[i], store.GetString("s" + i), StringComparer.Ordinal);
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.True(store.GetBool("on"));
            // The default is true, so false can come from the stored value alone.
            Assert.False(store.GetBool("off", defaultValue: true));
            // Keys are compared as code units: no case folding, Turkish or otherwise.
            Assert.Equal([1, 2, 3], new[] { store.GetInt("title"), store.GetInt("TITLE"), store.GetInt("tıtle") });
        }
        finally
        {
            // Restored even after a failed assertion, so that later tests do not inherit the
            // culture.
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(File.ReadAllBytes(invariant.File(FilePreferenceStore.FileName)), File.ReadAllBytes(regional.File(FilePreferenceStore.FileName)));
    }

    [Fact]
    public void Any_float_bit_pattern_and_any_UTF16_string_survive_a_save()
    {
        // Random ints are taken as the bits of floats, which reaches subnormals and infinities
        // too; the character range below includes unpaired surrogates.
        var floats = Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(f => !float.IsNaN(f)).Array[200];
        var strings = Gen.Char[char.MinValue, char.MaxValue].Array[0, 40].Select(c => new string(c)).Array[20];
        Gen.Select(floats, strings).Sample((fs, ss) =>
        {
            using var folder = new TempFolder();
            var store = Saves.Open(folder.Path);
            for (int i = 0; i < fs.Length; i++)
                store.SetFloat("f" + i, fs[i]);
            for (int i = 0; i < ss.Length; i++)
                store.SetString("s" + i, ss[i]);
            Assert.True(store.Flush().Ok);
            var reread = Saves.Open(folder.Path);
            return reread.Values.Count == store.Values.Count && store.Values.All(kv => reread.Values[kv.Key] == kv.Value);
        }, iter: 25);
    }

    [Fact]
    public void A_NaN_reads_back_as_NaN()
    {
        using var folder = new TempFolder();
        var store = Saves.Open(folder.Path);
        // unchecked is needed because the constant is larger than int.MaxValue. The test asks for
        // a NaN, not for the same bits.
        store.SetFloat("nan", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC0_0001)));
        Assert.True(store.Flush().Ok);
        Assert.True(float.IsNaN(Saves.Open(folder.Path).GetFloat("nan")));
    }

    [Fact]
    public void Reads_give_the_default_for_a_missing_key_or_another_kind_and_deletions_last()
    {
        using var folder = new TempFolder();
        var store = Saves.Open(folder.Path);
        store.SetInt("n", 7);
        store.SetString("s", "seven");
        store.SetBool("gone", true);
        store.SetFloat("all", 1f);
        store.DeleteKey("gone");
        Assert.True(store.Flush().Ok);

        var reread = Saves.Open(folder.Path);
        Assert.Equal(7, reread.GetInt("n"));
        // A key of another kind gives the default instead of a conversion: the int 7 is not read
        // as 7f or as text.
        Assert.Equal(-1f, reread.GetFloat("n", -1f));
        Assert.Equal("none", reread.GetString("n", "none"));
        Assert.Equal(9, reread.GetInt("s", 9));
        Assert.False(reread.HasKey("gone"));
        Assert.True(reread.GetBool("gone", true));

        reread.DeleteAll();
        Assert.True(reread.Flush().Ok);
        Assert.Empty(Saves.Open(folder.Path).Values);
    }

    [Fact]
    public void A_key_that_is_not_well_formed_text_or_a_missing_string_is_refused()
    {
        using var folder = new TempFolder();
        var store = Saves.Open(folder.Path);
        // String values may hold a lone surrogate but keys may not, and a refused call leaves no
        // entry behind.
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("s", null!));
        Assert.Empty(store.Values);
    }

    private static void WriteEdgeValues(string folder)
    {
        var store = FilePreferenceStore.Open(folder);
        for (int i = 0; i < EdgeFloats.Length; i++)
            store.SetFloat("f" + i, EdgeFloats[i]);
        for (int i = 0; i < EdgeStrings.Length; i++)
            store.SetString("s" + i, EdgeStrings[i]);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetBool("on", true);
        store.SetBool("off", false);
        // In Turkish capitals tıtle becomes TITLE, so a store that folded case by culture would
        // merge two of these keys and lose a value.
        store.SetInt("title", 1);
        store.SetInt("TITLE", 2);
        store.SetInt("tıtle", 3);
        Assert.True(store.Flush().Ok);
    }
}
