/*
 * Checks a TextNode on a headless 360 by 640 stage: when it lays its text out again, which link a
 * point falls on, and how it measures words. The constructor builds the stage and one linked text
 * in a 150 by 200 box, and xUnit constructs the class anew for each test, so no test sees
 * another's changes. Layout results are read through TextInfo, whose Version tells one layout from
 * the next, while the PreferredWidthOf and PreferredHeightOf calls measure strings passed to them.
 */
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class TextNodeTests
{
    private readonly Stage stage = new(new HeadlessPlatform());
    private readonly TextNode text;

    public TextNodeTests()
    {
        stage.Resize(360, 640);
        text = stage.Root.Add(new TextNode("event_text", "A <link=\"shake\">rock</link> falls on the road ahead of you."));
        text.SetAnchor(Vector2.Zero);
        text.Pivot = Vector2.Zero;
        text.SizeDelta = new Vector2(150, 200);
    }

    [Fact]
    public void The_text_is_laid_out_again_only_when_it_or_its_box_changes()
    {
        var version = text.TextInfo.Version;
        Assert.Equal(version, text.TextInfo.Version);

        // A new colour resets the characters' colours but keeps the layout and its places.
        text.TextInfo.Mesh.Positions[0] += new SKPoint(3, 0);
        text.Color = new SKColor(48, 48, 48, 0);
        Assert.Equal(version, text.TextInfo.Version);
        // The new colour has alpha 0, so transparent corners show that the colours were rewritten
        // although Version stood still. Each character owns four corners, hence the count times 4.
        Assert.All(text.TextInfo.Mesh.Colors.Take(text.TextInfo.CharacterCount * 4), c => Assert.Equal(0, c.Alpha));

        var lines = text.TextInfo.Lines.Count;
        text.SizeDelta = new Vector2(300, 200);
        Assert.True(text.TextInfo.Version > version);
        Assert.True(text.TextInfo.Lines.Count < lines);

        text.FontSize = 20;
        var afterSize = text.TextInfo.Version;
        // The wider box already raised Version by at least one. If that took a single step, a
        // value above version + 1 needs the font size to have caused a layout as well.
        Assert.True(afterSize > version + 1);
        text.ForceMeshUpdate();
        // Position 0 is the bottom left corner of character 0. It was shifted by 3 above, so
        // equality shows that the mesh was rebuilt from the character places.
        Assert.Equal(text.TextInfo.Characters[0].BottomLeft, text.TextInfo.Mesh.Positions[0]);
    }

    [Fact]
    public void A_point_on_a_linked_word_names_its_link()
    {
        var info = text.TextInfo;
        var link = Assert.Single(info.Links);
        // Places count visible characters, not tags: in "A rock falls" the A is 0, the space 1,
        // and "rock" covers 2 to 5, so the link starts at 2 and is 4 long. Character 3 below is
        // its "o".
        Assert.Equal(new LinkInfo("shake", 2, 4), link);
        var r = info.Characters[3];
        Assert.Equal("shake", text.LinkAt(new Vector2(r.CenterX, (r.TopLeft.Y + r.BottomLeft.Y) / 2)));
        var a = info.Characters[0];
        Assert.Null(text.LinkAt(new Vector2(a.CenterX, (a.TopLeft.Y + a.BottomLeft.Y) / 2)));
    }

    [Fact]
    public void A_column_gives_texts_the_height_their_wrapped_lines_need()
    {
        var column = stage.Root.Add(new Node("column")
        {
            LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true },
            ContentFit = ContentFit.Height,
        });
        column.SetAnchor(Vector2.Zero);
        column.SizeDelta = new Vector2(120, 0);
        var one = column.Add(new TextNode("one", "Short"));
        var many = column.Add(new TextNode("many", "A much longer text that needs several lines in a narrow column."));
        // StretchAcross gives the child the column's width of 120, so its height must match a
        // measurement at 120.
        Assert.Equal(one.PreferredHeightOf("Short", 120), one.Size.Y, 0.01f);
        Assert.True(many.Size.Y > 2 * one.Size.Y);
        Assert.Equal(many.TextInfo.ContentHeight, many.Size.Y, 0.01f);
        Assert.Equal(one.Size.Y + many.Size.Y, column.Size.Y, 0.01f);
    }

    [Fact]
    public void Measuring_its_own_words_again_follows_a_new_width_size_and_text()
    {
        var label = stage.Root.Add(new TextNode("label", "Walk on towards the lights of the town") { WordWrap = true, FontSize = 14 });
        var stranger = new TextNode("stranger") { WordWrap = true, FontSize = 14 };
        // The expected heights come from a second node whose own text is never these words, so an
        // answer remembered by label for its own text cannot leak into them.
        float Fresh(string words, float width) => stranger.PreferredHeightOf(words, width);

        var wide = label.PreferredHeightOf(label.Text, 300);
        Assert.Equal(Fresh(label.Text, 300), wide);
        Assert.Equal(wide, label.PreferredHeightOf(label.Text, 300));
        Assert.Equal(Fresh(label.Text, 60), label.PreferredHeightOf(label.Text, 60));
        Assert.True(label.PreferredHeightOf(label.Text, 60) > wide);

        // Asked at the width of the last answer, so that only the change can tell them apart.
        label.FontSize = stranger.FontSize = 20;
        Assert.Equal(Fresh(label.Text, 60), label.PreferredHeightOf(label.Text, 60));
        label.Text = "Go";
        Assert.Equal(Fresh("Go", 60), label.PreferredHeightOf("Go", 60));
        // Words other than the label's own must also be measured for themselves, right after its
        // own text was asked for at the same width.
        Assert.Equal(Fresh("Walk on", 60), label.PreferredHeightOf("Walk on", 60));
    }

    [Fact]
    public void Measuring_a_string_follows_the_rich_text_setting_and_leaves_the_text_alone()
    {
        var tagged = text.PreferredWidthOf("<b>gold</b>");
        text.RichText = false;
        // With rich text off the tags count as letters, 11 characters instead of 4, so the width
        // must grow well past half as much again.
        Assert.True(text.PreferredWidthOf("<b>gold</b>") > tagged * 1.5f);
        Assert.Equal(0, text.PreferredWidthOf(""));
        Assert.StartsWith("A <link", text.Text, StringComparison.Ordinal);
    }
}
