/*
 * Runs the gem shop through GemShopFixture, which stands in for the player and records the
 * messages, questions, banners and visits that the shop produces. Each test sets the balance or
 * the owned lists on f.Data, opens the shop with Show, taps through Buy or the shop's own methods,
 * then reads the counters and the last drawn rows. The single-case tests pin down one rule each.
 * The two seeded tests mix shop, path, video and book actions and check after each step that the
 * gem counters still explain one another. A restart in them also shows what had reached the store.
 */
using Tarrowind.Game.Collection;
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Collection;

public sealed class GemShopTests
{
    [Fact]
    public void The_exact_price_buys_once_however_often_yes_is_tapped()
    {
        var f = new GemShopFixture();
        f.Data.jewel = GemShopFixture.TraitPrice;
        f.Shop.Show(() => { });
        // Taken after Show, so that a save made while opening cannot be mistaken for the save made
        // by the purchase.
        var flushes = f.Paths.Game.MemoryStore.FlushCount;
        // Yes is answered twice to one question. A purchase that ran per answer would charge a
        // second time, taking the balance from 0 to below zero, and would save twice.
        f.Buy(eCashshopMenu.trait, 0, yesTaps: 2);

        // Row 0 of the trait menu is slot 1 of traitBuy, so shop rows and slots differ by one
        // here.
        Assert.True(f.Data.traitBuy[1]);
        // consumeNum holds spending as a negative number: a purchase lowers the balance and
        // consumeNum by the same amount.
        Assert.Equal((0, -GemShopFixture.TraitPrice), (f.Data.jewel, f.Data.consumeNum));
        Assert.Equal(flushes + 1, f.Paths.Game.MemoryStore.FlushCount);
        Assert.Equal("Brave Purchase Complete!", Assert.Single(f.Messages));
        Assert.Equal(eCashshopMenu.trait, f.Shown!.Value.menu);
        Assert.True(f.Shown.Value.rows[0].owned);

        // Owned now: a tap describes it and never asks again.
        f.Buy(eCashshopMenu.trait, 0);
        Assert.Single(f.Questions);
        Assert.StartsWith("Brave\n\n", f.Messages[^1]);
        f.Shop.Hide();
        // The first value tells whether something was bought during the visit: it is true here and
        // false in the test where the gems fall short. Tapping the owned row afterwards does not
        // reset it.
        Assert.Equal([(true, 0)], f.Visits);
    }

    [Fact]
    public void Too_few_gems_say_so_and_change_nothing()
    {
        var f = new GemShopFixture();
        // One gem below a round hundred, so the refusal happens close to the limit and not merely
        // on an empty purse.
        f.Data.jewel = 99;
        f.Shop.Show(() => { });
        f.Buy(eCashshopMenu.mainEvent, 2);
        Assert.Equal("Not enough Gems.", f.Messages[^1]);
        Assert.Equal((99, 0), (f.Data.jewel, f.Data.consumeNum));
        Assert.DoesNotContain(true, f.Data.mainEventBuy);
        f.Shop.Hide();
        Assert.Equal([(false, 0)], f.Visits);
    }

    [Fact]
    public void A_bought_tale_starts_off_and_the_switches_and_cosmetics_outlast_a_restart_once_the_shop_closes()
    {
        var f = new GemShopFixture();
        f.Data.jewel = 50;
        f.Data.portraitFrameBuy[4] = true;
        f.Shop.Show(() => { });
        // The first three rows of this menu are the base tales, so row 3 + 7 is entry 7 of
        // subEventBuy. The same offset applies to SetSubEventActive below.
        f.Buy(eCashshopMenu.subEvent, 3 + 7);
        Assert.True(f.Data.subEventBuy[7]);
        Assert.False(f.Data.subEventActive[7]);

        f.Shop.SetSubEventActive(3 + 7);
        // Each call flips a switch. Base tale 0 is flipped once and ends off, tale 1 is flipped
        // twice and ends on again, and tale 2 is left alone, which gives false, true, true after
        // the restart.
        f.Shop.SetSubEventActive(0);
        f.Shop.SetSubEventActive(1);
        f.Shop.SetSubEventActive(1);
        f.Shop.OnClickCosmetic(eCashshopMenu.frame, 4);
        // Nameplate 5 was not won, so this tap must leave curNameplate at 0, while frame 4, marked
        // as owned above, is put on.
        f.Shop.OnClickCosmetic(eCashshopMenu.nameplate, 5);
        // Closing comes before the restart because the switches and worn cosmetics are expected on
        // disk once the shop closes. Gems are held to a stricter rule in the long random test,
        // where the shop may still be open at the restart.
        f.Shop.Hide();
        f.Restart();

        Assert.True(f.Data.subEventActive[7]);
        Assert.Equal([false, true, true], f.Data.BaseSubEventActive);
        Assert.Equal((4, 0), (f.Data.curPortraitFrame, f.Data.curNameplate));
    }

