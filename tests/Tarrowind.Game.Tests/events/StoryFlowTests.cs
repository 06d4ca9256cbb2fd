/*
 * Drives the story controller through the fixture's page and checks the saved event state, the
 * button labels, the gold and the gems after a step. Most page tests start from OnPage, which
 * leaves one page to draw and has the controller draw it, so that the random pick has a known
 * result. From there a test taps a choice by its label and reads what the controller wrote to the
 * shared Data. The two theories at the end need no story, since they call static text helpers.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed class StoryFlowTests
{
    /// <summary>Pages of the fixture from here on are follow-ups, never drawn themselves.</summary>
    private const int FollowUps = 4;

    /// <summary>
    /// Expects an index below FollowUps; the page at that index is then the only one the draw can
    /// pick.
    /// </summary>
    private static StoryFixture OnPage(int index)
    {
        // Other pages are blanked in place rather than removed, because saved event indexes are
        // positions in this list and the follow-ups must stay where they are.
        var story = new StoryFixture([.. StoryFixture.Normal().Select((p, i) => i == index || i >= FollowUps ? p : StoryFixture.Page(""))]);
        story.OnlyNormal();
        story.ctrl.ShowRandomeEvent();
        return story;
    }

    [Fact]
    public void A_page_is_saved_before_it_shows_and_its_buttons_wait_for_the_panel()
    {
        var story = OnPage(0);
        Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);
        Assert.Equal((EventCtrl.eEvent.normal, 0), (story.Data.curEventType, story.Data.curEventIndex));
        Assert.Equal(["Walk on"], story.page.Labels);

        var gold = story.Gold;
        // Calls the action directly, without the page's Tap, to show that the controller itself
        // ignores a choice made too early. The same choice pays 5 gold when tapped below.
        story.page.buttons[0].action!();
        Assert.Equal(gold, story.Gold);

        story.page.Tap("Walk on");
        Assert.Equal(gold + 5, story.Gold);
        Assert.Equal((int)eEventState.eventChoice, story.Data.curEventState);
        Assert.True(story.Data.curEventIsOnlyTextReward);
        Assert.Equal([Str.continueAdventure[story.Data.language]], story.page.Labels);

        story.page.Tap(Str.continueAdventure[story.Data.language]);
        Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);
    }

    [Fact]
    public void A_typed_name_shows_as_plain_text_and_opens_no_picture()
    {
        var story = OnPage(0);
        story.Data.charName = "|drawing_bigCity|<b>Rook";
        story.ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        var text = story.page.blocks[^1];
        Assert.DoesNotContain("|drawing", text);
        Assert.DoesNotContain("<b>", text);
        Assert.Contains("Rook", text);
    }

    [Fact]
    public void A_chained_result_offers_the_next_pages_choices_under_it()
    {
        var story = OnPage(2);
        story.page.Tap("Knock");
        Assert.Equal(["Enter", "Leave"], story.page.Labels);
        story.page.Tap("Leave");
        Assert.Contains("Outside.", story.page.Text);
    }

    [Fact]
    public void An_item_change_in_the_middle_of_a_step_leaves_the_steps_own_buttons()
    {
        var story = OnPage(2);
        // Set after the first page is drawn, so the refresh runs during the step that "Knock"
        // starts.
        story.page.duringReveal = story.ctrl.RefreshChocieBtnForItems;
        story.page.Tap("Knock");
        Assert.Equal(["Enter", "Leave"], story.page.Labels);
    }

    [Fact]
    public void Every_eligible_page_picked_recently_still_gives_a_page()
    {
        var story = OnPage(0);
        // Page 0 is the only one that can be drawn, so a rule against recent picks would leave
        // nothing if it were absolute. Four rounds must still come back to index 0.
        for (var i = 0; i < 4; i++)
        {
            story.page.Tap(story.page.Labels[0]);
            story.page.Tap(Str.continueAdventure[story.Data.language]);
            Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);
            Assert.Equal(0, story.Data.curEventIndex);
        }
    }

    [Fact]
    public void A_deadly_result_offers_resurrections_at_the_price_they_charge_then_only_death()
    {
        var story = OnPage(1);
        story.Data.jewel = 10;
        var prices = new List<int>();
        story.page.Tap("Jump");
        for (var i = 0; i < story.Data.maxResurection; i++)
        {
            Assert.False(story.ctrl.isAlive);
            // Read before the press, because pressing replaces the buttons. The gems are refilled
            // to 10 after a pass since the prices add up to 14.
            var offer = story.page.buttons[0];
            prices.Add(offer.price);
            var gems = story.Data.jewel;
            story.page.Press(0);
            Assert.Equal(gems - offer.price, story.Data.jewel);
            story.Data.jewel = 10;
        }
        Assert.Equal([0, 2, 3, 4, 5], prices);
        Assert.Equal([Str.death[story.Data.language]], story.page.Labels);
    }

    [Fact]
    public void A_resurrection_without_the_gems_opens_the_gem_shop_and_takes_nothing()
    {
        var story = OnPage(1);
        story.Data.resurrectionNum = 2;
        // One gem is less than the lowest price above zero, which is 2.
        story.Data.jewel = 1;
        story.page.Tap("Jump");
        story.page.Press(0);
        Assert.Equal(1, story.screens.gemShopOpened);
        Assert.Equal(2, story.Data.resurrectionNum);
        Assert.Equal(1, story.Data.jewel);
    }

    /// <summary>
    /// 11, 12 and 13 take "th" although they end in 1, 2 and 3, and 112 shows that the last two
    /// digits decide, not the whole number. Zero and negative numbers get no ending.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(112, "112th")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void Ordinals(int number, string written) => Assert.Equal(written, EventCtrl.AddOrdinal(number));

    /// <summary>
    /// 0.995 would round to a plain 99.5 % and 0.004 to 0.4 %, but near the two ends a bound is
    /// written instead. In between the rate has one decimal.
    /// </summary>
    [Theory]
    [InlineData(0.995f, ">99%")]
    [InlineData(0.004f, "<1%")]
    [InlineData(0.753f, "75.3 %")]
    public void Win_rates_are_never_a_flat_certainty(float rate, string written) =>
        Assert.Equal(written, EventCtrl.WinRateText(rate));
}
