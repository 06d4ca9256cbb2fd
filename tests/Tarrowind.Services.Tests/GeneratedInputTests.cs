/*
 * Feeds random cloud copies and rank strings to the load, the upload rule and the rankings screen,
 * and checks rules that must hold for any input. The generators at the top build values from small
 * to extreme, null lists included; Copy starts from a sound game and uses Mostly to alter a few of
 * its values. Each sample builds its own game or rig, so no sample depends on the one before.
 */
using CsCheck;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Services.Tests;

/// <summary>Cloud copies and rank strings as an outside service might hand them over, right or wrong.</summary>
public class GeneratedInputTests
{
    /// <summary>
    /// The bounded ranges give some draws that can pass as real values, while Gen.Int covers the
    /// whole int range, negatives included.
    /// </summary>
    private static readonly Gen<int> Small = Gen.OneOf(Gen.Int[-2, 16], Gen.Int, Gen.Const(1000), Gen.Int[1000, 1040]);

    /// <summary>
    /// Null is drawn as often as a list, to cover a copy in which the field is absent.
    /// </summary>
    private static readonly Gen<List<int>?> Ints = Gen.OneOf(Gen.Const((List<int>?)null), Small.List[0, 8].Select(l => (List<int>?)l));

    private static readonly Gen<List<bool>?> Bools = Gen.OneOf(Gen.Const((List<bool>?)null), Gen.Bool.List[0, 20].Select(l => (List<bool>?)l));

    /// <summary>
    /// The free text may itself contain the field separator, so one generated field such as 1|a
    /// counts as two once the string is split.
    /// </summary>
    private static readonly Gen<string> Field = Gen.OneOf(Gen.Int[-5, 2000].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.String[Gen.Char["0123456789_$,|a-"], 0, 12], Gen.Const("0_4$20_3"));

    /// <summary>A rank string of any number of fields, numbers or not.</summary>
    private static readonly Gen<string> RankText = Field.Array[0, 14].Select(f => string.Join('|', f));

    private static readonly Gen<List<string>?> Ranks = Gen.OneOf(Gen.Const((List<string>?)null), RankText.List[0, 4].Select(l => (List<string>?)l));

    /// <summary>A value of the copy: mostly the sound one, now and then anything.</summary>
    private static Gen<T> Mostly<T>(T sound, Gen<T> any) => Gen.Int[0, 9].SelectMany(roll => roll < 8 ? Gen.Const(sound) : any);

    /// <summary>The copy of a sound game with some of its values changed to anything.</summary>
    private static Gen<PlayerData> Copy(PlayerData sound) =>
        Gen.Select(Mostly(sound.level, Small), Mostly(sound.curPortraitFrame, Small), Mostly(sound.curEventState, Small), Mostly(sound.curEventMonsterId, Small),
                Mostly(sound.hardModeLevel, Small), Mostly(sound.traitList, Ints), Mostly(sound.inventoryitems, Ints), Mostly(sound.playedNum, Small))
            .SelectMany(a => Gen.Select(Mostly(sound.equipitems, Ints), Mostly(sound.mainEventList, Ints), Mostly(sound.hpBarBuy, Bools),
                    Mostly(sound.userData, Gen.OneOf(Gen.Float, Gen.Const(float.NaN), Gen.Float[0, 60]).List[0, 20].Select(l => (List<float>?)l)),
                    Mostly(sound.rankingList, Ranks), Mostly(sound.charName, Gen.String.Null()), Mostly(sound.version, Gen.OneOf(Gen.Const("9.0"), Gen.String.Null())),
                    Mostly(sound.legacyItemID, Small))
                .Select(b => new PlayerData
                {
                    level = a.Item1,
                    curPortraitFrame = a.Item2,
                    curEventState = a.Item3,
                    curEventMonsterId = a.Item4,
                    hardModeLevel = a.Item5,
                    traitList = a.Item6,
                    inventoryitems = a.Item7,
                    playedNum = a.Item8,
                    equipitems = b.Item1,
                    mainEventList = b.Item2,
                    hpBarBuy = b.Item3,
                    userData = b.Item4,
                    rankingList = b.Item5,
                    subRankingList1 = b.Item5,
                    charName = b.Item6,
                    version = b.Item7,
                    legacyItemID = b.Item8,
                    traitBuy = sound.traitBuy,
                    textSpace = sound.textSpace,
                }));

