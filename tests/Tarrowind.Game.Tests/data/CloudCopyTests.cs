/*
 * Tests moving the player's state through a cloud copy. Fill builds a PlayerData from one game,
 * and Apply writes it into another. A complete copy must give an equal state apart from the fields
 * named in the test, and a sparse copy must be padded to usable lists. Applying changes the state
 * in memory; SaveForServerLoad then writes it to the store, and a new start reads it back.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class CloudCopyTests
{
    /// <summary>
    /// Given in UTC and applied with the UTC zone, so the time must come back without any shift.
    /// </summary>
    private static readonly DateTime WrittenAt = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_filled_copy_applied_elsewhere_gives_the_same_state_but_the_load_count()
    {
        var home = new GameFixture();
        home.Data.jewel = 12;
        home.Data.shopCount = 2;
        home.Data.statResetCount = 1;
        home.Data.loadNum = 2;
        home.Data.traitList.Add(1);
        home.Inventory.AddItem(10002, -1, true);
        home.Data.SaveDataForLanguage();
        var copy = CloudCopy.Fill(home.Data, "1.0.3", "English", WrittenAt);
        Assert.Equal((2, 1), (copy.shopCount, copy.statResetCount));

        // Another seed gives this game a state of its own, so equality afterwards comes from the
        // copy and not from a shared start.
        var other = new GameFixture(seed: 44);
        CloudCopy.Apply(copy, other.Data, TimeZoneInfo.Utc);
        var expected = StateSnapshot.Of(home.Data);
        var actual = StateSnapshot.Of(other.Data);
        // The copy was filled at 2 and applying it counts as one more load, so 3 is expected.
        Assert.Equal("3", actual["loadNum"]);
        Assert.Equal(WrittenAt, other.Data.recentSavedTime);
        // These keys are left out of the comparison: the load count and save time are checked
        // separately above, and the others are not claimed to travel with the copy.
        foreach (var key in new[] { "loadNum", "recentSavedTime", "doneSave", "language", "abilityListOn", "battleSpeedDouble", "push", "dark" })
        {
            expected.Remove(key);
            actual.Remove(key);
        }
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_copy_that_lacks_lists_gives_empty_lists_and_keeps_sized_lengths()
    {
        var f = new GameFixture();
        f.Data.bookAchievement[3] = 7;
        var copy = new PlayerData
        {
            mainEventList = [2],
            subEventList = [4],
            subEventActive = [false],
            traitBuy = [false, true],
            portraitFrameBuy = [false],
            loadNum = 0,
        };
        CloudCopy.Apply(copy, f.Data, TimeZoneInfo.Utc);

        // Each list is padded with its own filler: -1 for main events, 0 for sub events and true
        // for the active switches. One stored main event becomes a list of 29.
        Assert.Equal([2, -1, -1], f.Data.mainEventList[..3]);
        Assert.Equal(29, f.Data.mainEventList.Count);
        Assert.Equal([4, 0], f.Data.subEventList[..2]);
        Assert.Equal([false, true], f.Data.subEventActive[..2]);
        // The copy says false for slot 0, yet it ends up true, as does the first frame. The first
        // entry counts as owned whatever the copy holds.
        Assert.Equal([true, true, false], f.Data.traitBuy[..3]);
        Assert.True(f.Data.portraitFrameBuy[0] && f.Data.startBgBuy[0] && f.Data.hpBarBuy[0]);
        // The copy has no achievement list, so the local value of 7 stays instead of being
        // cleared.
        Assert.Equal(7, f.Data.bookAchievement[3]);
        // A load count of 0 stays 0, unlike the 2 that became 3 in the test above.
        Assert.Equal(0, f.Data.loadNum);
        Assert.All(f.Data.userData, v => Assert.Equal(0f, v));
        Assert.Equal(18, f.Data.userData.Count);
        foreach (var list in new[] { f.Data.mainEpList, f.Data.subEpList, f.Data.InventoryItemID, f.Data.EquipmentItemID })
            Assert.Empty(list);
        Assert.Empty(f.Data.rankingList);
        Assert.Empty(f.Data.subRankingList6);
        Assert.Empty(f.Data.abList);

        // The copy reaches the store whole, item lists as held, and the next start loads it.
        f.Data.SaveForServerLoad(itemListsAsHeld: true);
        // Saved before Start, because starting loads from the store and would otherwise not see
        // what was applied.
        f.Start();
        Assert.Equal(2, f.Data.mainEventList[0]);
    }
}