    [Fact]
    public void Only_a_won_cosmetic_can_be_worn_and_a_portrait_is_only_tried_on()
    {
        var f = new GemShopFixture();
        f.Data.hpBarBuy[2] = true;
        f.Data.portraitBuy[3] = true;
        f.Shop.Show(() => { });
        f.Shop.ChangeMenu(eCashshopMenu.hpBar);
        var rows = f.Shown!.Value.rows;
        Assert.Equal(13, rows.Count);
        Assert.True(rows[0].selected && !rows[0].dim);
        // Dim marks a row that is not owned: bar 1 was not won, while bar 2 was marked as owned at
        // the start.
        Assert.True(rows[1].dim && !rows[2].dim);
        Assert.Equal("hpBar 0", rows[0].heading);
        // A cosmetic that is won on a path carries the path's name as its heading, which tells the
        // player where to get it. Bar 0 is not a path reward and shows its own name.
        Assert.Equal("Path: Novice Adventurer", rows[1].heading);
        Assert.Equal("Path: Shape of Magic", rows[9].heading);

        f.Shop.OnClickCosmetic(eCashshopMenu.hpBar, 1);
        Assert.Equal(0, f.Data.curHpBar);
        f.Shop.OnClickCosmetic(eCashshopMenu.hpBar, 2);
        Assert.Equal(2, f.Data.curHpBar);
        Assert.True(f.Shown.Value.rows[2].selected);

        // Portrait 7 is not owned, yet it is shown. Trying on goes to the preview alone and must
        // not write the choice into portraitNum.
        f.Shop.OnClickCosmetic(eCashshopMenu.portrait, 7);
        Assert.Equal(7, f.Preview);
        Assert.True(f.Data.portraitNum < 1000);
    }

    [Fact]
    public void Opening_for_a_gem_choice_counts_a_mission_and_a_close_action_runs_once()
    {
        var f = new GemShopFixture();
        var closes = 0;
        // Opening with a close action leaves the mission count alone; the later Show without
        // arguments is the one that raises slot 10 of path 0 to 1.
        f.Shop.Show(() => closes++);
        Assert.Equal(0, f.Data.pathMission0[10]);
        Assert.Equal(eCashshopMenu.mainEvent, f.Shown!.Value.menu);
        f.Shop.Hide();
        // The second Hide finds the shop already closed and must not run the action again. The
        // later open and close without an action must not revive the old one either, so closes
        // stays at 1.
        f.Shop.Hide();
        f.Shop.Show();
        f.Shop.Hide();
        Assert.Equal(1, closes);
        Assert.Equal(1, f.Data.pathMission0[10]);
    }

    [Fact]
    public void The_banners_wrap_and_a_banner_takes_the_player_to_its_path()
    {
        var f = new GemShopFixture();
        f.Shop.Show(() => { });
        // Starting at the first banner makes the step back wrap to 3 and the step forward wrap to
        // 0, which covers both ends of the four banners.
        f.Shop.curBannerId = 0;
        f.Shop.ChangeBanner(false);
        Assert.Equal(3, f.Banner);
        f.Shop.ChangeBanner(true);
        Assert.Equal(0, f.Banner);

        // Going to a path closes the shop and opens the path window on that path, so the two are
        // not left open together.
        f.Shop.ShowPath(CashshopMgr.BannerPath(2));
        Assert.False(f.Shop.isShow);
        Assert.True(f.Paths.Paths.isShow);
        Assert.Equal(1, f.Paths.Paths.curMission);
    }

    [Fact]
    public void Only_a_video_watched_to_the_end_gives_its_gems()
    {
        var f = new GemShopFixture();
        f.Shop.Show(() => { });
        // A reel that is broken off must leave the balance at 0, so the 2 gems found later come
        // from the finished one alone.
        f.WatchToTheEnd = false;
        f.Shop.ShowJewelRewardAd();
        Assert.Equal(0, f.Data.jewel);
        f.WatchToTheEnd = true;
        // Read after the broken-off reel, so the one expected flush belongs to the reward itself.
        var flushes = f.Paths.Game.MemoryStore.FlushCount;
        f.Shop.ShowJewelRewardAd();
        Assert.Equal((2, 2, 2), (f.Data.jewel, f.Data.adsNum, f.Data.totalNum));
        Assert.Equal(flushes + 1, f.Paths.Game.MemoryStore.FlushCount);
        Assert.Equal("Got 2 Gems!", f.Messages[^1]);
    }

