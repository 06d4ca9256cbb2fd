/*
 * Exercises the text editing model on its own, with no stage or input events. Caret and Anchor are
 * indices into the UTF-16 string, and the text between them is the selection. Moves, deletions and
 * the character limit work in whole visible characters, which may take several indices. The edits
 * return whether they changed anything.
 */
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public sealed class TextEditingTests
{
    [Fact]
    public void Typing_over_a_selection_replaces_it_and_the_limit_counts_whole_characters()
    {
        var edit = new TextEditing { CharacterLimit = 5 };
        edit.SetText("abcdefgh");
        Assert.Equal("abcde", edit.Text);

        edit.MoveTo(1, extend: false);
        // Extending moves the caret and leaves the anchor at 1, so the selection runs from 1 to 3.
        edit.MoveTo(3, extend: true);
        Assert.Equal("bc", edit.SelectedText);
        // Replacing two of five characters leaves room for two, so "XYZ" is cut to "XY" and still
        // counts as a change.
        Assert.True(edit.Insert("XYZ"));
        Assert.Equal("aXYde", edit.Text);
        Assert.Equal(3, edit.Caret);

        // A character outside the basic plane and a letter with a combining accent are one each.
        edit.SetText("");
        edit.Insert("𠀋e\u0301xyzw");
        Assert.Equal("𠀋e\u0301xyz", edit.Text);
        Assert.False(edit.Insert("q"));
    }

    [Fact]
    public void Deleting_and_moving_never_split_a_character()
    {
        var edit = new TextEditing();
        edit.SetText("a𠀋e\u0301");
        Assert.True(edit.DeleteBackward());
        Assert.Equal("a𠀋", edit.Text);
        edit.Move(-1, extend: false);
        // The caret goes from 3 to 1 in one move, because the character before it is a surrogate
        // pair at indices 1 and 2.
        Assert.Equal(1, edit.Caret);
        // Index 2 falls between the two surrogates, so the caret snaps back to the start of the
        // pair.
        edit.MoveTo(2, extend: false);
        Assert.Equal(1, edit.Caret);
        Assert.True(edit.DeleteForward());
        Assert.Equal("a", edit.Text);
        Assert.False(edit.DeleteForward());
        edit.MoveTo(0, extend: false);
        Assert.False(edit.DeleteBackward());
    }

    [Fact]
    public void An_arrow_without_shift_collapses_the_selection_to_its_side()
    {
        var edit = new TextEditing();
        edit.SetText("hello");
        edit.SelectAll();
        edit.Move(-1, extend: false);
        Assert.Equal((0, 0), (edit.Caret, edit.Anchor));
        edit.Move(1, extend: true);
        edit.Move(1, extend: true);
        Assert.Equal("he", edit.SelectedText);
        // The caret already stands at the right end of the selection, so it stays at 2 and does
        // not go on to 3.
        edit.Move(1, extend: false);
        Assert.Equal((2, 2), (edit.Caret, edit.Anchor));
    }

    [Fact]
    public void Line_breaks_and_controls_are_kept_out_of_a_one_line_field()
    {
        var edit = new TextEditing();
        // The line break and the control character vanish, while the tab becomes a space.
        edit.Insert("one\r\ntwo\tthree\u0007");
        Assert.Equal("onetwo three", edit.Text);
    }
}
