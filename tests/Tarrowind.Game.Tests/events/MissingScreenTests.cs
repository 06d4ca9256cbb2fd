/*
 * Checks that the story goes on when the battle screen, item shop, gem shop or score report is
 * absent. OnWolfPage sets up a story whose one drawable page is the wolf fight and shows it, so a
 * test knows which page comes next. The tests then press the page's buttons and look at the saved
 * event state, the labels and the text.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

/// <summary>A game without the battle screen, the item shop or the score report still plays every page on.</summary>
public sealed class MissingScreenTests
{
    /// <summary>
    /// Unwanted pages are replaced by blank ones instead of being removed, because follow-ups are
    /// found by index and the positions must not shift.
    /// </summary>
    private static StoryFixture OnWolfPage()
    {
        // Only the wolf page can be drawn; the pages after it are its follow-ups.
        var story = new StoryFixture([.. StoryFixture.Normal().Select((p, i) => i == 3 || i >= 4 ? p : StoryFixture.Page(""))]);
        story.OnlyNormal();
        story.ctrl.ShowRandomeEvent();
        return story;
    }

    /// <summary>
    /// Runs once for each of the first two buttons offered at the start of the battle.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fight_without_a_battle_screen_is_settled_by_its_odds_and_noted_once(int button)
    {
        var warnings = new List<string>();
        void Record(LogLevel level, string line)
        {
            // Other warnings may be logged meanwhile; this filter counts those about the battle
            // screen alone.
            if (level == LogLevel.Warning && line.Contains("battle screen", StringComparison.Ordinal))
                warnings.Add(line);
        }
        GameLog.Written += Record;
        try
        {
            var story = OnWolfPage();
            var l = story.Data.language;
            // Two fights in one story show that the note is not repeated. The second finds "Fight"
            // again because the wolf page is the one that can be drawn.
            for (var fight = 0; fight < 2; fight++)
            {
                story.page.Tap("Fight");
                Assert.StartsWith(Str.battleStart[l], story.page.Labels[0], StringComparison.Ordinal);
                story.page.Press(button);

                // The follow-up's victory or defeat is resolved and saved, and the page goes on from it.
                Assert.Equal((int)eEventState.eventChoice, story.Data.curEventState);
                Assert.Equal(5, story.Data.curEventIndex);
                Assert.True(story.Data.curEventIsOnlyTextReward);
                // The odds decide the fight, so either outcome is right as long as one is shown.
                Assert.True(story.page.Text.Contains("Won.", StringComparison.Ordinal) || story.page.Text.Contains("Lost.", StringComparison.Ordinal));
                Assert.Equal([Str.continueAdventure[l]], story.page.Labels);
                story.page.Tap(Str.continueAdventure[l]);
            }
            Assert.Single(warnings);
        }
        finally
        {
            // The static log event outlives the test, so the handler has to go even when an
            // assertion fails.
            GameLog.Written -= Record;
        }
    }

    [Fact]
    public void A_price_the_gems_do_not_cover_says_so_without_a_gem_shop_and_takes_nothing()
    {
        // The popups are created here so that the message has a window in which it can be read.
        var popups = Game.Shell.Popup.Create(new Engine.Nodes.Node("windows"));
        // Keeps page 1, with its deadly jump, as the drawable page in place of the wolf.
        var story = new StoryFixture([.. StoryFixture.Normal().Select((p, i) => i == 1 || i >= 4 ? p : StoryFixture.Page(""))]);
        story.OnlyNormal();
        story.ctrl.ShowRandomeEvent();
        // After two resurrections the next one costs more than the single gem held.
        story.Data.resurrectionNum = 2;
        story.Data.jewel = 1;
        story.page.Tap("Jump");

        story.page.Press(0);

        Assert.True(popups.defaultPopup.IsOpen);
        Assert.Equal(Str.notEnoughGems[story.Data.language], popups.defaultPopup.text.Text);
        // The refusal comes before any change: neither the resurrection count nor the gem is
        // touched.
        Assert.Equal((2, 1), (story.Data.resurrectionNum, story.Data.jewel));
    }

    [Fact]
    public void A_trade_without_an_item_shop_goes_on_to_the_next_page()
    {
        var story = OnWolfPage();
        story.ctrl.ShowShopTradeUI(0);
        // A new page has begun, and as the wolf page is the one to draw, its choice is offered
        // again.
        Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);
        Assert.Equal(["Fight"], story.page.Labels);
    }

    [Fact]
    public void The_last_epilogue_page_without_a_score_report_ends_the_run_at_the_title()
    {
        var story = OnWolfPage();
        // With a single epilogue in the list, the first page shown is also the last and carries
        // the new-start button.
        story.Data.mainEpList.Add(0);
        story.ctrl.ShowEpilogue(false);
        // Cleared so that a StatusReset found afterwards must come from the tap and not from the
        // setup.
        story.game.Calls.Clear();

        story.page.Tap(Str.newStart[story.Data.language]);

        Assert.Equal((int)eEventState.startSelect, story.Data.curEventState);
        Assert.Empty(story.Data.mainEpList);
        Assert.Contains("StatusReset", story.game.Calls);
    }
}
