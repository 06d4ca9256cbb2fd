/*
 * Checks that game state written to a preference store comes back as it should, with GameFixture
 * tying the data, backpack and equipment to a store in memory or on disk. The round-trip tests
 * change the state with PlayAWhile, take a StateSnapshot, load again through Start or a second
 * fixture, and compare. Others put raw keys into a store before the fixture is built, since
 * building it loads, and set doneSave, which is false on a fresh install. Tests that change the
 * current culture or subscribe to the static GameLog undo that in a finally block, so that later
 * tests are unaffected.
 */
using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class SaveLoadTests
{
    /// <summary>An adventurer changed by most of the rules, with items carried and worn and a page in progress.</summary>
    private static void PlayAWhile(GameFixture f)
    {
        var d = f.Data;
        d.SetUserStatus(2);
        d.traitList.Add(1);
        d.ChangeTrait(2);
        d.RewardTrait(13);
        // The fractions matter here: a culture with a decimal comma would write 37,5, which reads
        // back wrongly unless saving and loading ignore the regional setting.
        d.ChangeUserData(StatSlot.Gold, 37.5f, false);
        d.ChangeUserData(StatSlot.Alignment, -12.25f, false);
        d.ChangeUserData(StatSlot.Exp, 41f, false);
        d.AddAge(3);
        d.charName = "Ayşe İnce";
        d.level = 3;
        d.textSpace = 37.5f;
        // Day 7 and month 3 are both valid months, so a swapped order would load as 3 July without
        // any parse error.
        d.recentSavedTime = new DateTime(2025, 3, 7, 14, 5, 9);
        d.chainEventList[432] = 1;
        d.mainEventList[2] = 4;
        d.subEventList[5] = 2;
        d.mainEpList.Add(1003);
        d.abList.Add("109_1");
        d.UnlockBookData(eBookMenu.monster, 1);
        d.UnlockBookData(eBookMenu.item, 2);
        d.pathClaim2.Add(1);
        d.portraitBuy[7] = true;
        d.hardModeChecker[21] = "21_3";
        d.AddRankingCurData(5320, 3, "4,17,-1,-1,-1", "9,8,15,6,7,5", "");
        // The id 10001 means item 1 with upgrade 1, so the backpack holds an upgraded and a plain
        // item.
        f.Inventory.AddItem(10001, -1, true);
        f.Inventory.AddItem(3, -1, true);
        f.Equipment.items[0] = f.ItemOf(10000);
        f.Equipment.items[3] = f.ItemOf(4);
        // The save comes last because it has to cover every change above; a change made after it
        // would appear in the snapshot but not in the store.
        d.SaveDataWithEvent(3, 2, 17, 1, 0, true, 2, true, -1);
    }

    /// <summary>
    /// The cultures differ in ways that break careless text: de-DE has a decimal comma, tr-TR its
    /// own casing of I, and ar-SA a non-Gregorian default calendar.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    public void A_saved_game_loads_to_an_equal_state_under_every_regional_setting(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Set before the fixture is built, so that the first start, the save and the reload
            // all run under this culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var f = new GameFixture();
            PlayAWhile(f);
            var saved = StateSnapshot.Of(f.Data);
            // StateSnapshot leaves the inventory and equipment out, so the carried and worn items
            // are compared on their own.
            var backpack = f.Inventory.items.Select(i => i.SavedId).ToList();

            // Loads again from the same store. The explicit seed helps to expose a value that is
            // rolled anew instead of being read back.
            f.Start(seed: 99);

            Assert.Equal(saved, StateSnapshot.Of(f.Data));
            Assert.Equal(backpack, f.Inventory.items.Select(i => i.SavedId).ToList());
            Assert.Equal(10000, f.Equipment.items[0].SavedId);
            // The stored text is month first with slashes under each culture; a format that
            // followed de-DE would have put dots there.
            Assert.Equal("03/07/2025 14:05:09", f.Store.GetString("recentSavedTime"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    public void A_game_saved_to_disk_under_one_regional_setting_loads_equal_under_another(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        var folder = Directory.CreateTempSubdirectory("save-test").FullName;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var f = new GameFixture(FilePreferenceStore.Open(folder));
            PlayAWhile(f);
            var saved = StateSnapshot.Of(f.Data);

            // Writing and reading now use different cultures, so text that depends on the regional
            // setting cannot cancel itself out as it could in a round trip under one culture.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // A second store on the same folder has to take its values from disk, which also shows
            // that the save was written out and not only held in memory.
            var reopened = new GameFixture(FilePreferenceStore.Open(folder), seed: 99);
            Assert.Equal(saved, StateSnapshot.Of(reopened.Data));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            // The folder holds the saved files by now, and deleting a folder that isn't empty
            // throws unless it is recursive.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Missing_keys_load_their_defaults_and_the_first_looks_stay_owned()
    {
        var store = new MemoryPreferenceStore();
        store.SetBool("doneSave", true);
        // Two entries are stored, with the first look marked as not owned. The load turns entry 0
        // to true, keeps entry 1 and fills up to 13 with false.
        store.SetString("portraitFrameBuy", StoredList.Encode([false, true]));
        var d = new GameFixture(store).Data;

        Assert.True(d.dark);
        Assert.True(d.curEventIsOnlyTextReward && d.firstTop100 && d.firstAdsReplay && d.firstCustom && d.firstReward);
        Assert.Equal(-1, d.curEventMonsterIndex);
        Assert.Equal(DataMgr.DefaultCharName, d.charName);
        Assert.All(d.userData, v => Assert.Equal(1f, v));
        Assert.Equal(DateTime.MinValue, d.recentSavedTime);
        Assert.Equal([true, true, false], d.portraitFrameBuy[..3]);
        Assert.Equal(13, d.portraitFrameBuy.Count);
    }

    [Fact]
    public void Stored_lists_merge_by_their_load_rules()
    {
        var store = new MemoryPreferenceStore();
        store.SetBool("doneSave", true);
        // Longer than the list may be: of 1200 stored entries the first 1000 are kept.
        store.SetString("chainEventList", StoredList.Encode([.. Enumerable.Repeat(5, 1200)]));
        // Shorter than the list must be: 0 to 9 are kept and the other 19 of the 29 entries become
        // -1.
        store.SetString("mainEventList", StoredList.Encode([.. Enumerable.Range(0, 10)]));
        // This list has a minimum length but isn't cut: 20 stored entries stay 20, while the empty
        // pathClaim1 below grows to 15.
        store.SetString("pathClaim2", StoredList.Encode([.. Enumerable.Repeat(1, 20)]));
        store.SetString("pathClaim1", StoredList.Encode(new List<int>()));
        // A list without a fixed length is taken exactly as stored, with no padding.
        store.SetString("traitList", StoredList.Encode([4, 5, 6]));
        store.SetString("hardModeChecker", StoredList.Encode([.. Enumerable.Repeat("x", 31)]));
        var d = new GameFixture(store).Data;

        Assert.Equal(1000, d.chainEventList.Count);
        Assert.All(d.chainEventList, e => Assert.Equal(5, e));
        Assert.Equal([.. Enumerable.Range(0, 10), -1, -1], d.mainEventList[..12]);
        Assert.Equal(29, d.mainEventList.Count);
        Assert.Equal(20, d.pathClaim2.Count);
        Assert.Equal(15, d.pathClaim1.Count);
        Assert.Equal([4, 5, 6], d.traitList);
        Assert.Equal(31, d.hardModeChecker.Count);
    }

    [Fact]
    public void A_list_that_cannot_be_decoded_counts_as_missing_and_is_logged()
    {
        var store = new MemoryPreferenceStore();
        store.SetBool("doneSave", true);
        // The first bad value isn't Base64 at all; the second is a valid stream of bools under a
        // key that holds ints. The good abList shows that a refused list doesn't stop the others
        // from loading.
        store.SetString("mainEventList", "%%%");
        store.SetString("traitList", StoredList.Encode([true]));
        store.SetString("abList", StoredList.Encode(["1_1"]));
        var warnings = new List<string>();
        // A named local function rather than an inline lambda, so that the finally block can
        // remove the same handler from the static event.
        void Collect(Microsoft.Extensions.Logging.LogLevel _, string line) => warnings.Add(line);
        GameLog.Written += Collect;
        try
        {
            var d = new GameFixture(store).Data;
            Assert.All(d.mainEventList, e => Assert.Equal(-1, e));
            Assert.Empty(d.traitList);
            Assert.Equal(["1_1"], d.abList);
        }
        finally
        {
            GameLog.Written -= Collect;
        }
        Assert.Contains(warnings, w => w.Contains("\"mainEventList\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"traitList\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_changed_in_place_between_saves_is_stored_as_it_now_is()
    {
        var f = new GameFixture();
        var d = f.Data;
        d.chainEventList[3] = 7;
        d.SaveData();
        // The list object and its length are the same as at the last save, so a save that compared
        // only those would keep the old 7 in the store.
        d.chainEventList[3] = 8;
        d.abList.Add("2_1");
        d.SaveData();
        Assert.Equal(8, d.LoadObject<int>("chainEventList")[3]);
        d.abList[^1] = "2_2";
        d.SaveData();
        Assert.Equal("2_2", d.LoadObject<string>("abList")[^1]);

        // The same items with more room are another stream: the room is stored too.
        var owned = new List<bool> { true, false };
        d.SaveObject("owned", owned);
        owned.Capacity = 10;
        d.SaveObject("owned", owned);
        Assert.Equal(StoredList.Encode(owned), f.Store.GetString("owned"));
    }

    [Fact]
    public void A_full_save_stores_the_backpack_in_slot_order_and_flushes()
    {
        var f = new GameFixture();
        // Item 0 goes to slot 0 and item 2, upgraded, to slot 1, stored as 10002. The swap then
        // moves item 0 to slot 4, which gives -1, 10002, -1, -1, 0 with -1 for an empty slot.
        f.Inventory.AddItem(0, -1, true);
        f.Inventory.AddItem(2, 1, true);
        (f.Inventory.items[0], f.Inventory.items[4]) = (f.Inventory.items[4], f.Inventory.items[0]);
        // Read just before the save, so that flushes made during setup don't count; the save must
        // add exactly one.
        var flushes = f.MemoryStore.FlushCount;
        f.Data.SaveDataForLanguage();

        var stored = f.Data.LoadObject<int>("InventoryItemID");
        Assert.Equal([-1, 10002, -1, -1, 0], stored[..5]);
        Assert.Equal(f.Inventory.items.Count, stored.Count);
        Assert.Equal(flushes + 1, f.MemoryStore.FlushCount);
        Assert.True(f.Store.GetBool("doneSave"));
    }

    [Fact]
    public void A_language_save_keeps_the_page_state_of_the_last_step()
    {
        var f = new GameFixture();
        f.Data.SaveDataWithEvent(3, 2, 17, 1, 4, false, 5, true, 0);
        f.Data.curEventChoiceIndex = 9; // not a page step: the fields are written as they stand
        f.Data.SaveDataForLanguage();
        f.Start();
        Assert.Equal((3, 2, 17, 9, 4, 5, 0), (f.Data.curEventState, f.Data.curEventType, f.Data.curEventIndex,
            f.Data.curEventChoiceIndex, f.Data.curEventResultIndex, f.Data.curEventMonsterIndex, f.Data.curEventMonsterChoiceAb));
    }

    [Fact]
    public void A_purchase_save_keeps_an_item_bought_since_the_last_full_save()
    {
        var f = new GameFixture();
        f.Data.SaveDataForLanguage();
        // The item exists only in the live backpack at this point. The purchase save must collect
        // it from there, or the reload would bring back the list of the earlier full save.
        f.Inventory.AddItem(5, -1, true);
        f.Data.jewel = 8;
        f.Data.SaveForServerLoad();

        f.Start();
        Assert.Equal(8, f.Data.jewel);
        Assert.Contains(f.Inventory.items, i => i.index == 5);
    }

    [Fact]
    public void An_applied_cloud_copy_stores_its_item_lists_and_leaves_the_panel_toggles()
    {
        var f = new GameFixture();
        f.Data.abilityListOn = false;
        f.Data.battleSpeedDouble = true;
        f.Data.SaveDataForLanguage();
        // Each toggle now differs from its stored value, so the assertions can tell whether the
        // save below wrote it.
        f.Data.abilityListOn = true;
        f.Data.battleSpeedDouble = false;
        f.Data.recentSavedTime = new DateTime(2026, 1, 2, 3, 4, 5);
        // Set on the data only, not in the live backpack. With itemListsAsHeld the save stores
        // these lists as they are instead of rebuilding them from the inventory and equipment.
        f.Data.InventoryItemID = [1, -1, 10002];
        f.Data.EquipmentItemID = [0, -1, -1, 3, -1];
        f.Data.SaveForServerLoad(itemListsAsHeld: true);

        Assert.Equal([1, -1, 10002], f.Data.LoadObject<int>("InventoryItemID"));
        Assert.Equal([0, -1, -1, 3, -1], f.Data.LoadObject<int>("EquipmentItemID"));
        // The default passed is true, so a missing key would fail here as well as an overwritten
        // one.
        Assert.False(f.Store.GetBool("abilityListOn", true));
        Assert.True(f.Store.GetBool("battleSpeedDouble"));
        // The stored time is still the one from the earlier save, not the 2026 time set on the
        // data.
        Assert.Equal(SavedTime.Format(DateTime.MinValue), f.Store.GetString("recentSavedTime"));
    }

    [Fact]
    public void A_load_caps_stats_above_the_ceiling()
    {
        var f = new GameFixture();
        f.Data.SaveDataForLanguage();
        // Written straight to the store, past the rules that guard changes in play. On load 120
        // and 99.5 both become 99.
        f.Store.SetFloat("userData5", 120f);
        f.Store.SetFloat("userData14", 99.5f);
        f.Start();
        Assert.Equal((99f, 99f), (f.Data.userData[StatSlot.Str], f.Data.userData[StatSlot.Wis]));
    }

    [Fact]
    public void The_saved_time_reads_back_on_a_device_that_puts_the_day_first()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var text = SavedTime.Format(new DateTime(2025, 3, 7, 14, 5, 9));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(new DateTime(2025, 3, 7, 14, 5, 9), SavedTime.Parse(text));
            // Text in another layout gives DateTime.MinValue instead of an exception, the same
            // value that a missing saved time loads as.
            Assert.Equal(DateTime.MinValue, SavedTime.Parse("07.03.2025 14:05:09"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
