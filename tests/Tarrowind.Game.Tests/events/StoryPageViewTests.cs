/*
 * Runs the real story page on a headless host and checks what a player would see: the reveal of
 * the text, scrolling, hints, portraits, colours and choice buttons. The first tests tick a
 * CharacterReveal by hand on a bare text node. The later ones mostly use the nested Page, which
 * joins a view, a controller and a fixture's save data, and move time on with the host's Step and
 * Advance. Tests that change the static TextLanguage.Current put it back to English in a finally
 * block, because it outlives the page.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

public sealed class StoryPageViewTests
{
    /// <summary>
    /// With the default timing the result is 11 ticks plus 2 for a visible character: "abc" gives
    /// 17, and "a b" gives 15 because the space takes no turn. A pause puts 20 ticks in place of 2,
    /// so "a,cd" gives 19 + 18 = 37. A closing full stop adds no pause, and neither does the
    /// ideographic one in "ab。cd".
    /// </summary>
    private static int TicksToShow(string text, bool rtl = false)
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.Add(new TextNode("t", text) { FontSize = 14, WordWrap = true });
        node.Place(0, 0, 300, 200);
        var reveal = new CharacterReveal(node, CharacterReveal.Timing.Defaults, rtl);
        // The limit turns a reveal that never finishes into a wrong count of 1000 instead of a
        // test that hangs.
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

    /// <summary>
    /// Compares the alpha of a character with its value one tick earlier, so a character that
    /// stalls halfway, jumps ahead or grows dim again fails at the tick where it happens.
    /// </summary>
    [Fact]
    public void Every_started_character_of_a_long_text_brightens_at_each_tick_until_all_are_shown()
    {
        using var host = new HeadlessHost();
        var text = string.Join(' ', Enumerable.Repeat("The road ran on, long and cold.", 12));
        var node = host.Stage.Root.Add(new TextNode("t", text) { FontSize = 14, WordWrap = true });
        node.Place(0, 0, 300, 600);
        var timing = StoryPageShots.SceneTiming;
        var step = 255 / timing.rolloverCharacterSpread;
        var reveal = new CharacterReveal(node, timing, isRTL: false);
        var order = CharacterReveal.BuildRevealOrder(node.TextInfo, isRTL: false);
        // A character owns a run of VerticesPerCharacter colours in the mesh, so its first vertex
        // is at its index times that number. One vertex stands for the whole character here.
        byte Alpha(int c) => node.TextInfo.Mesh.Colors[c * TextMesh.VerticesPerCharacter].Alpha;
        var before = order.Select(Alpha).ToArray();
        // No tick has run yet, so creating the reveal must already have hidden the text.
        Assert.All(before, a => Assert.Equal(0, a));
        while (!reveal.isShowAll && reveal.Ticks < 10_000)
        {
            reveal.Tick();
            for (var n = 0; n < order.Count; n++)
            {
                var now = Alpha(order[n]);
                // Not started yet, fully shown, or one step brighter than a tick ago.
                Assert.True(now == before[n] ? now is 0 or 255 : now == Math.Min(before[n] + step, 255), $"character {n} went from {before[n]} to {now}");
                before[n] = now;
            }
        }
        // Needed because the loop also ends at its tick limit, where the checks inside it could
        // have passed on characters that never started.
        Assert.All(order, c => Assert.Equal(255, Alpha(c)));
    }

    [Fact]
    public void A_right_to_left_line_starts_from_its_right_end_and_lines_go_in_order()
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.Add(new TextNode("t", "abc def ghi jkl mno pqr stu vwx") { FontSize = 14, WordWrap = true });
        // A width of 60 forces the text to wrap. The letters are Latin, so the order under test
        // comes from the isRTL argument and not from the script.
        node.Place(0, 0, 60, 200);
        var info = node.TextInfo;
        var order = CharacterReveal.BuildRevealOrder(info, isRTL: true);
        var chars = info.Characters.ToArray();
        // On a single line the order between lines would go unchecked, so the wrap itself is
        // asserted first.
        Assert.True(chars.Max(c => c.Line) > 0);
        for (var n = 1; n < order.Count; n++)
        {
            var (a, b) = (chars[order[n - 1]], chars[order[n]]);
            Assert.True(a.Line < b.Line || (a.Line == b.Line && a.CenterX >= b.CenterX));
        }
    }

    /// <summary>
    /// A story page on its own headless stage, with a controller wired to it. Disposing it disposes
    /// the host, so a test must keep it alive while it uses the view.
    /// </summary>
    private sealed class Page : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly StoryFixture story;
        public readonly StoryPageView view;

        public Page(Func<string, Sprite?>? loadSprite = null)
        {
            // Only the fixture's save data is used by the view. The controller made below writes
            // to that same Data, which is why story.Gold shows what a click on the view has paid.
            story = new StoryFixture();
            view = host.Stage.Root.Add(new StoryPageView(story.Data, loadSprite ?? (_ => null), new Engine.Randomness.SeededRandom(5)));
            // The controller takes the view in its constructor, so the view has to exist first and
            // gets its controller afterwards.
            view.ctrl = new EventCtrl(story.Data, new StoryRules(story.Data, new Engine.Randomness.SeededRandom(1)),
                new EventDataBase(_ => null, story.Data.language), new Engine.Randomness.SeededRandom(2), view);
            view.ctrl.eventDB[EventCtrl.eEvent.normal] = StoryFixture.Normal();
            // The database is given a loader that finds nothing, so lists still null become empty
            // ones. The normal pages set just above are kept by the null check.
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
        // The last colour in the mesh belongs to the last character, the final one to start in
        // left-to-right text. If it is not at 255, the early tap did not skip the reveal.
        Assert.NotEqual(255, text.TextInfo.Mesh.Colors[^1].Alpha);

        page.host.Advance(0.35);
        page.host.TapAt(page.view.scroll.WorldCenter);
        Assert.Equal(255, text.TextInfo.Mesh.Colors[^1].Alpha);
        // The text is complete, but the choice panel is still on its way. A click now must pay
        // nothing, and the same click 0.4 seconds later pays the 5 gold.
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
        // Time runs on after the reset so that a reveal still at work would have the chance to act
        // on the cleared page.
        page.host.Advance(0.5);
        Assert.Empty(page.view.contents.Children);
        ctrl.ShowLoadEvent(2, EventCtrl.eEvent.normal, 2, 0, 0, false, -1, true, -1);
        // No tap is made, so the second reveal has to reach its end and open the choices by
        // itself.
        page.host.Advance(10);
        Assert.True(ctrl.canChoice);
        var text = page.view.contents.Children.OfType<TextNode>().Single();
        var info = text.TextInfo;
        for (var c = 0; c < info.CharacterCount; c++)
            if (info.Characters[c].IsVisible)
                Assert.Equal(255, info.Mesh.Colors[c * TextMesh.VerticesPerCharacter].Alpha);
    }

    /// <summary>
    /// The same two characters are expected in three different scripts, so the language must decide
    /// the faces and the characters alone cannot.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.SimplifiedChinese, "骨直", ScriptGroup.SimplifiedChinese)]
    [InlineData(TextLanguage.TraditionalChinese, "骨直", ScriptGroup.TraditionalChinese)]
    [InlineData(TextLanguage.Korean, "모험", ScriptGroup.Korean)]
    [InlineData(TextLanguage.Japanese, "骨直", ScriptGroup.Japanese)]
    [InlineData(TextLanguage.Spanish, "Camino", ScriptGroup.Latin)]
    public void The_page_text_is_set_in_the_faces_of_its_language(int language, string words, ScriptGroup script)
    {
        // Chinese and Korean pages drawn in the Latin faces took the Japanese forms of the system's fallback.
        using var page = new Page();
        page.story.Data.language = language;
        TextLanguage.Current = language;
        try
        {
            page.view.Reveal(words);
            Assert.Equal(script, page.view.contents.Children.OfType<TextNode>().Single().Script);
        }
        finally
        {
            // The current language is static and would otherwise carry over into the tests that
            // run after this one.
            TextLanguage.Current = TextLanguage.English;
        }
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
            // The joined words contain no line break, so one found in the node's text can only
            // come from wrapping. That needs a page width, which must be known even while the page
            // is hidden.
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
        // A second view is built because the one in Page has a loader that finds no pictures. This
        // loader answers only the full portrait path, so a path put together differently gives no
        // picture and fails the test.
        var view = host.Stage.Root.Add(new StoryPageView(page.story.Data, p => p == "Sprites/Portraits/" + path ? sprite : null,
            new Engine.Randomness.SeededRandom(5)));
        view.Reveal("The wolf springs.|" + path + ",0");
        Assert.DoesNotContain(view.BlockTexts, t => t.Contains(path, StringComparison.Ordinal));
        var portrait = Assert.Single(view.contents.Children.OfType<Engine.Widgets.Picture>());
        // Three times its pixels, not stretched to the page's width.
        view.contents.EnsureLayout();
        Assert.Equal(8 * StoryPageView.PortraitScale, portrait.Size.Y);
    }

    /// <summary>A page read in one look and then in the other keeps its gains and losses in the colours of the paper it is on.</summary>
    [Fact]
    public void Gains_and_losses_take_the_colours_of_the_look_chosen_while_the_page_is_shown()
    {
        using var page = new Page();
        page.story.Data.dark = true;
        page.view.Reveal("You win.|<color=#008000>+ Gold 5</color>\n<color=red>- Health 1</color>\n");
        // A local function, not a stored string, so that the blocks are read again after the look
        // changes.
        string Lines() => string.Concat(page.view.BlockTexts);
        Assert.Contains("#6fd36f", Lines(), StringComparison.Ordinal);

        page.story.Data.dark = false;
        page.view.ApplyLook();
        Assert.Contains("<color=#008000>", Lines(), StringComparison.Ordinal);
        Assert.Contains("<color=red>", Lines(), StringComparison.Ordinal);
        Assert.DoesNotContain("#6fd36f", Lines(), StringComparison.Ordinal);
        Assert.DoesNotContain("#ff7b7b", Lines(), StringComparison.Ordinal);

        page.story.Data.dark = true;
        // Going back to dark must colour the lines again, which shows that the change to light
        // kept what the conversion needs.
        page.view.ApplyLook();
        Assert.Contains("<color=#ff7b7b>", Lines(), StringComparison.Ordinal);
    }

    /// <summary>A foe's portrait stands on a plate of its own size, plainer for a small picture and richer for a large one.</summary>
    [Theory]
    [InlineData(24, 0)]
    [InlineData(32, 0)]
    [InlineData(40, 1)]
    [InlineData(64, 2)]
    [InlineData(80, 0)]
    public void A_portraits_plate_is_chosen_by_the_pictures_width(int width, int frame) =>
        Assert.Equal(frame, PortraitPicture.FrameFor(width));

    [Fact]
    public void A_typed_name_shows_as_plain_text_in_arabic_too()
    {
        using var page = new Page();
        page.story.Data.language = TextLanguage.Arabic;
        page.story.Data.charName = "|drawing_bigCity|<b>راشد";
        page.view.ctrl!.ShowLoadEvent(2, EventCtrl.eEvent.normal, 0, 0, 0, false, -1, true, -1);
        var texts = page.view.contents.Children.OfType<TextNode>().ToList();
        // A bar separates blocks in page text, so a name whose bars were obeyed would be split or
        // turned into a picture instead of leaving one text node.
        Assert.Single(texts);
        Assert.DoesNotContain("<b>", texts[0].Text);
        Assert.DoesNotContain(texts[0].TextInfo.Characters.ToArray(), c => c.Codepoint == '|');
    }

    /// <summary>
    /// Sixty sentences of 41 characters, 2,460 in all, which is far more than the window holds.
    /// </summary>
    private static readonly string LongText = string.Concat(Enumerable.Repeat("The road goes on, and on, past the mill. ", 60));

    /// <summary>Reveals a page text as a step does and skips to its end.</summary>
    private static void RevealAndSkip(Page page, string text)
    {
        page.view.Reveal(text);
        page.view.ShowEventCanvas(false);
        // A tap right after the reveal starts is ignored, so the skip has to wait for this moment
        // to pass.
        page.host.Advance(0.35);
        page.host.TapAt(page.view.scroll.WorldCenter);
    }

    [Fact]
    public void The_first_adventure_points_down_a_long_page_then_at_the_backpack_until_it_is_opened()
    {
        using var page = new Page();
        var view = page.view;
        view.ctrl!.isFirstTutorial = true;
        RevealAndSkip(page, LongText);
        Assert.Equal((true, true, false), (view.TutorialScroll.Active, view.overScrollMarker.Active, view.TutorialInven.Active));

        // Reading down to the end of the page ends the first hint and shows the second.
        view.scroll.VerticalNormalizedPosition = 0;
        // A normalized position of 0 is the bottom of the page. Setting it is enough to move the
        // hints on, with no frame in between.
        Assert.Equal((false, false, true), (view.TutorialScroll.Active, view.overScrollMarker.Active, view.TutorialInven.Active));
        Assert.False(view.ctrl.isFirstTutorial);

        view.ctrl.CheckTutorialInven();
        Assert.False(view.TutorialInven.Active);
        // The page is emptied and filled with a long text again to show that neither hint returns
        // once the backpack has been opened.
        view.RemoveBlocksFrom(0);
        RevealAndSkip(page, LongText);
        Assert.False(view.TutorialScroll.Active || view.TutorialInven.Active);
    }

    [Fact]
    public void A_first_page_that_fits_the_window_goes_straight_to_the_backpack_hint()
    {
        using var page = new Page();
        page.view.ctrl!.isFirstTutorial = true;
        page.view.Reveal("You set out.");
        page.view.ShowEventCanvas(false);
        // Nothing is tapped here, so the hint must also appear when the reveal ends in its own
        // time.
        page.host.Advance(5);
        Assert.Equal((false, true), (page.view.TutorialScroll.Active, page.view.TutorialInven.Active));
    }

    [Fact]
    public void A_step_that_reaches_below_the_window_is_shown_from_its_first_block_and_one_that_fits_shows_the_end()
    {
        using var page = new Page();
        var view = page.view;
        RevealAndSkip(page, "A short first step.");
        RevealAndSkip(page, LongText);
        var second = view.contents.Children.OfType<TextNode>().Last();
        // Taken relative to the contents, because both rectangles move together when the page
        // scrolls and the difference stays the same.
        float secondTop = second.WorldRect.Top - view.contents.WorldRect.Top;
        Assert.InRange(view.scroll.Offset.Y, secondTop - 8, secondTop);
        // The range above reaches 8 units over the block, so this makes sure that the page really
        // scrolled.
        Assert.True(view.scroll.Offset.Y > 0);

        RevealAndSkip(page, "And a short one after it.");
        Assert.Equal(0, view.scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// At size 14 the labels must stay at 14. At 24 they must come out between 12 and 23, so
    /// leaving them at the chosen size fails.
    /// </summary>
    [Theory]
    [InlineData(14, 14, 14)]
    [InlineData(24, 12, 23)]
    public void Long_choices_in_large_type_are_set_smaller_to_leave_half_the_page_to_the_story(int textSize, int smallest, int largest)
    {
        using var page = new Page();
        page.story.Data.textSize = textSize;
        // The text size was changed after the view was built, so the view has to be told to take
        // it up.
        page.view.ResetText();
        var view = page.view;
        view.Reveal(LongText);
        for (var i = 0; i < 3; i++)
            view.SetButton(i, new ChoiceButton("Swim across, however cold the water and however long the way may be " + i, true, () => { }));
        view.ShowEventCanvas(true);

        var sizes = view.choiceButton.Take(3).Select(b => ShellUi.LabelOf(b).FontSize).ToList();
        Assert.All(sizes, size => Assert.InRange(size, smallest, largest));
        Assert.True(view.choicePanel.Size.Y <= (view.Size.Y - 43) * StoryPageView.MaxPanelShare + 0.5f, $"the choices take {view.choicePanel.Size.Y}");
        Assert.True(view.scroll.Viewport.Size.Y >= view.choicePanel.Size.Y - 20);
    }

    private static Sprite Square(SKColor colour)
    {
        // The snapshot is an image of its own and stays usable after the surface is disposed.
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        surface.Canvas.Clear(colour);
        return new Sprite(surface.Snapshot());
    }

    /// <summary>The icons of the stats that raise a chance stand before it, in the order the terms name them, and INT's share follows in its colour.</summary>
    [Theory]
    [InlineData(TextLanguage.English, false, "<sprite index=1><sprite index=2> Success Chance : 62.5 % <color=purple>(INT Bonus +7.1 %)</color>")]
    [InlineData(TextLanguage.English, true, "<sprite index=1><sprite index=2> Success Chance : 62.5 % <color=magenta>(INT Bonus +7.1 %)</color>")]
    public void A_choice_shows_the_icons_of_its_stats_beside_its_chance(int language, bool dark, string line)
    {
        using var page = new Page(path => path.StartsWith("Sprites/UI/Stats/", StringComparison.Ordinal) ? Square(SKColors.Red) : null);
        page.story.Data.language = language;
        page.story.Data.dark = dark;
        page.view.SetButton(0, new ChoiceButton("Climb", true, () => { }, successRate: 0.625f, statIcons: [1, 2], intBonusRate: 0.071f));
        var label = ShellUi.LabelOf(page.view.choiceButton[0]);
        Assert.Equal("Climb\n" + line, label.Text);
        // An icon is laid out as a character with a sprite index of zero or more, while ordinary
        // letters are below zero. This proves that the tags became icons and were not printed as
        // text.
        var icons = label.TextInfo.Characters.ToArray().Where(c => c.SpriteIndex >= 0).Select(c => c.SpriteIndex);
        Assert.Equal([1, 2], icons);
        Assert.NotNull(label.SpriteSheet);
        // The sheet holds a place for the full set of stats, not just the two shown, so that a
        // tag's index is the stat's own number.
        Assert.Equal(StatSprites.Count, label.SpriteSheet.Icons.Count);
    }

    [Fact]
    public void In_arabic_the_icons_survive_the_text_gate_at_the_right_end_of_the_chance()
    {
        using var page = new Page(path => path == StatSprites.Path(4) ? Square(SKColors.Red) : null);
        page.story.Data.language = TextLanguage.Arabic;
        page.view.SetButton(0, new ChoiceButton("اصعد", true, () => { }, successRate: 0.5f, statIcons: [4]));
        var lines = ShellUi.LabelOf(page.view.choiceButton[0]).Text.Split('\n');
        Assert.Equal(2, lines.Length);
        // The tag closes the Arabic line, whereas the English line opens with it.
        Assert.EndsWith(" <sprite index=4>", lines[1], StringComparison.Ordinal);
        Assert.Contains("50.0", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void In_arabic_a_price_or_int_share_that_does_not_fit_goes_whole_to_a_line_of_its_own()
    {
        using var page = new Page();
        page.story.Data.language = TextLanguage.Arabic;
        TextLanguage.Current = TextLanguage.Arabic;
        try
        {
            // The label is long enough to leave no room beside it for the price.
            var label = "اسبح إلى الضفة الأخرى مهما كان الماء باردًا وطويلًا واعبر النهر";
            page.view.SetButton(0, new ChoiceButton(label, true, () => { }, price: 3, successRate: 0.625f, intBonusRate: 0.071f));
            var lines = ShellUi.LabelOf(page.view.choiceButton[0]).Text.Split('\n');
            // The price's brackets and the INT share's brackets each close on the line they open on.
            Assert.Contains(lines, l => l.Contains('(', StringComparison.Ordinal) && l.Contains(')', StringComparison.Ordinal) && l.Contains('3', StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("7.1", StringComparison.Ordinal) && l.Contains('%', StringComparison.Ordinal) && l.Contains(')', StringComparison.Ordinal));
            // Rejects a line that is empty or holds only closing brackets, and one left with just
            // a percent sign and a bracket. Those are the scraps of a price or share broken in the
            // middle.
            Assert.DoesNotContain(lines, l => l.Trim().TrimEnd(')').Length == 0 || l.Trim() is "%)" or "(%");
        }
        finally
        {
            TextLanguage.Current = TextLanguage.English;
        }
    }

    [Fact]
    public void Without_a_chance_or_without_the_icons_drawn_a_button_shows_only_what_it_has()
    {
        using var page = new Page();
        page.view.SetButton(0, new ChoiceButton("Leave", true, () => { }));
        // The choice names stat 0, but the page's loader finds no picture for it, so the sprite
        // tag must be left out while the chance is still written.
        page.view.SetButton(1, new ChoiceButton("Jump", true, () => { }, successRate: 0.3f, statIcons: [0]));
        Assert.Equal("Leave", ShellUi.LabelOf(page.view.choiceButton[0]).Text);
        // With no icon drawn the line is not pushed aside by an empty gap.
        Assert.Equal("Jump\nSuccess Chance : 30.0 %", ShellUi.LabelOf(page.view.choiceButton[1]).Text);
    }

    /// <summary>A choice that may be taken is marked with the look's quill at the start of its row, the right end in Arabic; a greyed one is not.</summary>
    [Theory]
    [InlineData(TextLanguage.English, 0f)]
    [InlineData(TextLanguage.Arabic, 1f)]
    public void An_available_choice_has_its_quill_at_the_start_of_its_row(int language, float side)
    {
        var quill = Square(SKColors.Blue);
        using var page = new Page();
        // The row's side is settled when the page is built, in the language of the save.
        page.story.Data.language = language;
        // Page has already built its own view in the earlier language, so a new one is made after
        // the change. Its loader knows only the quill of the light look.
        var view = new StoryPageView(page.story.Data, path => path == LookSprites.Path(LookSprites.ChoiceIcon, false) ? quill : null,
            new Engine.Randomness.SeededRandom(5));
        page.host.Stage.Root.Add(view);
        view.SetButton(0, new ChoiceButton("Open", true, () => { }));
        view.SetButton(1, new ChoiceButton("Locked", false, () => { }));
        var open = view.choiceButton[0].Get<Picture>("Image");
        Assert.True(open.Active);
        Assert.Same(quill, open.Sprite);
        // The anchor runs from 0 at the left edge to 1 at the right, so Arabic expects 1.
        Assert.Equal(side, open.AnchorMin.X);
        Assert.False(view.choiceButton[1].Get<Picture>("Image").Active);
    }
}
