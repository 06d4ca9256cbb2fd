/*
 * Checks three battle widgets on their own: the progress bar's text, the swap between the shield
 * and health readings, and the battle log's length and scroll position. The first two tests build
 * the text nodes by hand and assign them to the widget's fields, while the log sits on a headless
 * host that is advanced before its list and scroll position are read.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class BattleWidgetTests
{
    [Theory]
    [InlineData(BattleUIProgressBar.TextVariant.Percent, 0.125f, "12%")]
    [InlineData(BattleUIProgressBar.TextVariant.Percent, 0.135f, "14%")]
    [InlineData(BattleUIProgressBar.TextVariant.Value, 0.5f, "50")]
    [InlineData(BattleUIProgressBar.TextVariant.ValueMax, 0.5f, "50/100")]
    public void The_bar_writes_its_share_as_its_variant_asks(BattleUIProgressBar.TextVariant variant, float amount, string shown)
    {
        var bar = new BattleUIProgressBar { m_TextVariant = variant, m_Text = new TextNode("text") };

        bar.SetFillAmount(amount);

        // An amount of 0.125 is 12.5 percent and must read 12, so rounding halves upward would
        // fail the first row.
        Assert.Equal(shown, bar.m_Text.Text);
        Assert.Equal(amount, bar.bar.Value);
    }

    [Fact]
    public void A_shield_reading_takes_the_place_of_the_health_reading_while_it_holds()
    {
        var bar = new BattleUIProgressBar();
        var health = bar.Add(new Engine.Nodes.Node("health"));
        var shield = bar.Add(new Engine.Nodes.Node("shield"));
        bar.currentValue_health = health.Add(new TextNode("cur"));
        bar.currentValue_shield = shield.Add(new TextNode("cur"));
        bar.maxValue_shield = shield.Add(new TextNode("max"));

        // 3.25 lies exactly between two tenths and must read 3.2. The switch is made on the parent
        // nodes, so each reading disappears with its parent.
        bar.SetShieldBarText(3.25f, 10);
        Assert.Equal((true, false, "3.2", "10.0"), (shield.Active, health.Active, bar.currentValue_shield.Text, bar.maxValue_shield.Text));
        bar.SetShieldBarText(0, 10);
        Assert.Equal((false, true), (shield.Active, health.Active));
    }

    [Fact]
    public void The_log_keeps_the_newest_forty_lines_and_follows_the_newest_only_from_the_bottom()
    {
        using var host = new HeadlessHost();
        var log = host.Stage.Root.Add(new BattleLogCtrl());
        log.Place(0, 0, 300, 120);
        for (var i = 1; i <= 41; i++)
            log.MakeNewBattleLogText("line " + i, i % 2 == 0);
        host.Advance(1);

        Assert.Equal(40, log.LogTextList.Count);
        Assert.Equal("line 2", log.LogTextList[0].Get<TextNode>("Text").Text);
        Assert.Equal(0, log.scrollRect.VerticalNormalizedPosition, 3);

        // Position 0 is the bottom and 1 the top, so a reader who has scrolled up must stay at 1
        // when a line arrives.
        log.ScrollToTop();
        log.MakeNewBattleLogText("line 42", true);
        host.Advance(1);
        Assert.Equal(1, log.scrollRect.VerticalNormalizedPosition, 3);
    }
}
