/*
 * Runs ScorePopup.Show against an adventurer built in memory and checks the score texts, the
 * ranking lists and the buttons of the popup. Popup wires the two callbacks to a list of names, so
 * a test can read which of them ran and in what order. The Arabic class stands apart because it
 * changes the static text language, which has to be put back afterwards.
 */
using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.EarlyScreens;

public sealed class ScorePopupTests
{
    private const string Items = """
    {"list":[
      {"index":0,"name":["검","Blade"],"category":0,"group":1,"rarity":0,"price":40,"dmg":"3"},
      {"index":1,"name":["돌","Pebble"],"category":6,"group":0,"rarity":0,"price":10}
    ]}
    """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fixture and the call
    /// list start fresh for each row.
    /// </summary>
    private readonly GameFixture f = new(items: Items);
    private readonly List<string> calls = [];

    private ScorePopup Popup() => new(f.Data, () => null)
    {
        resetEvent = () => calls.Add("ResetEvent"),
        continueStory = () => calls.Add("Continue"),
    };

    private void Adventurer()
    {
        var d = f.Data;
        d.userData[StatSlot.Exp] = 50;
        d.userData[StatSlot.Gold] = 100;
        foreach (var slot in StatSlot.BaseStats)
            d.userData[slot] = 10;
        f.Equipment.AddItem(0, 0);
        f.Inventory.AddItem(1, 0, true);
    }

    [Fact]
    public void The_four_scores_and_their_total_are_shown_and_the_run_is_ranked()
    {
        Adventurer();
        // The first entry stands for a storyline already begun, which is what puts the run into
        // subRankingList0 as well; the next test leaves it out and finds that list empty.
        f.Data.mainEventList = [2, -1];
        var popup = Popup();
        popup.Show(3);
        float combat = f.Equipment.GetTotalBattlePoint() * 3;
        Assert.Equal(("1500", "75", "1800"), (popup.txt_fameScoreValue.Text, popup.txt_moneyScoreValue.Text, popup.txt_statScoreValue.Text));
        Assert.Equal(combat.ToString("F0", CultureInfo.InvariantCulture), popup.txt_battleScoreValue.Text);
        // The total is cut down from the unrounded parts, not summed from the labels: with combat
        // at 0 it is 3374, while the labels 1500, 75 and 1800 would add up to 3375.
        int total = (int)(1500f + 74.925f + 1800f + combat);
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), popup.txt_totalScoreValue.Text);
        Assert.True(popup.IsOpen);

        var rank = f.Data.GetRankData(0)!;
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), rank[0]);
        // One number for each of the five worn slots: item 0 in the first, -1 for an empty one.
        Assert.Contains("0,-1,-1,-1,-1", rank);
        Assert.Contains("10,10,10,10,10,10", rank);
        Assert.Single(f.Data.subRankingList0);
    }

    [Fact]
    public void A_run_with_no_storyline_begun_enters_only_the_overall_ranking()
    {
        Adventurer();
        Popup().Show(3);
        Assert.Single(f.Data.rankingList);
        Assert.Empty(f.Data.subRankingList0);
    }

    [Theory]
    // Two cloud loads still earn a score; three do not, and the run ends at once.
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_run_loaded_from_the_cloud_too_often_gets_no_score(int loads, bool scored)
    {
        f.Data.loadNum = loads;
        var popup = Popup();
        popup.Show(3);
        Assert.Equal(scored, popup.IsOpen);
        Assert.Equal(scored ? 1 : 0, f.Data.rankingList.Count);
        // A refused run is reset by Show itself, without a button press; a scored run calls
        // nothing until the player chooses.
        Assert.Equal(scored ? [] : ["ResetEvent"], calls);
    }

    [Theory]
    [InlineData(8, false, 406)]
    [InlineData(9, true, 486)]
    public void After_a_late_episode_the_adventurer_may_go_on(int episode, bool offered, float height)
    {
        var popup = Popup();
        popup.Show(episode);
        Assert.Equal(offered, popup.continueBtn.Active);
        Assert.Equal(offered, popup.continueDesc.Active);
        // The offer makes the frame 80 taller, 486 against 406.
        Assert.Equal(height, popup.Frame.SizeDelta.Y);
        if (!offered)
            return;
        popup.continueBtn.Click();
        // The reset has to come before the story goes on, and the list equality checks that order.
        Assert.Equal(["ResetEvent", "Continue"], calls);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void The_end_button_ends_the_run()
    {
        f.Data.charName = "Orrin";
        var popup = Popup();
        popup.Show(3);
        popup.btn_end.Click();
        Assert.False(popup.IsOpen);
        Assert.Equal(["ResetEvent"], calls);
        Assert.NotEqual("Orrin", f.Data.charName);
    }
}

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps the static
/// language steady while this one runs.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ScorePopupArabicTests : IDisposable
{
    /// <summary>
    /// Runs after a failed assertion too, so Arabic does not leak into later tests.
    /// </summary>
    public void Dispose() => Game.Text.TextLanguage.Current = Game.Text.TextLanguage.English;

    [Fact]
    public void In_Arabic_the_score_labels_are_shaped_like_every_other_text()
    {
        var f = new GameFixture();
        Game.Text.TextLanguage.Current = Game.Text.TextLanguage.Arabic;
        var popup = new ScorePopup(f.Data, () => null);
        popup.Show(3);
        var label = popup.Find("txt_fameScore") as Engine.Text.TextNode;
        string raw = Game.Text.Str.scoreEXP[Game.Text.TextLanguage.Arabic];
        Assert.Equal(Game.Text.TextUtil.Fix(raw), label!.Text);
        // Without this check the equality above would also pass if Fix returned its input
        // unchanged.
        Assert.NotEqual(raw, label.Text);
    }
}
