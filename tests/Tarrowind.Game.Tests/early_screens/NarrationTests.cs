/*
 * Covers the screens that tell text: the epitaph, the letter by letter reveal behind it, and the
 * older ending made of several files. Epitaph wording is checked by setting the stats and
 * comparing the text MakeDeathLog builds from them. Reveal tests call Typewriter.Step by hand and
 * count steps, while screen tests advance the host's clock and tap. In both players canHideBox
 * turns true only once a text is fully told.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.EarlyScreens;

public sealed class NarrationTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private DataMgr Data => shell.Data;

    /// <summary>
    /// Fills each slot the epitaph tests vary, with a fixed name so that whole sentences can be
    /// compared. It has to run before the text is made. The parameter good is the alignment and may
    /// be negative.
    /// </summary>
    private void Set(float age, float cha, float con, float wis, float good, float exp)
    {
        Data.charName = "Ilsa";
        Data.userData[StatSlot.Age] = age;
        Data.userData[StatSlot.Cha] = cha;
        Data.userData[StatSlot.Con] = con;
        Data.userData[StatSlot.Wis] = wis;
        Data.userData[StatSlot.Alignment] = good;
        Data.userData[StatSlot.Exp] = exp;
    }

    // Over the title, as the game opens them.
    private Engine.Nodes.Node Layer => shell.Shell.popups.defaultPopup.Parent!;

    private Ending Epitaph() => Layer.Add(new Ending(Data, new SeededRandom(2), _ => null));

    // The epitaph less its first sentence, which is drawn from three.
    private string Middle(Ending ending, string years)
    {
        var text = ending.MakeDeathLog();
        var first = text.IndexOf('\n', StringComparison.Ordinal);
        Assert.Contains(text[..first], ending.ageStr.Select(p => string.Format(System.Globalization.CultureInfo.InvariantCulture, p, "Ilsa", years)));
        return text[(first + 1)..];
    }

    [Fact]
    public void The_epitaph_tells_age_character_and_fame_in_their_order()
    {
        // An age of 240 months is told as 20 years.
        Set(240, 85, 50, 50, 95, 120);
        Assert.Equal("\n 그리고 Ilsa은(는) 사람들을 홀리는 매력, 냉철한 이성과 논리가 앞서는 성격천사같이 착한 마음을 가진 사람이었습니다.\n "
            + "\n Ilsa의 여정은 수많은 사람들에게 노래로 전해질 것입니다.", Middle(Epitaph(), "20"));
    }

    /// <summary>
    /// Rows lie on both sides of a limit. An Exp of 44 earns no fame line and 45 earns the first;
    /// an alignment of -90 reads as selfish and -91 as wicked. Scores of 40 add no phrase, scores
    /// of 10 add one each.
    /// </summary>
    [Theory]
    // An ordinary life, and no fame: it ends in a space.
    [InlineData(40, 0, 44, "\n 그리고 Ilsa은(는) 평범한 사람이었습니다.\n ")]
    [InlineData(40, -50, 45, "\n 그리고 Ilsa은(는) 평범한 사람이었습니다.\n \n 많은 이들에게 Ilsa의 이름이 각인될 것입니다.")]
    [InlineData(40, -90, 0, "\n 그리고 Ilsa은(는)배려없고 이기적인 마음을 가진 사람이었습니다.\n ")]
    [InlineData(40, -91, 200, "\n 그리고 Ilsa은(는)사탄도 한 수 배워갈 사악함을 가진 사람이었습니다.\n \n 전설적인 Ilsa의 삶은 역사에 길이 남을 것입니다.")]
    [InlineData(10, 50, 0, "\n 그리고 Ilsa은(는) 볼품없는 겉모습, 참을성 없이 충동적인 성질, 혼자 있기 좋아하는 조용함남을 돌보는 따뜻함을 가진 사람이었습니다.\n ")]
    public void Each_threshold_of_the_epitaph_falls_where_it_is_set(float low, float good, float exp, string expected)
    {
        // The age slot counts months, and its phrases read the slot itself: 60 (five years) adds none.
        Set(60, low, low, low, good, exp);
        Assert.Equal(expected, Middle(Epitaph(), "5"));
    }

    [Fact]
    public void The_reveal_starts_a_letter_every_two_steps_and_holds_after_a_full_stop()
    {
        var view = shell.Shell.screens.Add(new TextNode("view") { FontSize = 16 });
        view.Place(0, 0, 300, 100);
        var reveal = new Typewriter(view);
        reveal.Begin("a.b");
        // Entry i holds the counter after step i + 1. The stop starts at step 4, and 4 + 20 = 24
        // puts the letter after it at entry 23.
        var started = new List<int>();
        for (var step = 0; step < 30; step++)
        {
            reveal.Step();
            started.Add(reveal.counter);
        }
        // "a" after two steps, "." after two more, then the stop holds "b" back for twenty.
        Assert.Equal(1, started[1]);
        Assert.Equal(2, started[3]);
        Assert.Equal(2, started[22]);
        Assert.Equal(3, started[23]);
        // The first letter: started at step 2, it has faded for 11 steps by step 12 and stands opaque at rest.
        Assert.Equal(255, reveal.AlphaOf(0));
    }

    [Fact]
    public void A_letter_fades_in_steps_of_the_spread_while_it_slides_towards_its_place()
    {
        var view = shell.Shell.screens.Add(new TextNode("view") { FontSize = 16 });
        view.Place(0, 0, 300, 100);
        var reveal = new Typewriter(view);
        reveal.Begin("ab");
        // Two steps start the first letter, so the list below begins with the first step of its
        // fade.
        reveal.Step();
        reveal.Step();
        var alphas = new List<int>();
        for (var i = 0; i < 11; i++)
        {
            reveal.Step();
            alphas.Add(reveal.AlphaOf(0));
        }
        // Alpha grows by 25 a step and reaches 250 after ten; the eleventh would give 275 and is
        // held at 255.
        Assert.Equal([25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 255], alphas);
        // The letter is opaque by now but still off its place, so the slide lasts longer than the
        // fade.
        Assert.Equal(new System.Numerics.Vector2(1.25f, -4.5f), reveal.OffsetOf(0));
    }

    [Theory]
    // The default fade is opaque before the slide ends: the reveal ends on the opaque last letter.
    [InlineData(10, "Ilsa.")]
    [InlineData(10, "a")]
    // A slow fade ends with the slide.
    [InlineData(19, "ab")]
    // A blank last letter ends it at once.
    [InlineData(10, "ab ")]
    public void A_reveal_ends_however_its_text_ends(int spread, string text)
    {
        var view = shell.Shell.screens.Add(new TextNode("view") { FontSize = 16 });
        view.Place(0, 0, 300, 100);
        var reveal = new Typewriter(view) { RolloverCharacterSpread = spread };
        reveal.Begin(text);
        var steps = 0;
        // The limit turns a reveal that never ends into a failed check instead of a hanging test.
        while (!reveal.AllDone && steps < 500)
        {
            reveal.Step();
            steps++;
        }
        Assert.True(reveal.AllDone, $"the reveal of '{text}' never ended");
        // Every letter must have been started, so a reveal that stops early does not count as
        // ended.
        Assert.Equal(reveal.Total, reveal.counter);
    }

    [Fact]
    public void The_epitaph_offers_its_buttons_only_on_a_tap_after_it_has_been_told()
    {
        // With a fame line the epitaph ends in a letter, not a space.
        Set(300, 50, 50, 50, 0, 60);
        var ending = Epitaph();
        var closed = 0;
        ending.textAction = () => closed++;
        ending.Show();
        shell.Host.Advance(3);
        Assert.True(ending.IsRevealing);
        // A tap during the reveal must not bring up the buttons.
        shell.Host.TapAt(new System.Numerics.Vector2(180, 100));
        Assert.False(ending.btn_close.Active);

        shell.Host.Advance(30);
        Assert.False(ending.IsRevealing);
        Assert.True(ending.canHideBox);
        Assert.EndsWith("각인될 것입니다.", ending.m_storyText.Text, StringComparison.Ordinal);
        Assert.False(ending.btn_close.Active);
        // The same tap works now, because the text has been told to its end.
        shell.Host.TapAt(new System.Numerics.Vector2(180, 100));
        Assert.True(ending.btn_close.Active && ending.btn_reset.Active);

        ending.btn_close.Click();
        Assert.False(ending.Active);
        // Closing empties the text and clears canHideBox, so nothing of this telling is left on
        // the screen object.
        Assert.Equal("", ending.m_storyText.Text);
        Assert.Equal(1, closed);
        Assert.False(ending.canHideBox);
    }

    [Fact]
    public void The_reset_button_ends_the_run()
    {
        // An Exp of 10 gives no fame line, so this text ends in a space and the reveal has to
        // finish on a blank.
        Set(300, 50, 50, 50, 0, 10);
        var ending = Epitaph();
        ending.Show();
        shell.Host.Advance(30);
        shell.Host.TapAt(new System.Numerics.Vector2(180, 100));
        // Changed after the epitaph is shown, so a different name afterwards can only come from
        // the reset.
        Data.charName = "Before";
        ending.btn_reset.Click();
        Assert.False(ending.Active);
        Assert.NotEqual("Before", Data.charName);
    }

    [Fact]
    public void The_older_ending_tells_one_line_of_each_file_in_order_and_then_closes()
    {
        // One row is drawn from each file. The second file has two rows with the same text, so the
        // draw happens but the expected story stays fixed.
        var json = new EndingOldJson
        {
            files =
            [
                new StoryJson { list = [new DialogData { text = ["first."] }] },
                new StoryJson { list = [new DialogData { text = ["second"] }, new DialogData { text = ["second"] }] },
                new StoryJson { list = [new DialogData { text = ["third"] }] },
            ],
        };
        var player = Layer.Add(new EndingOld(json, new SeededRandom(3), _ => null));
        player.ShowDialog(0, 0);
        Assert.Equal(["first.", "second", "third"], player.EndingStory);
        var told = new List<string>();
        shell.Host.Advance(0.5);
        Assert.False(player.canHideBox);
        // Half a second is too short to tell the first line; two seconds in all are enough.
        shell.Host.Advance(1.5);
        Assert.True(player.canHideBox && player.img_check.Active);
        told.Add(player.m_storyText.Text);
        // The first line closes by itself after three seconds; the second at a tap.
        shell.Host.Advance(3.1);
        Assert.Equal(1, player.curTextNum);
        // Long enough to tell the second line but too short for it to close by itself, since its
        // three seconds start only when it has been told.
        shell.Host.Advance(3);
        told.Add(player.m_storyText.Text);
        shell.Host.TapAt(new System.Numerics.Vector2(180, 600));
        Assert.Equal(2, player.curTextNum);
        shell.Host.Advance(3);
        told.Add(player.m_storyText.Text);
        // After the last line the same wait closes the whole player, as there is no line left to
        // go on to.
        shell.Host.Advance(3.1);
        Assert.Equal(["first.", "second", "third"], told);
        Assert.False(player.Active);
    }
}
