/*
 * Checks the two ways a run is cleared, ResetGame for a new adventurer and ResetGameForAfterEp for
 * going on after an ending, along with the choice of the legacy item and the lookup of the current
 * storyline and tale. The reset test first dirties run state and lasting state alike, then checks
 * that only the first is cleared.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class RunResetTests
{
    [Fact]
    public void A_reset_clears_the_run_keeps_the_collection_and_saves_a_new_start()
    {
        var f = new GameFixture();
        var d = f.Data;
        d.jewel = 9;
        d.charName = "Mira";
        d.level = 4;
        d.loadNum = 3;
        d.traitList.Add(2);
        d.abList.Add("1_1");
        d.chainEventList[5] = 2;
        d.mainEventList[1] = 3;
        d.subEventList[0] = 1;
        d.bookItem[1] = 1;
        d.AddRankingCurData(100, -1, "", "", "");
        // The only worn item rare enough to be passed on; the rarity 1 shield beside it must not
        // be chosen.
        f.Equipment.items[0] = f.ItemOf(1); // rarity 2
        f.Equipment.items[2] = f.ItemOf(2); // rarity 1
        f.Inventory.AddItem(0, -1, true);

        d.ResetGame();

        // The id comes from gear that the same call empties, so the legacy item has to be picked
        // before the equipment is cleared.
        Assert.Equal(1, d.legacyItemID);
        Assert.All(f.Equipment.items.Concat(f.Inventory.items), i => Assert.True(i.IsEmpty));
        Assert.Equal((0, 1, 1f), (d.level, d.loadNum, d.userData[StatSlot.Age]));
        Assert.Equal(42, StatSlot.BaseStats.Sum(s => d.userData[s]));
        Assert.Empty(d.traitList);
        Assert.Empty(d.abList);
        Assert.Equal("", d.charName);
        // Chain and sub events go back to 0 but main events to -1, the value that marks a
        // storyline not begun.
        Assert.All(d.chainEventList, e => Assert.Equal(0, e));
        Assert.All(d.subEventList, e => Assert.Equal(0, e));
        Assert.All(d.mainEventList, e => Assert.Equal(-1, e));
        // Jewels, the item book and the rankings belong to the player and not to the run, so they
        // outlive it.
        Assert.Equal((9, 1, 1), (d.jewel, d.bookItem[1], d.rankingList.Count));
        // The fallback 9 differs from the expected 0, so a key that was never written would fail
        // here.
        Assert.Equal((0, true, -1), (f.Store.GetInt("curEventState", 9), f.Store.GetBool("curEventIsOnlyTextReward"), f.Store.GetInt("curEventMonsterIndex")));
        Assert.Equal(["StatusReset", "Show"], f.Calls.Where(c => c is "StatusReset" or "Show").Take(2));
        // The title comes last, after the status view has been reset and shown.
        Assert.Equal("TitleShow", f.Calls[^1]);
    }

    [Fact]
    public void Without_a_rare_worn_item_no_legacy_item_is_kept()
    {
        var f = new GameFixture();
        // Rarity 1 is not enough, so the id is -1 for none.
        f.Equipment.items[2] = f.ItemOf(2);
        f.Equipment.SetLegacyItem();
        Assert.Equal(-1, f.Data.legacyItemID);
    }

    [Fact]
    public void Going_on_after_an_ending_revives_and_reopens_the_storylines()
    {
        var f = new GameFixture();
        f.Data.userData[StatSlot.Health] = 0;
        f.Data.userData[StatSlot.Sanity] = 4;
        f.Data.subEventList[2] = 3;
        f.Data.ResetGameForAfterEp();
        // Health is lifted from 0 to 1, while Sanity, still above 0, keeps its 4.
        Assert.Equal((1f, 4f), (f.Data.userData[StatSlot.Health], f.Data.userData[StatSlot.Sanity]));
        // Sub events become -1 here, unlike the 0 that ResetGame gives them.
        Assert.All(f.Data.subEventList, e => Assert.Equal(-1, e));
        Assert.All(f.Data.mainEventList, e => Assert.Equal(-1, e));
    }

    [Fact]
    public void The_storyline_is_the_last_begun_and_the_tale_the_first_under_way()
    {
        var f = new GameFixture();
        f.Data.mainEventList.Clear();
        // Any value but -1 counts as begun, even 0, so index 3 wins over index 1 as the later one.
        f.Data.mainEventList.AddRange([-1, 3, -1, 0, -1]);
        Assert.Equal(3, f.Data.GetMainEventIndex());
        f.Data.mainEventList.Clear();
        f.Data.mainEventList.AddRange([-1, -1]);
        Assert.Equal(-1, f.Data.GetMainEventIndex());
        f.Data.subEventList.Clear();
        // Here 0 does not count as under way: index 0 is passed over, and index 2 comes before
        // index 3.
        f.Data.subEventList.AddRange([0, -1, 2, 5]);
        Assert.Equal(2, f.Data.GetCurrentSubEventIndex());
    }
}
