/*
 * Checks the rules by which the collection book pays gems, sells hints, counts completion and
 * finds neighbouring entries, and how achievement rows are worded. BookLedger holds no entry
 * states of its own: it reads and changes the lists and gem counters in the fixture's data, so the
 * tests set those lists directly, call the ledger and read the data back. An entry's state number
 * decides whether its gem is still waiting, and monsters use higher numbers than the other kinds.
 */
using System.Globalization;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Collection;

public class BookLedgerTests
{
    /// <summary>
    /// Items and epilogues wait at state 1 and move to 2 when paid, while monsters wait at 3 and
    /// move to 4. State 2 therefore means already paid for an item but not yet payable for a
    /// monster.
    /// </summary>
    [Theory]
    [InlineData(eBookMenu.item, 1, 2, 1)]
    [InlineData(eBookMenu.item, 0, 0, 0)]
    [InlineData(eBookMenu.item, 2, 2, 0)]
    [InlineData(eBookMenu.monster, 2, 2, 0)]
    [InlineData(eBookMenu.monster, 3, 4, 1)]
    [InlineData(eBookMenu.monster, 4, 4, 0)]
    [InlineData(eBookMenu.mainEp, 1, 2, 1)]
    public void Collecting_pays_only_a_waiting_entry(eBookMenu menu, int before, int after, int paid)
    {
        var f = new GameFixture();
        var ledger = new BookLedger(f.Data);
        ledger.List(menu)[1] = before;

        Assert.Equal(paid, ledger.Collect(menu, 1));
        // The repeated call must find the new state and pay 0. The counters are read after both
        // calls, so a second payment would show up in them too.
        Assert.Equal(0, ledger.Collect(menu, 1));
        Assert.Equal(after, ledger.List(menu)[1]);
        Assert.Equal(paid, f.Data.jewel);
        Assert.Equal(paid, f.Data.rewardNum);
        Assert.Equal(paid, f.Data.totalNum);
    }

    [Fact]
    public void Collect_all_pays_each_waiting_entry_of_the_tab_once_and_clears_its_badge()
    {
        var f = new GameFixture();
        var ledger = new BookLedger(f.Data);
        f.Data.bookItem[0] = 1;
        f.Data.bookItem[2] = 1;
        f.Data.bookItem[4] = 1;
        // State 2 is already paid, so entries 0, 2 and 4 make the three gems expected. The monster
        // at 3 waits on another tab, whose badge has to outlast collecting the items.
        f.Data.bookItem[5] = 2;
        f.Data.bookMonster[0] = 3;
        int granted = 0;
        ledger.GemsGranted += n => granted += n;

        Assert.True(ledger.HasBadge(eBookMenu.item));
        Assert.Equal(3, ledger.GemWaitingCount(eBookMenu.item));
        Assert.Equal(3, ledger.CollectAll(eBookMenu.item));
        Assert.Equal(0, ledger.CollectAll(eBookMenu.item));

        Assert.Equal(3, f.Data.jewel);
        Assert.Equal(3, granted);
        Assert.False(ledger.HasBadge(eBookMenu.item));
        Assert.True(ledger.HasBadge(eBookMenu.monster));
        Assert.Equal(0, ledger.CollectAll(eBookMenu.achievement));
    }

    [Fact]
    public void Collected_gems_and_bought_hints_survive_a_restart()
    {
        var f = new GameFixture();
        var ledger = new BookLedger(f.Data);
        f.Data.UnlockBookData(eBookMenu.item, 3);
        f.Data.UnlockBookData(eBookMenu.mainEp, 2);
        ledger.Collect(eBookMenu.item, 3);
        ledger.Collect(eBookMenu.mainEp, 2);
        // Adding to jewel directly leaves the counters alone. The balance runs 2 collected + 3
        // added - 3 for the hint = 2, while rewardNum stays 2 and consumeNum is -3.
        f.Data.jewel += 3;
        Assert.Equal(HintPurchase.Bought, ledger.BuyHint(eBookMenu.subEp, 1));

        // Nothing here asks for a save first, so the values read below must have been stored by
        // the calls above.
        f.Start();

        Assert.Equal(2, f.Data.bookItem[3]);
        Assert.Equal(2, f.Data.bookMainEp[2]);
        Assert.Equal(1, f.Data.bookSubEpHint[1]);
        Assert.Equal(2, f.Data.jewel);
        Assert.Equal(2, f.Data.rewardNum);
        Assert.Equal(-3, f.Data.consumeNum);
        // A new ledger over the restored data still pays nothing, because the paid mark lives in
        // the entry's state and not in the ledger.
        Assert.Equal(0, new BookLedger(f.Data).Collect(eBookMenu.item, 3));
    }

