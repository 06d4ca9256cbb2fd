using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

/// <summary>The story hands a fight, a trade and the end of a run to their screens and goes on from what they report.</summary>
public sealed class StoryHandOffTests
{
    private static StoryFixture OnWolfPage()
    {
        // Only the wolf page can be drawn; the pages after it are its follow-ups.
        var story = new StoryFixture([.. StoryFixture.Normal().Select((p, i) => i == 3 || i >= 4 ? p : StoryFixture.Page(""))]);
        story.OnlyNormal();
        story.ctrl.ShowRandomeEvent();
        return story;
    }

    [Theory]
    [InlineData(true, "Won.", 10)]
    [InlineData(false, "Lost.", 3)]
    public void A_fight_goes_to_the_battle_screen_and_its_outcome_continues_the_page(bool victory, string result, int gold)
    {
        var story = OnWolfPage();
        var l = story.Data.language;
        story.page.Tap("Fight");
        story.page.Tap(Str.battleStart[l]);

        // The screen has the wolf; the follow-up's defeat is kept until the fight ends.
        Assert.Equal((1, story.ctrl._enemyData!.id), (story.screens.fights, story.screens.foe!.id));
        Assert.Equal((5, false), (story.Data.curEventIndex, story.Data.curEventIsOnlyTextReward));
        var before = story.Gold;

        story.screens.Finish(victory);

        Assert.Equal(before + gold, story.Gold);
        Assert.Contains(result, story.page.Text);
        Assert.True(story.Data.curEventIsOnlyTextReward);
        Assert.Equal([Str.continueAdventure[l]], story.page.Labels);
    }

    [Fact]
    public void A_trade_opens_the_shop_of_the_merchants_kind_and_the_next_start_draws_a_new_page()
    {
        var story = OnWolfPage();
        story.ctrl.ShowShopTradeUI(7);
        Assert.Equal([7], story.screens.shopsOpened);
        Assert.Equal((int)eEventState.eventRandom, story.Data.curEventState);
    }

    [Fact]
    public void The_last_epilogue_page_opens_the_run_end_report_with_the_ending()
    {
        var story = OnWolfPage();
        story.Data.mainEpList.Add(1001);
        story.ctrl.ShowEpilogue(false);

        story.page.Tap(Str.newStart[story.Data.language]);

        Assert.Equal([1001], story.screens.reports);
        Assert.Empty(story.Data.mainEpList);
    }
}