    [Fact]
    public void A_generated_copy_is_applied_whole_and_survives_a_reload_or_leaves_the_local_save_as_it_was()
    {
        var sound = CloudCopy.Fill(new GameFixture().Data, "1.2.0", "English", DateTime.UnixEpoch);
        // 4 plays against the local 1 set below, so an unaltered copy is ahead of the local game.
        sound.playedNum = 4;
        int applied = 0;
        // Samples run on one thread because they all raise the same plain counter and the online
        // manager is one per process.
        Copy(sound).Sample(copy =>
        {
            var game = new GameFixture();
            game.Data.playedNum = 1;
            game.Data.SaveData();
            var before = StateSnapshot.Of(game.Data);
            var rig = new Rig(new FakeServices(), game);
            rig.Fake.Users["ann"] = copy;
            rig.Started();
            rig.Account.LoadUserData(true);
            rig.Frames();

            // The scene is reloaded only after a copy is applied, so no reload means that it was
            // turned down and the local save must be unchanged.
            if (rig.Prompts.Reloads == 0)
            {
                // Only the time of the cloud copy is taken from a copy that is not applied.
                var after = StateSnapshot.Of(game.Data);
                after.Remove("recentSavedTime");
                before.Remove("recentSavedTime");
                Assert.Equal(before, after);
                return;
            }
            applied++;
            // The reload builds every manager again from the save the copy left.
            game.Start();
            Assert.Equal(copy.playedNum, game.Data.playedNum);
            // The result is dropped: this and the upload rule below only have to get through the
            // applied values without throwing.
            _ = game.Equipment.GetTotalBattlePoint();
            new StorylineUpload(game.Data, rig.Account).UpdateLocalBestScoreToOnline();
        }, iter: 150, threads: 1);
        // Copy varies 16 values and keeps each one sound in 8 rolls of 10, so about 3 copies in
        // 100 are untouched, some four in 150. An altered value may also still be valid. The range
        // fails the test if either branch was never taken.
        Assert.InRange(applied, 1, 149); // both kinds of copy were met
    }

    [Fact]
    public void Generated_rank_strings_in_the_local_and_online_lists_never_break_the_upload_rule()
    {
        Gen.Select(Ranks, Ranks, RankText.List[0, 101]).Sample((local, other, online) =>
        {
            // Storylines 0 and 6 set the local strings against unrelated online ones, while
            // storyline 1 meets its own list on both sides. A null list reaches only the online
            // side; the local lists get an empty one.
            var rig = new Rig(new FakeServices { Top = new PlayerLeaderboardTop100 { scoresMain0 = online, scoresMain1 = other, scoresMain6 = online } });
            rig.Started();
            rig.Data.subRankingList0 = local ?? [];
            rig.Data.subRankingList1 = other ?? [];
            rig.Data.subRankingList6 = local ?? [];
            var rule = new StorylineUpload(rig.Data, rig.Account);
            // Asked before the update runs, so that the answer can be held against what was really
            // uploaded: something is sent exactly when a new score was offered.
            bool offered = rule.HaveNewScore();
            rule.UpdateLocalBestScoreToOnline();
            rig.Frames();
            Assert.Equal(offered, rig.Fake.Uploads.Count > 0);
            Assert.All(rig.Fake.Uploads, u => Assert.Equal("ann", u.userID));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Generated_rank_strings_never_break_the_rankings_screen_in_either_view()
    {
        // The online list goes up to 101 entries, one more than a top 100 holds, and may be null.
        Gen.Select(Ranks, Gen.OneOf(Gen.Const((List<string>?)null), RankText.List[0, 101].Select(l => (List<string>?)l))).Sample((local, online) =>
        {
            var game = new GameFixture();
            var hard = new HardModeMgr(game.Data);
            game.Data.hardMode = hard;
            var report = new HardModePopup(game.Data, hard);
            // The message callback is replaced by one that does nothing, so messages need no
            // screen of their own.
            var screen = new RankingMgr(game.Data, hard, report) { showMessage = (_, _) => { } };
            game.Data.rankingList = local ?? [];
            game.Data.subRankingList0 = local ?? [];
            screen.Show();
            screen.SetOnlineLeaderBoard(1, new PlayerLeaderboardTop100 { scoresMain0 = online });
            // Rows showing a score can be fewer than the strings received, as unreadable ones may
            // be left out, but never more; a null list allows none.
            Assert.True(screen.onlineRows.Count(r => r.score.Text.Length > 0) <= (online?.Count ?? 0));
            // Every report a row offers opens on its record.
            foreach (var row in screen.rows.Concat(screen.onlineRows).Append(screen.currentScore).Where(r => r.Active && r.showScore.Active))
            {
                row.showScore.Click();
                Assert.True(report.IsOpen);
                // Closed before the next row is clicked, or IsOpen would still be true from this
                // one and prove nothing.
                report.Hide();
            }
            // No result is checked from here on: the click and the return to the local view only
            // have to run without an exception.
            screen.currentScore.Click();
            screen.ShowLeaderbaordLocal();
        }, iter: 200, threads: 1);
    }
}