    /// <summary>
    /// Three gems are exactly enough. With two, the purchase is refused and neither the balance nor
    /// the hint flag may change.
    /// </summary>
    [Theory]
    [InlineData(3, HintPurchase.Bought, 0, 1)]
    [InlineData(2, HintPurchase.NotEnoughGems, 2, 0)]
    public void A_hint_costs_three_gems(int gems, HintPurchase expected, int left, int flag)
    {
        var f = new GameFixture();
        f.Data.jewel = gems;
        var ledger = new BookLedger(f.Data);

        Assert.Equal(expected, ledger.BuyHint(eBookMenu.mainEp, 0));
        Assert.Equal(left, f.Data.jewel);
        Assert.Equal(flag, f.Data.bookMainEpHint[0]);
        // Spending is recorded as a negative number: 0 - 3 = -3 for the purchase, 2 - 2 = 0 for
        // the refusal.
        Assert.Equal(left - gems, f.Data.consumeNum);
    }

    [Fact]
    public void A_second_answer_to_the_same_hint_pays_nothing()
    {
        var f = new GameFixture();
        f.Data.jewel = 10;
        var ledger = new BookLedger(f.Data);

        Assert.Equal(HintPurchase.Bought, ledger.BuyHint(eBookMenu.subEp, 2));
        Assert.Equal(HintPurchase.AlreadyOwned, ledger.BuyHint(eBookMenu.subEp, 2));
        Assert.Equal(7, f.Data.jewel);
        Assert.True(ledger.HintOwned(eBookMenu.subEp, 2));
    }

