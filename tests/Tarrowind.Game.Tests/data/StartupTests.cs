/*
 * Checks what a start makes of a store that is empty, holds only a language, or was saved when the
 * tables had other sizes. Each GameFixture performs a start when it is built, and Start repeats it
 * on the same store, so a test can change the table sizes in between and see how the stored lists
 * are fitted to them.
 */
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Data;

public class StartupTests
{
    [Fact]
    public void A_fresh_install_rolls_an_adventurer_and_sizes_every_list()
    {
        var f = new GameFixture(deviceLanguage: "de-DE");
        var d = f.Data;

        Assert.False(d.doneSave);
        Assert.Equal(TextLanguage.English, d.language);
        // German has no text of its own, so English, 1, is chosen and stored at once; the default
        // of -1 would reveal a missing key.
        Assert.Equal(1, f.Store.GetInt("language", -1));
        Assert.Equal(DataMgr.maxStartStatTotal, StatSlot.BaseStats.Sum(s => d.userData[s]));
        Assert.Equal(1f, d.userData[StatSlot.Age]);
        Assert.Equal((1000, 13, 29), (d.chainEventList.Count, d.subEventList.Count, d.mainEventList.Count));
        Assert.All(d.mainEventList, e => Assert.Equal(-1, e));
        Assert.Equal(29, d.hardModeChecker.Count);
        Assert.All(d.BaseSubEventActive, Assert.True);
        Assert.True(d.portraitFrameBuy[0] && d.nameplateBuy[0] && d.hpBarBuy[0] && d.diceSkinBuy[0] && d.bgmBuy[0] && d.startBgBuy[0]);
        Assert.False(d.portraitFrameBuy[1]);
        Assert.Equal((4, 4, 3, 3, 3, 6, 49), (d.bookMainEp.Count, d.bookMainEpHint.Count, d.bookSubEp.Count,
            d.bookSubEpHint.Count, d.bookMonster.Count, d.bookItem.Count, d.bookAchievement.Count));
        Assert.Equal(31, d.traitBuy.Count);
        Assert.True(d.traitBuy[0]);
        Assert.False(d.firstTop100);
        Assert.True(d.path0);
    }

    /// <summary>
    /// For Chinese the script or region decides: Hans and CN give 5, Hant and TW give 6, and a bare
    /// zh falls back to English like an unsupported language.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", 0)]
    [InlineData("en-GB", 1)]
    [InlineData("es-MX", 2)]
    [InlineData("it-IT", 3)]
    [InlineData("pt-BR", 4)]
    [InlineData("zh-Hans-CN", 5)]
    [InlineData("zh-CN", 5)]
    [InlineData("zh-TW", 6)]
    [InlineData("zh-Hant", 6)]
    [InlineData("ja-JP", 7)]
    [InlineData("id-ID", 8)]
    [InlineData("ar-SA", 9)]
    [InlineData("zh", 1)]
    [InlineData("fr-FR", 1)]
    [InlineData("", 1)]
    public void The_device_language_chooses_the_text_language(string tag, int expected)
    {
        Assert.Equal(expected, DataMgr.DeviceLanguageIndex(tag));
    }

    [Fact]
    public void A_stored_language_is_kept_without_a_save_and_a_negative_one_asks_the_device()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("language", 3);
        Assert.Equal(TextLanguage.Italian, new GameFixture(store, deviceLanguage: "ar-SA").Data.language);

        store.SetInt("language", -5);
        Assert.Equal(TextLanguage.Arabic, new GameFixture(store, deviceLanguage: "ar-SA").Data.language);
        Assert.Equal(TextLanguage.Arabic, store.GetInt("language"));
    }

    [Fact]
    public void Book_lists_keep_their_states_when_the_tables_grow_or_shrink()
    {
        var f = new GameFixture { MainEps = 40 };
        f.Start();
        f.Data.bookMainEp[39] = 2;
        // Leaves 20 of 31 entries, as if saved with fewer traits. The next start adds 11 false
        // ones and sets entry 0 back to true.
        f.Data.traitBuy.RemoveRange(20, 11);
        f.Data.traitBuy[0] = false;
        f.Data.SaveDataForLanguage();

        f.MainEps = 42;
        f.Start();
        Assert.Equal(42, f.Data.bookMainEp.Count);
        // Entry 39 keeps its 2, and the two new entries start at 0.
        Assert.Equal([2, 0, 0], f.Data.bookMainEp[39..42]);
        Assert.Equal(31, f.Data.traitBuy.Count);
        Assert.True(f.Data.traitBuy[0]);
        Assert.All(f.Data.traitBuy[20..], Assert.False);

        // With fewer rows than stored entries the tail is cut, including the state at 39.
        f.MainEps = 38;
        f.Start();
        Assert.Equal(38, f.Data.bookMainEp.Count);
    }
}
