using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>
/// The developers' panel for the cloud data: loads a reported player's cloud save by id onto this
/// game, and tidies the online rankings. The services allow both only to a signed-in profile in
/// developer mode and answer everyone else with a refusal, which the panel shows.
/// </summary>
public sealed class LeaderboardTest : DevWindow
{
    private const string LogCategory = "Online";

    private readonly DataMgr data;

    public readonly TextInput leadeboardID;
    public readonly TextInput leaderbaordValue;
    public readonly ShellText rankText;

    /// <summary>The outcome of the last button, as the log has it.</summary>
    public readonly ShellText txt_status;

    public LeaderboardTest(DataMgr data) : base("LeaderboardTest", "Cloud data", 320, 380)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        ins = this;
        var w = BodyWidth;
        leadeboardID = Body.Add(new TextInput("leadeboardID") { Placeholder = "player id", FontSize = 13 });
        leadeboardID.Place(0, 0, w, 34);
        AddButton("btn_load", "Load this player's save", 0, 42, w, 34, LoadData);
        AddButton("btn_delete", "Delete ranking places 150-200", 0, 84, w, 34, StartDeleteRankings);
        leaderbaordValue = Body.Add(new TextInput("leaderbaordValue") { Placeholder = "value", FontSize = 13 });
        leaderbaordValue.Place(0, 130, w, 34);
        AddButton("btn_create", "Rank text of 4th run", 0, 172, (w - 6) / 2, 34, CreateLeaderboard);
        AddButton("btn_get", "Get board", (w + 6) / 2, 172, (w - 6) / 2, 34, GetLeadbaord);
        AddButton("btn_check", "Check score", 0, 214, w, 34, CheckScore);
        txt_status = AddText("txt_status", 0, 256, w, BodyHeight - 282, 13);
        // Kept for the board's rank line, which no button writes yet.
        rankText = AddText("rankText", 0, BodyHeight - 22, w, 20, 13);
    }

    public static LeaderboardTest? ins { get; private set; }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_cloud", "Cloud data panel", tools => tools.Open("LeaderboardTest", () => new LeaderboardTest(tools.scene.managers.data))),
    ];

    /// <summary>Reads the typed player's cloud save and applies it here; the scene reloads when it was read.</summary>
    public void LoadData()
    {
        var id = leadeboardID.Text.Trim();
        if (id.Length == 0 || AccountMgr.ins is not { } account)
        {
            Report(id.Length == 0 ? "Type a player id first." : "The online services are off.");
            return;
        }
        Report("Reading the save of " + id + " ...");
        account.TestLoadData(id);
    }

    /// <summary>Asks the services to delete the uploads at ranking places 150 to 200, and logs what they answer.</summary>
    public void StartDeleteRankings()
    {
        if (AccountMgr.ins is not { } account)
        {
            Report("The online services are off.");
            return;
        }
        account.CallFunction(ICloudFunctions.DeleteRankings150To200, result =>
        {
            if (result.Ok)
            {
                GameLog.Info(LogCategory, "삭제 성공: " + result.Value);
                Report("Deleted: " + result.Value);
            }
            else
            {
                GameLog.Error(LogCategory, "삭제 실패: " + result.Error);
                Report("Refused: " + result.Error);
            }
        });
    }

    /// <summary>Builds the rank text of the fourth local run with the current frame and name plate; it changes nothing.</summary>
    public void CreateLeaderboard()
    {
        if (data.rankingList.Count < 4 || data.GetRankData(3) is null)
            return;
        if (RankRecord.TryParse(data.rankingList[3], out var record))
            _ = (record with { PortraitFrame = data.curPortraitFrame, Nameplate = data.curNameplate }).ToString();
    }

    public void GetLeadbaord()
    {
    }

    public void CheckScore()
    {
    }

    private void Report(string line) => txt_status.Text = line;
}
