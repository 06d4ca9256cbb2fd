/*
 * Plays story pages up to a given state, restarts the game and checks that the same page comes
 * back without its rewards being granted again. A test builds its own StoryFixture, puts a page up
 * through ctrl and presses buttons through page, while Data holds the saved progress that Restart
 * has to work from. Values such as gold, age and text must be read before Restart, because they
 * are the baseline for what follows it. Two tests do without a restart: one loads damaged saves,
 * the other follows a death into its epilogues.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed class StoryRestoreTests
{
    [Fact]
    public void A_page_whose_choices_were_offered_comes_back_without_a_new_draw()
    {
        var story = new StoryFixture();
        story.OnlyNormal();
        story.ctrl.ShowRandomeEvent();
        // Both are taken before the restart: an equal index alone would not show that the last
        // block was written out again with the same text.
        var (index, text) = (story.Data.curEventIndex, story.page.blocks[^1]);
        story.Restart();
        Assert.Equal(index, story.Data.curEventIndex);
        Assert.Equal(text, story.page.blocks[^1]);
        // The restored page must also be listed as picked, not just be on show.
        Assert.Contains(index, story.ctrl.pickedEvents[EventCtrl.eEvent.normal]);
    }

    [Fact]
    public void A_resolved_choice_comes_back_with_its_text_and_buttons_and_grants_nothing_again()
    {
        var story = new StoryFixture();
        // The arguments follow the saved fields: state, type, page index, choice, result, level-up
        // flag, monster, text-only-reward flag and monster choice ability. State 2 puts the page
        // up with its choices still open, so the next line can tap one.
        story.ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        story.page.Tap("Walk on");
        // Read after the tap, so the choice's own reward is already included and any later
        // difference would be a second grant.
        var gold = story.Gold;
        story.Restart();
        Assert.Equal(gold, story.Gold);
        Assert.Contains("You walk.", story.page.Text);
        Assert.Contains("A quiet road", story.page.Text);
        // The list is compared whole: the continue button stands alone, so the page's choices are
        // not on offer a second time.
        Assert.Equal([Str.continueAdventure[story.Data.language]], story.page.Labels);
    }

    [Fact]
    public void A_deadly_choice_on_a_page_that_ends_in_its_picture_comes_back_whole_and_a_resurrection_keeps_the_page()
    {
        // The page text ends in the picture's name with no bar after it, so a result added to the
        // same block would run into that name.
        var story = new StoryFixture([StoryFixture.Page("A knight snores in the ditch.|drawing-knight",
            StoryFixture.Choice("Lift his purse", StoryFixture.Result("A gauntlet closes on your wrist.", EventResult.Death, "0_4_3")))]);
        story.ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        story.page.Tap("Lift his purse");

        story.Restart();

        // The picture's name stands alone, and the result with its reward line follows it.
        Assert.Equal(["A knight snores in the ditch.|drawing-knight"], story.page.blocks[..^1]);
        Assert.Contains("A gauntlet closes on your wrist.", story.page.blocks[^1]);
        Assert.Contains("Gold", story.page.blocks[^1]);

        // Pressed by position, not by label. The resurrection is counted, and the text must still
        // begin with the page it happened on.
        story.page.Press(0);
        Assert.Equal(1, story.Data.resurrectionNum);
        Assert.StartsWith("A knight snores in the ditch.", story.page.Text);
    }

    [Fact]
    public void A_battle_left_mid_fight_grants_its_defeat_once_however_often_the_game_restarts()
    {
        var story = new StoryFixture();
        story.ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 3, 0, 0, false, -1, true, -1);
        // The fight opens and the game is dropped before it ends.
        story.page.Tap("Fight");
        Assert.True(story.ctrl.isTargetBattle);
        story.page.Tap(Str.battleStart[story.Data.language]);
        // False marks the fight's outcome as still owed. The first restart settles it as a defeat
        // and grants the 3 gold; the second may only show the text again, so gold goes g, g + 3, g
        // + 3.
        Assert.False(story.Data.curEventIsOnlyTextReward);
        var gold = story.Gold;

        story.Restart();
        Assert.Equal(gold + 3, story.Gold);
        Assert.Contains("Lost.", story.page.Text);
        story.Restart();
        Assert.Equal(gold + 3, story.Gold);
        Assert.Contains("Lost.", story.page.Text);
    }

    [Fact]
    public void A_start_page_comes_back_with_its_reward_lines_without_granting_them_again()
    {
        var story = new StoryFixture();
        var played = story.Data.playedNum;
        story.ctrl.ShowStartEvent("Rook", 0, 0, 0, -1, false);
        // Gold is read after the start page has granted its rewards, whereas playedNum was read
        // before it: the run counts once for the start and not again for the restart.
        var gold = story.Gold;
        var text = story.page.blocks[^1];
        story.Restart();
        Assert.Equal(gold, story.Gold);
        Assert.Equal(played + 1, story.Data.playedNum);
        Assert.Equal(text, story.page.blocks[^1]);
        Assert.Equal([Str.startAdventure[story.Data.language]], story.page.Labels);
    }

    [Fact]
    public void A_merchants_refusal_comes_back_with_its_leave_button_and_the_city_keeps_its_kind()
    {
        var story = new StoryFixture();
        story.ctrl.ShowShopEvent(-1);
        // The -1 passed in is not what gets saved. The city's own index is stored, and that lets
        // the restart bring back the same kind of merchant.
        Assert.Equal(MerchantTexts.City, story.Data.curEventIndex);
        story.Restart();
        Assert.Equal(MerchantTexts.City, story.Data.curEventIndex);
        // Three shops and the button that refuses them all.
        Assert.Equal(4, story.page.Labels.Count);
        story.page.Tap("Go somewhere else");
        // This second restart begins from the refusal, so its text and its single leave button
        // must return, not the city's four buttons.
        story.Restart();
        Assert.Contains("head somewhere else", story.page.Text);
        Assert.Equal(["Leave"], story.page.Labels);
    }

    /// <summary>Saved pages that cannot be rebuilt, and states that have nothing to rebuild: each leaves a page with a way on.</summary>
    [Theory]
    [InlineData(6, 0, 0, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, -1)]
    [InlineData(9, 0, 0, 0, 0, -1)]
    [InlineData(2, 7, 0, 0, 0, -1)]
    [InlineData(2, 2, -1, 0, 0, -1)]
    [InlineData(2, 2, 40, 0, 0, -1)]
    [InlineData(2, 2, 4, 0, 0, -1)]
    [InlineData(2, 2, 0, 0, 0, 99)]
    [InlineData(3, 2, -5, 0, 0, -1)]
    [InlineData(3, 2, 0, 9, 9, -1)]
    [InlineData(3, 2, 0, 0, 0, 99)]
    [InlineData(4, 0, 20, 0, 0, -1)]
    [InlineData(4, 3, 2, 0, 0, -1)]
    public void A_saved_page_that_cannot_be_rebuilt_draws_a_page_with_a_way_on(int state, int type, int index, int choice,
        int result, int monster)
    {
        var story = new StoryFixture();
        story.OnlyNormal();
        // The row's numbers go in as a save would hold them, with no check on the way: the row 2,
        // 2, -1 asks for a page at index -1, and the row ending in 99 names monster 99.
        story.ctrl.ShowLoadEvent(state, type, index, choice, result, false, monster, true, -1);
        // Any button and any block will do. Which page takes the place of the broken one is left
        // open here.
        Assert.NotEmpty(story.page.Labels);
        Assert.NotEmpty(story.page.blocks);
    }

    [Fact]
    public void A_death_after_a_storyline_began_shows_the_earned_epilogues_then_the_death_ending()
    {
        var story = new StoryFixture();
        story.Data.mainEventList[0] = 0;
        story.Data.subEpList.Add(2001);
        story.Data.mainEpList.Add(1001);
        // The death ending is the one the fixture's epilogues hold, whatever the adventurer's record.
        story.ctrl.GetDeathMainEp = () => 0;
        story.ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 1, 0, 0, false, -1, true, -1);
        // The overlay starts switched on, so finding it off later shows that the epilogue really
        // called SetBloodEffectEnabled.
        var panel = new BloodPanel { blood = true };
        story.ctrl.portrait = panel;
        story.page.Tap("Jump");
        story.page.Tap(Str.death[story.Data.language]);
        Assert.Equal((int)eEventState.eventEp, story.Data.curEventState);
        Assert.False(panel.blood);
        // By the first epilogue page the side list is used up and the last block is the
        // storyline's own ending. The death ending waits for one more tap.
        Assert.Empty(story.Data.subEpList);
        Assert.Contains("came home", story.page.blocks[^1]);
        story.page.Tap(Str.epilogue[story.Data.language]);
        Assert.Contains("fell", story.page.blocks[^1]);
        Assert.Equal([Str.newStart[story.Data.language]], story.page.Labels);
    }

    [Fact]
    public void Epilogue_pages_come_back_where_they_were_and_credit_their_missions_and_years_once()
    {
        var story = new StoryFixture();
        story.Data.subEpList.Add(2001);
        story.Data.mainEpList.Add(1001);
        // Writes the epilogue state straight into the save instead of playing up to it. Both lists
        // are filled first, since the restored pages draw on them.
        story.Data.SaveDataWithEvent(5, 0, 0, 0, 0, false, -1, true, -1);
        story.Restart();
        Assert.Contains("side tale", story.page.blocks[^1]);
        Assert.Equal([Str.epilogue[story.Data.language]], story.page.Labels);
        // Taken on the first epilogue page: turning it adds one year, and the two restarts after
        // it must add none.
        var age = story.Data.GetUserData(StatSlot.Age);
        story.page.Tap(Str.epilogue[story.Data.language]);
        story.Restart();
        story.Restart();
        // The turned page's year is stored with the turn: a game killed on the next page keeps it.
        Assert.Equal(age + 1, story.Data.GetUserData(StatSlot.Age));
        Assert.Contains("came home", story.page.blocks[^1]);
        Assert.Equal([Str.newStart[story.Data.language]], story.page.Labels);
        story.page.Tap(Str.newStart[story.Data.language]);
        for (var path = 0; path < 4; path++)
        {
            // Assert.Single fails on a missing entry as well as on a repeated one, so paths 0 to 3
            // must each have been credited exactly once for both values although the epilogue was
            // restored three times.
            Assert.Single(story.game.Missions, m => m == (path, 0));
            Assert.Single(story.game.Missions, m => m == (path, 1));
        }
    }

    /// <summary>The status panel's red overlay, which the epilogue switches off.</summary>
    private sealed class BloodPanel : Game.Shell.IStatusShell
    {
        public bool blood;

        public void SetPortait()
        {
        }

        public void SetBloodEffectEnabled(bool enabled) => blood = enabled;
    }
}
