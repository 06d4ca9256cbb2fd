/*
 * Checks the event test mode, which shows one chosen page and then returns to a test panel, and
 * CheckAllEvent, which walks through the events without taps. Fixture builds a story from the
 * given normal pages and hooks in a panel that counts how often it is shown. ShowTestEvent opens a
 * page, taps on the page play it, and the saved event state tells how far it came. The walks
 * return counts of events, choices and results, and they really apply rewards, so health and gold
 * change.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed class EventTestModeTests
{
    /// <summary>
    /// Stands in for the panel and counts its openings, so a test can tell one return from none or
    /// two.
    /// </summary>
    private sealed class Panel : IEventTestPanel
    {
        public int shown;

        public void Show() => shown++;
    }

    /// <summary>
    /// The chance is a weight in text form: "50" and "50" are as even as "1" and "1". Unless told
    /// otherwise, the result leads to the next page.
    /// </summary>
    private static EventResult Weighted(string text, string chance, int next = EventResult.NextPage, string reward = "") =>
        new() { text = text, chance = chance, nextEvent = next, reward = reward, type = EventResult.Neutral };

    private static (StoryFixture story, Panel panel) Fixture(params EventData[] normal)
    {
        var story = new StoryFixture([.. normal]);
        story.OnlyNormal();
        var panel = new Panel();
        story.ctrl.testPanel = panel;
        return (story, panel);
    }

    [Fact]
    public void A_test_page_shows_every_choice_with_its_raw_terms_and_its_end_brings_the_panel_back()
    {
        var rock = StoryFixture.Choice("Lift the rock", Weighted("Up.", "50"), Weighted("Down.", "50"));
        // A requirement that this adventurer does not meet: test mode still lists the choice, but
        // its button is disabled.
        rock.required = "1_5_99";
        var (story, panel) = Fixture(StoryFixture.Page("A field, {1}.", StoryFixture.Choice("Walk on", Weighted("You walk.", "1", reward: "0_4_5")), rock));

        story.ctrl.ShowTestEvent(EventCtrl.eEvent.normal, 0);

        Assert.True(story.ctrl.isTestEvent);
        // Each label adds the raw requirement, then the results by index with their weights, so
        // "0-()50, 1-()50" means two results of weight 50.
        Assert.Equal(["Walk on\n require:, chances: 0-()1", "Lift the rock\n require:1_5_99, chances: 0-()50, 1-()50"], story.page.Labels);
        Assert.False(story.page.buttons[1].enabled);
        Assert.Equal((int)eEventState.eventBegin, story.Data.curEventState);
        // The {1} in the page text has been replaced by the adventurer's name.
        Assert.Contains(story.Data.charName, story.page.Text, StringComparison.Ordinal);

        story.page.Tap("Walk on");
        story.page.Tap(Str.continueAdventure[story.Data.language]);

        // The page is cleared as a year passes, and no next page comes in its place.
        Assert.Equal(1, panel.shown);
        Assert.Empty(story.page.blocks);
        // The state saved by the choice remains, because no new page began to overwrite it.
        Assert.Equal((int)eEventState.eventChoice, story.Data.curEventState);
    }

    [Fact]
    public void A_death_in_test_mode_saves_the_epilogue_state_and_opens_the_panel_instead_of_the_epilogues()
    {
        var (story, panel) = Fixture(StoryFixture.Page("A cliff.", StoryFixture.Choice("Jump", Weighted("You fall.", "1", EventResult.Death))));
        story.Data.mainEventList.Add(0);
        // With the resurrections used up, the death is final and its button leads towards the
        // epilogues.
        story.Data.resurrectionNum = story.Data.maxResurection;

        story.ctrl.ShowTestEvent(EventCtrl.eEvent.normal, 0);
        story.page.Tap("Jump");
        story.page.Tap(Str.death[story.Data.language]);

        Assert.Equal(1, panel.shown);
        Assert.Equal((int)eEventState.eventEp, story.Data.curEventState);
        Assert.Empty(story.page.blocks);
    }

    [Fact]
    public void An_event_that_does_not_exist_shows_nothing_and_the_test_mode_stays_off()
    {
        var (story, _) = Fixture(StoryFixture.Page("A field.", StoryFixture.Choice("Walk on", Weighted("You walk.", "1"))));

        // The normal list has a single page, so index 5 is out of range; the next call asks for a
        // battle page that the story lacks.
        story.ctrl.ShowTestEvent(EventCtrl.eEvent.normal, 5);
        story.ctrl.ShowTestEvent(EventCtrl.eEvent.battle, 0);

        Assert.False(story.ctrl.isTestEvent);
        Assert.Empty(story.page.blocks);
        Assert.Equal(0, story.Data.curEventState);
    }

    [Fact]
    public void The_merchant_type_shows_a_merchant_and_plays_on_outside_the_test_mode()
    {
        var (story, panel) = Fixture(StoryFixture.Page("A field.", StoryFixture.Choice("Walk on", Weighted("You walk.", "1"))));

        story.ctrl.ShowTestEvent(EventCtrl.eEvent.shop, 0);

        // The merchant is shown as in normal play: test mode stays off and the panel is not
        // called.
        Assert.False(story.ctrl.isTestEvent);
        Assert.Equal((int)eEventState.eventShop, story.Data.curEventState);
        Assert.Equal(4, story.page.Labels.Count);
        Assert.Equal(0, panel.shown);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_ending_that_kills_draws_the_death_buttons_in_the_full_walk_and_the_epilogue_in_the_drawn_one(bool allResult, bool epilogue)
    {
        // The result both ends the story and takes 100 health, so ending and death compete for the
        // buttons.
        var (story, _) = Fixture(StoryFixture.Page("The last gate.",
            StoryFixture.Choice("Go through", Weighted("It ends.", "1", EventResult.StoryEnding, "0_0_-100"))));

        var walk = story.ctrl.CheckAllEvent(allResult);

        Assert.True(walk.completed);
        Assert.Equal((1, 1, 1), (walk.events, walk.choices, walk.results));
        Assert.True(story.Data.GetUserData(StatSlot.Health) <= 0);
        var labels = story.page.Labels;
        if (epilogue)
            Assert.Equal([Str.epilogue[story.Data.language]], labels);
        else
            Assert.Equal(Str.death[story.Data.language], labels[^1]);
        // The two walks differ here as well: the full walk leaves the adventurer dead, while the
        // drawn one leaves isAlive set although health is at or below zero.
        Assert.Equal(!epilogue, !story.ctrl.isAlive);
        Assert.False(story.ctrl.canChoice);
        Assert.Empty(story.page.blocks);
    }

    [Fact]
    public void The_walk_of_drawn_results_applies_one_result_a_choice()
    {
        var (story, _) = Fixture(StoryFixture.Page("A purse.",
            StoryFixture.Choice("Open it", Weighted("Five.", "1", reward: "0_4_5"), Weighted("Seven.", "1", reward: "0_4_7"))));
        var gold = story.Gold;

        // The order matters, since gold adds up over both walks: the middle reading ends the first
        // and is the base for the second.
        var drawn = story.ctrl.CheckAllEvent(false);
        var afterDrawn = story.Gold;
        var every = story.ctrl.CheckAllEvent(true);

        Assert.Equal((1, 2), (drawn.results, every.results));
        // Either result may be drawn, so both amounts are accepted, but not their sum.
        Assert.True(afterDrawn - gold is 5f or 7f, $"the drawn walk gave {afterDrawn - gold} gold");
        // The full walk applies both results of the choice: 5 + 7 = 12.
        Assert.Equal(afterDrawn + 12, story.Gold);
    }
}
