/*
 * Drives three screens, the quest board, the stat panel and the event log, through their buttons
 * and methods, and checks what they show and what they write back to the game data. Each screen is
 * added to the layer that holds the default popup, then shown. Slides, scrolls and scene changes
 * take time, so a test advances the host's clock before it reads their result. All tests share the
 * ShellHost field, through which they reach the data, the preference store and the loaded scenes.
 */
using System.Numerics;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.EarlyScreens;

public sealed class BoardAndPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so stats and stored values set
    /// in one case do not reach the next.
    /// </summary>
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private DataMgr Data => shell.Data;

    private Engine.Nodes.Node Layer => shell.Shell.popups.defaultPopup.Parent!;

    /// <summary>
    /// The order of the papers matters, as tests pick them by index: 0 has no foe, 1 is a battle
    /// whose scene loads, 2 is a battle whose scene does not exist. The fixed seed makes the random
    /// tilt and offset repeatable.
    /// </summary>
    private QuestBoard Board() => Layer.Add(new QuestBoard(new QuestJson
    {
        list =
        [
            new QuestPaper { title = "양", desc = "양을 찾아 주세요." },
            new QuestPaper { title = "고블린", desc = "방앗간.", foe = "고블린", scene = "Main" },
            new QuestPaper { title = "길", desc = "없는 곳.", foe = "늑대", scene = "Nowhere" },
        ],
    }, new SeededRandom(6), shell.Store, _ => null));

    [Fact]
    public void The_board_opens_on_its_first_row_of_papers_each_a_little_askew()
    {
        var board = Board();
        Assert.False(board.Active);
        board.Show();
        // Four papers show although the table holds three quests, so the number shown is not the
        // number of rows.
        var shown = board.questPaperBtnList.Select((p, i) => (p, i)).Where(x => x.p.Active).Select(x => x.i).ToList();
        Assert.Equal([0, 1, 2, 3], shown);
        foreach (var i in shown)
        {
            var paper = board.questPaperBtnList[i];
            var slot = QuestBoard.Slot(i);
            Assert.InRange(paper.AnchoredPosition.X - slot.X, -5f, 5f);
            // Slots and anchored positions count Y in opposite directions: slot 0 has Y 60, so its
            // paper must lie between -65 and -55.
            Assert.InRange(-paper.AnchoredPosition.Y - slot.Y, -5f, 5f);
            Assert.InRange(paper.Rotation, -2f, 2f);
        }
        // Four slots make a row, so 4 and 8 start the second and third. Columns lie 133 apart
        // (-200, -67, 66, 199) and rows 120 apart.
        int[] papers = [0, 1, 2, 3, 4, 8];
        Assert.Equal([new Vector2(-200, 60), new Vector2(-67, 60), new Vector2(66, 60), new Vector2(199, 60), new Vector2(-200, -60), new Vector2(-200, -180)],
            papers.Select(QuestBoard.Slot));
    }

    [Fact]
    public void A_picked_paper_closes_at_one_tap_however_often_it_was_opened()
    {
        var board = Board();
        board.Show();
        board.questPaperBtnList[1].Click();
        board.HideQuestPaper();
        board.questPaperBtnList[1].Click();
        // Closing the paper does not take its accept listener away, so two openings leave two. One
        // click then runs both, and the second run must not open the paper again.
        Assert.Equal(2, board.AcceptListenerCount);
        Assert.Equal(1, board.curQuestNum);
        board.QuestForPick.Get<Engine.Widgets.Button>("Info/btn_accept").Click();
        Assert.False(board.QuestForPick.Active);

        board.ShowQuestPaper(0);
        board.PickQuestPaper();
        Assert.False(board.QuestForPick.Active);
        Assert.Equal(0, board.curQuestNum);
    }

    [Fact]
    public void A_battle_quest_sets_out_behind_a_fade_and_a_paper_naming_no_scene_leaves_the_board_as_it_was()
    {
        var board = Board();
        board.Show();
        // Paper 2 names the scene that does not exist, so the board has to survive btn_go.
        board.questPaperBtnList[2].Click();
        board.QuestForPick.Get<Engine.Widgets.Button>("Info/btn_battle").Click();
        Assert.True(board.QuestForBattle.Active);
        board.QuestForBattle.Get<Engine.Widgets.Button>("btn_go").Click();
        shell.Host.Advance(2);
        Assert.True(board.Active && !board.IsDestroyed);
        // The count stands at 1 before the good paper sets out, and the load of Main below brings
        // it to 2.
        Assert.Equal(1, shell.Host.Stage.Scenes.LoadCount);

        board.ShowQuestPaper(1);
        board.ShowQuestForBattle();
        board.QuestForBattle.Get<Engine.Widgets.Button>("btn_go").Click();
        shell.Host.Advance(2);
        Assert.True(board.IsDestroyed);
        Assert.Equal(2, shell.Host.Stage.Scenes.LoadCount);
    }

    [Fact]
    public void The_board_can_forget_a_stored_value()
    {
        shell.Store.SetInt("dungeon", 3);
        Board().TestDeleteDungeonData("dungeon");
        Assert.False(shell.Store.HasKey("dungeon"));
    }

    private InfoCtrl Info()
    {
        var info = Layer.Add(new InfoCtrl(Data));
        info.Show();
        return info;
    }

    [Fact]
    public void Unspent_points_go_into_a_stat_one_tap_at_a_time_until_none_are_left()
    {
        // Set before the panel is built and shown, so that it opens with two points to spend.
        Data.userData[StatSlot.StatBonus] = 2;
        float str = Data.userData[StatSlot.Str];
        var info = Info();
        info.ShowAndHide(0);
        Assert.True(info.img_new.Active);
        info.AddButton(0).Click();
        info.AddButton(0).Click();
        Assert.Equal(str + 2, Data.userData[StatSlot.Str]);
        Assert.Equal(0, Data.userData[StatSlot.StatBonus]);
        Assert.False(info.img_new.Active);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(info.AddButton(i).Active));
        // Calls the method directly, since the buttons are hidden by now. With no points left the
        // bonus must stay at 0 and not drop to -1.
        info.AddStat(1);
        Assert.Equal(0, Data.userData[StatSlot.StatBonus]);
        Assert.Equal(str + 2, Data.userData[StatSlot.Str]);
    }

    /// <summary>
    /// Only the red channel is compared: 107 for a rise, 148 for no change, 156 for a fall. A red
    /// of -1 means the colour must stay as it was, which goes with a text that is not a number and
    /// so cannot be compared.
    /// </summary>
    [Theory]
    [InlineData("10", 12, 107, "12")]
    [InlineData("10", 10, 148, "10")]
    [InlineData("10", 8, 156, "8")]
    [InlineData("—", 8, -1, "—")]
    public void A_changed_stat_shows_green_when_it_rose_and_red_when_it_fell(string before, int value, int red, string after)
    {
        var info = Info();
        var text = info.ValueText("DEX");
        text.Text = before;
        var colour = text.Color;
        info.ChangeBasicStatInfo("DEX", value);
        Assert.Equal(after, text.Text);
        Assert.Equal(red < 0 ? colour.Red : red, text.Color.Red);
    }

    [Fact]
    public void A_tab_slides_the_panel_in_and_a_second_tap_on_it_slides_it_out()
    {
        var info = Info();
        info.btn_trait.Click();
        // The slide needs time, so the resting position is read only after 0.4 seconds.
        shell.Host.Advance(0.4);
        Assert.True(info.isShow && info.content_trait.Active && !info.content_stat.Active);
        float shownAt = info.PanelY;
        // The other tab swaps the content while the panel stays out; only a tap on the tab already
        // showing sends it away.
        info.btn_stat.Click();
        Assert.True(info.content_stat.Active && !info.content_trait.Active);
        info.btn_stat.Click();
        shell.Host.Advance(0.4);
        Assert.False(info.isShow);
        Assert.False(info.content_stat.Active || info.content_trait.Active);
        Assert.True(info.PanelY > shownAt + 400);
    }

    /// <summary>
    /// Terms are parted by a bar and read as kind, stat slot and amount: 0_5_-1 takes 1 from Str,
    /// 0_6_1 adds 1 to Dex and 0_7_2 adds 2 to Int.
    /// </summary>
    [Theory]
    // A stat lowered, and a term of another kind passed over.
    [InlineData("0_5_-1|3_12_2", -1, 0, 0)]
    // A term that cannot be read stops the list; what came before it stays.
    [InlineData("0_6_1|0_x_1|0_7_1", 0, 1, 0)]
    [InlineData("0_6_1|0_99_1|0_7_1", 0, 1, 0)]
    // A bare quantity changes the health.
    [InlineData("0_7_2|-1", 0, 0, 2)]
    public void The_log_applies_data_terms_to_the_stats(string terms, float str, float dex, float @int)
    {
        Data.userData[StatSlot.Health] = 5;
        var before = (s: Data.userData[StatSlot.Str], d: Data.userData[StatSlot.Dex], i: Data.userData[StatSlot.Int]);
        var log = Layer.Add(new LogCtrl(Data));
        log.GiveStat(terms);
        Assert.Equal((before.s + str, before.d + dex, before.i + @int), (Data.userData[StatSlot.Str], Data.userData[StatSlot.Dex], Data.userData[StatSlot.Int]));
        // Only the row ending in a bare -1 touches the health, 5 - 1 = 4. The first row also holds
        // a -1, but as the amount of a stat term.
        Assert.Equal(terms.EndsWith("|-1", StringComparison.Ordinal) ? 4 : 5, Data.userData[StatSlot.Health]);
    }

    [Fact]
    public void The_log_follows_new_rows_only_while_the_reader_is_at_the_bottom()
    {
        // The slot counts months and the log prints years: 246 / 12 = 20.5.
        Data.userData[StatSlot.Age] = 246;
        var log = Layer.Add(new LogCtrl(Data));
        log.Show();
        log.MakeNewLogText("출발");
        Assert.Equal("<size=13>20.5세</size>\n출발", log.LogTextList[0].Text);
        for (var i = 0; i < 20; i++)
            log.MakeNewLogText("길을 걸었다 " + i);
        shell.Host.Advance(0.35);
        // Makes sure the rows overflow the view; without that there would be nothing to scroll and
        // the next check would prove little.
        Assert.True(log.scrollRect.MaxOffset.Y > 0);
        Assert.Equal(0, log.scrollRect.VerticalNormalizedPosition, 0.001f);

        // The normalized position is 1 at the top and 0 at the bottom. A reader who has scrolled
        // up must stay at 1 when a row arrives.
        log.ScrollToTop();
        log.MakeNewLogText("한 줄 더");
        shell.Host.Advance(0.35);
        Assert.Equal(1, log.scrollRect.VerticalNormalizedPosition, 0.001f);

        log.Reset();
        Assert.Empty(log.LogTextList);
        Assert.Empty(log.scrollParent.Children);
    }
}
