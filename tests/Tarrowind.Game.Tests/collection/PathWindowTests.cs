/*
 * Puts a real PathWindow in place of the recording view and reads its nodes by path after missions
 * are reported and the path is changed. Rows and level cells are looked up by slot number, and
 * those that the current path lacks are switched off.
 */
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Collection;

namespace Tarrowind.Game.Tests.Collection;

public sealed class PathWindowTests
{
    [Fact]
    public void A_finished_mission_is_struck_through_and_rows_and_cells_beyond_the_path_are_hidden()
    {
        var f = new PathFixture();
        var window = new PathWindow(f.Paths, f.Game.Data, _ => null);
        // The window replaces the fixture as view, so f.Exp and f.Drawn no longer follow what is
        // shown.
        f.Paths.view = window;
        f.Paths.CompleteMission(0, 5);
        f.Paths.CompleteMission(0, 0);
        f.Paths.CompleteMission(0, 0);
        f.Paths.ShowWhitMission(0);

        var rows = window.Get<Engine.Nodes.Node>("Frame/missions/Viewport/Content");
        Assert.Contains("<s>", rows.Get<TextNode>("mission5/desc").Text);
        Assert.Equal("1/1", rows.Get<TextNode>("mission5/count").Text);
        // Mission 0 is repeatable and has no upper count, hence the infinity sign, and it is not
        // finished by being done twice.
        Assert.Equal("2/∞", rows.Get<TextNode>("mission0/count").Text);
        Assert.Equal("0/1", rows.Get<TextNode>("mission6/count").Text);
        Assert.False(rows.Get<Engine.Nodes.Node>("mission11").Active);
        Assert.True(window.Get<Button>("Frame/level14").Active);
        Assert.False(window.Get<Button>("Frame/level15").Active);
        // One report of slot 5 and two of slot 0 give 3 * 10 = 30.
        Assert.Equal("30/150", window.Get<TextNode>("Frame/exp").Text);

        // Path 3 has the most of both.
        f.Paths.OnClickChangeMission(3);
        // The rows node was fetched while path 0 was shown and still serves for path 3, so the
        // window reuses its rows when the path changes.
        Assert.True(rows.Get<Engine.Nodes.Node>("mission14").Active);
        Assert.True(window.Get<Button>("Frame/level18").Active);
    }
}
