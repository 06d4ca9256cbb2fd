using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>
/// The colosseum, where an adventurer was to fight the ranked runs of others. It is not finished:
/// the page buttons choose a page and the rivals' buttons fight no one yet. No screen of a run opens
/// it; the developer menu does, to see it as it stands.
/// </summary>
public sealed class ColosseumCtrl : DevWindow
{
    public const int Rivals = 5;
    public const int Pages = 5;

    public int curPageNum = 1;
    public readonly ColosseumRankingButton[] rankingBattleButton = new ColosseumRankingButton[Rivals];
    public readonly ColosseumNumberButton[] numberButton = new ColosseumNumberButton[Pages];
    public int Defaultlevel;
    public MonsterData? enemyData;

    private readonly DataMgr data;
    private readonly ShellText pageText;

    public ColosseumCtrl(DataMgr data) : base("ColosseumCtrl", "Colosseum", 320, 400)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        ins = this;
        var w = BodyWidth;
        for (var i = 0; i < Rivals; i++)
        {
            var button = ShellUi.LabelledButton(Body, "btn_rival" + i.ToString(CultureInfo.InvariantCulture), 0, i * 46, w, 40);
            rankingBattleButton[i] = new ColosseumRankingButton(button) { rankingNum = i };
        }
        var size = (w - ((Pages - 1) * 6)) / Pages;
        for (var i = 0; i < Pages; i++)
        {
            var button = ShellUi.LabelledButton(Body, "btn_page" + (i + 1).ToString(CultureInfo.InvariantCulture), i * (size + 6), (Rivals * 46) + 8, size, 34);
            ShellUi.SetLabel(button, (i + 1).ToString(CultureInfo.InvariantCulture));
            numberButton[i] = new ColosseumNumberButton(this, button);
        }
        pageText = AddText("txt_page", 0, (Rivals * 46) + 50, w, 24);
    }

    public static ColosseumCtrl? ins { get; private set; }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_colosseum", "Colosseum", tools => tools.Open("Colosseum", () => new ColosseumCtrl(tools.scene.managers.data))),
    ];

    /// <summary>Opens on the first page, with the best local runs as the rivals to come.</summary>
    public override void Show()
    {
        curPageNum = 1;
        for (var i = 0; i < Rivals; i++)
        {
            var label = "-";
            if (i < data.rankingList.Count && RankRecord.TryParse(data.rankingList[i], out var run))
                label = run.TitleAndName + "  " + run.Score.ToString(CultureInfo.InvariantCulture);
            ShellUi.SetLabel(rankingBattleButton[i].button, label);
        }
        ShowPage();
        base.Show();
    }

    /// <summary>The end of a rival's fight; the colosseum keeps no score yet.</summary>
    public void ResultRankingBattle(bool isVictory, MonsterData _enemyData)
    {
    }

    internal void ShowPage() => pageText.Text = "Page " + curPageNum.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A page button of the colosseum: its label is the page it chooses.</summary>
public sealed class ColosseumNumberButton
{
    private readonly ColosseumCtrl colosseum;

    public ColosseumNumberButton(ColosseumCtrl colosseum, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        this.colosseum = colosseum;
        this.button = button;
        button.Clicked += OnClickNumberButton;
    }

    public Button button { get; }

    public void OnClickNumberButton()
    {
        if (int.TryParse(ShellUi.LabelOf(button).Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var page))
        {
            colosseum.curPageNum = page;
            colosseum.ShowPage();
        }
    }
}

/// <summary>A rival's button of the colosseum; the fight behind it is not built, so a tap does nothing.</summary>
public sealed class ColosseumRankingButton
{
    public ColosseumRankingButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        this.button = button;
        button.Clicked += OnRankingBattle;
    }

    public Button button { get; }

    public MonsterData enemy = new();
    public int rankingNum;

    public void OnRankingBattle()
    {
    }

    /// <summary>The fight's start; it only says that it was reached, and no confirmation is open to close.</summary>
    public void DoBattle() => GameLog.Info("Online", "요기 들어 오나");
}
