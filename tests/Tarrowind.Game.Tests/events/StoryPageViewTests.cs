using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed class StoryPageViewTests
{
    private static int TicksToShow(string text, bool rtl = false)
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.Add(new TextNode("t", text) { FontSize = 14, WordWrap = true });
        node.Place(0, 0, 300, 200);
        var reveal = new CharacterReveal(node, CharacterReveal.Timing.Defaults, rtl);
        while (!reveal.isShowAll && reveal.Ticks < 1000)
            reveal.Tick();
        return reveal.Ticks;
    }

    /// <summary>With the slow defaults a character starts every second tick and fades over eleven; punctuation inside the text waits twenty.</summary>
    [Theory]
    [InlineData("abc", 17)]
    [InlineData("abcd", 19)]
    [InlineData("a,cd", 37)]
    [InlineData("abc.", 19)]
    [InlineData("ab。cd", 21)]
    [InlineData("ab\u060Ccd", 39)]
    [InlineData("a b", 15)]
    public void The_reveal_takes_the_ticks_its_characters_and_pauses_ask(string text, int ticks) =>
        Assert.Equal(ticks, TicksToShow(text));

    [Fact]
    public void A_right_to_left_line_starts_from_its_right_end_and_lines_go_in_order()
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.Add(new TextNode("t", "abc def ghi jkl mno pqr stu vwx") { FontSize = 14, WordWrap = true });
        node.Place(0, 0, 60, 200);
        var info = node.TextInfo;
        var order = CharacterReveal.BuildRevealOrder(info, isRTL: true);
        var chars = info.Characters.ToArray();
        Assert.True(chars.Max(c => c.Line) > 0);
        for (var n = 1; n < order.Count; n++)
        {
            var (a, b) = (chars[order[n - 1]], chars[order[n]]);
            Assert.True(a.Line < b.Line || (a.Line == b.Line && a.CenterX >= b.CenterX));
        }
    }

    private sealed class Page : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly StoryFixture story;
        public readonly StoryPageView view;

        public Page()
        {
            story = new StoryFixture();
            view = host.Stage.Root.Add(new StoryPageView(story.Data, _ => null, new Engine.Randomness.SeededRandom(5)));
            view.ctrl = new EventCtrl(story.Data, new StoryRules(story.Data, new Engine.Randomness.SeededRandom(1)),
                new EventDataBase(_ => null, story.Data.language), new Engine.Randomness.SeededRandom(2), view);
            view.ctrl.eventDB[EventCtrl.eEvent.normal] = StoryFixture.Normal();
            for (var i = 0; i < EventCtrl.eEvent.Lists; i++)
                view.ctrl.eventDB[i] ??= [];
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_tap_skips_the_reveal_only_after_a_moment_and_the_choices_answer_once_the_panel_is_in()
    {
        using var page = new Page();
        var ctrl = page.view.ctrl!;
        ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        var text = page.view.contents.Children.OfType<TextNode>().Last();
        page.host.Step();
        page.host.TapAt(page.view.scroll.WorldCenter);
        Assert.NotEqual(255, text.TextInfo.Mesh.Colors[^1].Alpha);

        page.host.Advance(0.35);
        page.host.TapAt(page.view.scroll.WorldCenter);
        Assert.Equal(255, text.TextInfo.Mesh.Colors[^1].Alpha);
        Assert.False(ctrl.canChoice);

        var gold = page.story.Gold;
        page.view.choiceButton[0].Click();
        Assert.Equal(gold, page.story.Gold);
        page.host.Advance(0.4);
        Assert.True(ctrl.canChoice);
        page.view.choiceButton[0].Click();
        Assert.Equal(gold + 5, page.story.Gold);
    }

    [Fact]
    public void A_page_cleared_in_the_middle_of_a_reveal_stops_it_and_the_next_page_reveals_whole()
    {
        using var page = new Page();
        var ctrl = page.view.ctrl!;
        ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        page.host.Advance(0.2);
        ctrl.ResetEvent();
        page.host.Advance(0.5);
        Assert.Empty(page.view.contents.Children);
        ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 2, 0, 0, false, -1, true, -1);
        page.host.Advance(10);
        Assert.True(ctrl.canChoice);
        var text = page.view.contents.Children.OfType<TextNode>().Single();
        var info = text.TextInfo;
        for (var c = 0; c < info.CharacterCount; c++)
            if (info.Characters[c].IsVisible)
                Assert.Equal(255, info.Mesh.Colors[c * TextMesh.VerticesPerCharacter].Alpha);
    }

    [Fact]
    public void An_arabic_page_revealed_while_hidden_is_wrapped_to_the_page()
    {
        using var page = new Page();
        page.story.Data.language = TextLanguage.Arabic;
        TextLanguage.Current = TextLanguage.Arabic;
        try
        {
            // The story hides the page between two pages and reveals the next before showing it.
            page.view.Hide();
            page.view.Reveal(string.Join(' ', Enumerable.Repeat("مشى المغامر في الغابة", 12)));
            var text = page.view.contents.Children.OfType<TextNode>().Single();
            Assert.Contains('\n', text.Text);
        }
        finally
        {
            TextLanguage.Current = TextLanguage.English;
        }
    }

    [Theory]
    [InlineData("Monsters/rat")]
    [InlineData("monster-wolf")]
    public void A_foes_portrait_block_shows_its_picture_not_its_path(string path)
    {
        using var page = new Page();
        using var bitmap = new SkiaSharp.SKBitmap(8, 8);
        var sprite = new Engine.Drawing.Sprite(SkiaSharp.SKImage.FromBitmap(bitmap));
        using var host = new HeadlessHost();
        var view = host.Stage.Root.Add(new StoryPageView(page.story.Data, p => p == "Sprites/Portraits/" + path ? sprite : null,
            new Engine.Randomness.SeededRandom(5)));
        view.Reveal("The wolf springs.|" + path + ",0");
        Assert.DoesNotContain(view.BlockTexts, t => t.Contains(path, StringComparison.Ordinal));
        Assert.Single(view.contents.Children.OfType<Engine.Widgets.Picture>());
    }

    [Fact]
    public void A_typed_name_shows_as_plain_text_in_arabic_too()
    {
        using var page = new Page();
        page.story.Data.language = TextLanguage.Arabic;
        page.story.Data.charName = "|drawing_bigCity|<b>راشد";
        page.view.ctrl!.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        var texts = page.view.contents.Children.OfType<TextNode>().ToList();
        Assert.Single(texts);
        Assert.DoesNotContain("<b>", texts[0].Text);
        Assert.DoesNotContain(texts[0].TextInfo.Characters.ToArray(), c => c.Codepoint == '|');
    }
}