    [Fact]
    public void Over_random_sequences_the_gem_counters_add_up_and_never_go_below_zero()
    {
        // These are the four tabs whose lists enter the sums checked after every step.
        var menus = new[] { eBookMenu.mainEp, eBookMenu.subEp, eBookMenu.monster, eBookMenu.item };
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var f = new GameFixture(seed: seed);
            var ledger = new BookLedger(f.Data);
            // The sequence comes from the loop's seed, so a failing run can be repeated exactly.
            var random = new SeededRandom(seed * 7919);
            int paidByBook = 0;
            for (var step = 0; step < 120; step++)
            {
                var menu = menus[random.Range(0, menus.Length)];
                // The upper bound is exclusive, so the draw covers 0 to Count, one past the end.
                // Every ninth step lowers it by one and can reach -1. Unlocking and collecting
                // must therefore ignore an index outside the list.
                int index = random.Range(0, ledger.List(menu).Count + 1) - (step % 9 == 0 ? 1 : 0);
                switch (random.Range(0, 5))
                {
                    case 0:
                    case 1:
                        f.Data.UnlockBookData(menu, index);
                        break;
                    case 2:
                        paidByBook += ledger.Collect(menu, index);
                        break;
                    case 3:
                        paidByBook += ledger.CollectAll(menu);
                        break;
                    default:
                        // This relies on mainEp and subEp coming first in the enum, as they are
                        // the tabs with hint lists. The index is checked here because BuyHint is
                        // exercised only with entries that exist.
                        if (menu <= eBookMenu.subEp && index >= 0 && index < ledger.List(menu).Count)
                            ledger.BuyHint(menu, index);
                        break;
                }
                Assert.True(f.Data.jewel >= 0);
                // consumeNum is zero or negative, so it is added: 5 gems gained and one hint
                // bought give 5 + (-3) = 2.
                Assert.Equal(f.Data.totalNum + f.Data.consumeNum, f.Data.jewel);
                Assert.Equal(paidByBook, f.Data.rewardNum);
                int hints = f.Data.bookMainEpHint.Sum() + f.Data.bookSubEpHint.Sum();
                Assert.Equal(-BookLedger.HintPrice * hints, f.Data.consumeNum);
                // Each paid entry is worth one gem, so counting the final states, 4 for monsters
                // and 2 for the rest, must give rewardNum again.
                int collected = f.Data.bookMainEp.Count(s => s == 2) + f.Data.bookSubEp.Count(s => s == 2)
                    + f.Data.bookItem.Count(s => s == 2) + f.Data.bookMonster.Count(s => s == 4);
                Assert.Equal(collected, f.Data.rewardNum);
            }
        }
    }

    [Fact]
    public void Completion_counts_found_entries_by_the_kind_rules()
    {
        var f = new GameFixture();
        var ledger = new BookLedger(f.Data);
        var culture = CultureInfo.InvariantCulture;
        // A monster counts from state 3, which gives 2 of 3, while an item counts from 1, which
        // gives 2 of 6. Achievement 4 stands at 999 of the 1000 it needs, so achievement 0 is the
        // one counted.
        f.Data.bookMonster[0] = 2;
        f.Data.bookMonster[1] = 3;
        f.Data.bookMonster[2] = 4;
        f.Data.bookItem[1] = 1;
        f.Data.bookItem[2] = 2;
        f.Data.bookAchievement[4] = 999;
        f.Data.bookAchievement[0] = 1;

        Assert.Equal("Monster : 67 % (2/3)", ledger.Completion(eBookMenu.monster, 1, culture));
        Assert.Equal("Item : 33 % (2/6)", ledger.Completion(eBookMenu.item, 1, culture));
        Assert.Equal("Achievement : 2 % (1/49)", ledger.Completion(eBookMenu.achievement, 1, culture));
        // An empty list must give 0 percent without a fraction, which also rules out dividing by
        // its length.
        f.Data.bookSubEp.Clear();
        Assert.Equal("Sub Epilogue : 0 %", ledger.Completion(eBookMenu.subEp, 1, culture));
    }

    [Fact]
    public void Neighbours_skip_unseen_entries_and_count_monsters_met_once()
    {
        var f = new GameFixture();
        var ledger = new BookLedger(f.Data);
        // Entries 1 and 4 are each other's neighbours, and -1 marks the end of the list or an
        // index outside it. A monster at state 1 can be turned to, although Completion does not
        // count it yet.
        f.Data.bookItem[1] = 2;
        f.Data.bookItem[4] = 1;
        f.Data.bookMonster[2] = 1;

        Assert.Equal(-1, ledger.PreviousInList(eBookMenu.item, 1));
        Assert.Equal(4, ledger.NextInList(eBookMenu.item, 1));
        Assert.Equal(1, ledger.PreviousInList(eBookMenu.item, 4));
        Assert.Equal(-1, ledger.NextInList(eBookMenu.item, 4));
        Assert.Equal(-1, ledger.NextInList(eBookMenu.item, 99));
        Assert.Equal(2, ledger.NextInList(eBookMenu.monster, 0));
    }

    [Fact]
    public void Achievement_rows_hide_secrets_until_earned_and_show_the_counter_elsewhere()
    {
        var f = new GameFixture();
        TextLanguage.Current = 1;
        f.Data.bookAchievement[4] = 999;

        var gold = AchievementRows.Row(f.Data, 4, 1);
        Assert.False(gold.Achieved);
        Assert.Equal(Str.achievementTarget[4][1] + " : 999", gold.Progress);
        f.Data.bookAchievement[4] = 1000;
        Assert.True(AchievementRows.Row(f.Data, 4, 1).Achieved);

        // A secret row shows ??? and no counter. Earning it reveals the description, but the
        // progress stays empty.
        var secret = AchievementRows.Row(f.Data, 44, 1);
        Assert.Equal(("???", ""), (secret.Description, secret.Progress));
        f.Data.bookAchievement[44] = 1;
        var earned = AchievementRows.Row(f.Data, 44, 1);
        Assert.Equal((Str.achievementDesc[44][1], "", true), (earned.Description, earned.Progress, earned.Achieved));
        Assert.Equal("", AchievementRows.Row(f.Data, 42, 1).Progress);
        // There are 49 achievements, so 49 is one past the last and must give empty text instead
        // of failing.
        Assert.Equal("", AchievementRows.Progress(f.Data, 49, 1));
    }
}