    [Fact]
    public void Over_any_run_of_taps_the_gem_counters_add_up_and_never_go_below_zero()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var f = new GemShopFixture();
            // The seed fixes the whole run, so the seed and step in a failure message are enough
            // to replay it.
            var dice = new Random(seed);
            f.Shop.Show(() => { });
            for (var step = 0; step < 120; step++)
            {
                switch (dice.Next(6))
                {
                    case 0:
                        // Slot 0 holds a repeatable mission on each path, so experience keeps
                        // growing and new levels keep opening during the run.
                        f.Paths.Paths.CompleteMission(dice.Next(4), 0);
                        break;
                    case 1:
                        f.Paths.Paths.ShowWhitMission(dice.Next(4));
                        // Draws 0 to 18, enough for the longest path of 19 levels. On a path of
                        // 15, cells 15 to 18 do not exist and the tap must do no harm.
                        f.Paths.Paths.OnClickLevel(dice.Next(19));
                        break;
                    case 2:
                        f.Shop.ShowJewelRewardAd();
                        break;
                    case 3:
                        f.Buy(eCashshopMenu.trait, dice.Next(2), dice.Next(1, 3));
                        break;
                    case 4:
                        f.Buy(dice.Next(2) == 0 ? eCashshopMenu.mainEvent : eCashshopMenu.subEvent, dice.Next(13), dice.Next(1, 3));
                        break;
                    default:
                        f.Shop.SetSubEventActive(dice.Next(13));
                        break;
                }
                var d = f.Data;
                Assert.True(d.jewel >= 0, $"seed {seed} step {step}: {d.jewel} gems");
                // consumeNum is zero or negative, so adding it subtracts what was spent. After
                // winning 120 gems and spending 100, the sum is 120 - 100 = 20.
                Assert.Equal(d.totalNum + d.consumeNum, d.jewel);
                // Gems come from two sources, rewards and videos: 20 claimed and 2 watched must
                // make a total of 22.
                Assert.Equal(d.rewardNum + d.adsNum, d.totalNum);
            }
        }
    }

    [Fact]
    public void Over_any_run_of_book_path_and_shop_taps_with_double_taps_and_restarts_each_gem_is_paid_and_granted_once()
    {
        var menus = new[] { eBookMenu.mainEp, eBookMenu.subEp, eBookMenu.monster, eBookMenu.item };
        for (var seed = 1; seed <= 40; seed++)
        {
            var f = new GemShopFixture();
            var dice = new Random(seed);
            // Kept outside the game state as an independent count of finished reels, so adsNum can
            // be compared with something the game did not compute.
            var watched = 0;
            f.Shop.Show(() => { });
            for (var step = 0; step < 150; step++)
            {
                // Made from f.Data at each step, so an earlier restart cannot leave the ledger
                // working on a state that the fixture has since replaced.
                var ledger = new BookLedger(f.Data);
                var taps = dice.Next(1, 3); // a double click is two taps before anything redraws
                switch (dice.Next(9))
                {
                    case 0:
                        // Draws slots 0 to 11. Path 0 ends at slot 10, so slot 11 there also
                        // exercises the report that is dropped.
                        f.Paths.Paths.CompleteMission(dice.Next(4), dice.Next(12));
                        break;
                    case 1:
                        f.Paths.Paths.ShowWhitMission(dice.Next(4));
                        for (var t = 0; t < taps; t++)
                            f.Paths.Paths.OnClickLevel(dice.Next(19));
                        break;
                    case 2:
                        // Two reels in three are watched to the end, and those alone raise the
                        // count kept by the test.
                        f.WatchToTheEnd = dice.Next(3) > 0;
                        f.Shop.ShowJewelRewardAd();
                        watched += f.WatchToTheEnd ? 1 : 0;
                        break;
                    case 3:
                        f.Buy(eCashshopMenu.trait, dice.Next(2), taps);
                        break;
                    case 4:
                        f.Buy(dice.Next(2) == 0 ? eCashshopMenu.mainEvent : eCashshopMenu.subEvent, dice.Next(13), taps);
                        break;
                    case 5:
                        f.Data.UnlockBookData(menus[dice.Next(4)], dice.Next(4));
                        break;
                    case 6:
                        {
                            var menu = menus[dice.Next(4)];
                            var index = dice.Next(4);
                            for (var t = 0; t < taps; t++)
                            {
                                // Each tap picks afresh between one entry and the whole menu, so a
                                // double tap can also collect an entry singly and then again as
                                // part of all. It may still pay just once.
                                if (dice.Next(2) == 0)
                                    ledger.Collect(menu, index);
                                else
                                    ledger.CollectAll(menu);
                            }
                            break;
                        }
                    case 7:
                        for (var t = 0; t < taps; t++)
                            ledger.BuyHint(dice.Next(2) == 0 ? eBookMenu.mainEp : eBookMenu.subEp, dice.Next(3));
                        break;
                    default:
                        {
                            // The game killed, with the shop open or closed: every gem spent or won is already on disk.
                            var before = (f.Data.jewel, f.Data.totalNum, f.Data.consumeNum, f.Data.rewardNum, f.Data.adsNum);
                            // The shop is closed about half the time. When it stays open, Hide
                            // cannot be what saves the gems, so they must have been saved when
                            // they changed.
                            if (dice.Next(2) == 0)
                                f.Shop.Hide();
                            f.Restart();
                            Assert.Equal(before, (f.Data.jewel, f.Data.totalNum, f.Data.consumeNum, f.Data.rewardNum, f.Data.adsNum));
                            // Opened again so that the following steps act on a shown shop, as at
                            // the start of the run.
                            f.Shop.Show(() => { });
                            break;
                        }
                }

                var d = f.Data;
                var at = $"seed {seed} step {step}";
                Assert.True(d.jewel >= 0, $"{at}: {d.jewel} gems");
                Assert.Equal(d.totalNum + d.consumeNum, d.jewel);
                Assert.Equal(d.rewardNum + d.adsNum, d.totalNum);

                // What was spent is exactly the price of each thing owned, once.
                var owned = Enumerable.Range(1, d.traitBuy.Count - 1).Where(s => d.traitBuy[s])
                    .Sum(s => d.traitDB.GetTraitDataByShopIndex(s)!.jewel)
                    + Enumerable.Range(0, d.mainEventBuy.Count).Where(i => d.mainEventBuy[i]).Sum(i => f.Shop.mainEventPrice[i])
                    + Enumerable.Range(0, d.subEventBuy.Count).Where(i => d.subEventBuy[i]).Sum(i => f.Shop.subEventPrice[i])
                    + BookLedger.HintPrice * (d.bookMainEpHint.Sum() + d.bookSubEpHint.Sum());
                // The left side is rebuilt from what the player owns and not from the counters.
                // With one trait and two hints it is the trait's price plus 2 * HintPrice. A
                // double charge makes spent larger than owned, and an item given free makes it
                // smaller. The trait sum starts at slot 1, unlike the two event lists.
                Assert.True(owned == -d.consumeNum, $"{at}: owned {owned}, spent {-d.consumeNum}");

                // What was won is exactly each claimed gem level and each collected entry, once.
                var gemLevels = Enumerable.Range(0, PathReward.Table.Count)
                    .Sum(p => Enumerable.Range(0, PathReward.Table[p].Count)
                        .Count(l => PathReward.Table[p][l].kind == PathRewardKind.Gems && f.Paths.Paths.rewardClaimLists[p][l] == 2));
                // Most books reach 1 when an entry is seen and 2 once it is collected. Monsters
                // count up to 3 before they can be collected, so 4 is their collected state.
                var collected = d.bookMainEp.Count(s => s == 2) + d.bookSubEp.Count(s => s == 2)
                    + d.bookItem.Count(s => s == 2) + d.bookMonster.Count(s => s == 4);
                // A claimed gem level pays 10 and a collected entry pays 1, so two levels and
                // three entries must give a rewardNum of 23.
                Assert.True(PathReward.Gems * gemLevels + collected == d.rewardNum, $"{at}: {gemLevels} gem levels, {collected} entries, {d.rewardNum} won");
                // A finished reel pays 2 gems, so three of them must give an adsNum of 6.
                Assert.True(CashshopMgr.VideoGems * watched == d.adsNum, $"{at}: {watched} reels, {d.adsNum} gems");
            }
        }
    }
}
