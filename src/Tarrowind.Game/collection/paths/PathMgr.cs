using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The four reward paths: each mission completion reported from anywhere in the game adds its
/// experience to the paths that list it, and every 10 experience opens the path's next reward level.
/// The counts and claim states are the game state's own lists, so every change here is saved with the
/// state; they only ever grow and outlive every run.
/// </summary>
public sealed partial class PathMgr : IPathMissions
{
    private const string LogCategory = "paths";

    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static PathMgr? ins;

    private readonly DataMgr data;

    // The seven cosmetic kinds as the cosmetics file spells them.
    public string portrait = "portrait";
    public string frame = "frame";
    public string nameplate = "nameplate";
    public string hpBar = "hpBar";
    public string bgm = "bgm";
    public string dice = "dice";
    public string startBg = "startBg";

    /// <summary>The number of reward levels of each path.</summary>
    public int[] maxLevel = [15, 15, 18, 19];

    public int expPerLevel = 10;

    // The mission id in each slot of each path; several missions stand on more than one path.
    public List<int> missionInfo0 = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    public List<int> missionInfo1 = [0, 1, 3, 4, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
    public List<int> missionInfo2 = [0, 1, 3, 4, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30];
    public List<int> missionInfo3 = [0, 1, 3, 4, 21, 22, 12, 31, 32, 33, 34, 35, 36, 37, 38];

    public List<List<int>> missionInfos = [];

    /// <summary>The completion count of each slot by path: the game state's own lists.</summary>
    public List<List<int>> missionLists = [];

    /// <summary>The claim state of each level by path (0 locked, 1 claimable, 2 claimed): the game state's own lists.</summary>
    public List<List<int>> rewardClaimLists = [];

    /// <summary>The last computed experience of each path, uncapped.</summary>
    public List<int> pathExp = [0, 0, 0, 0];

    /// <summary>The path shown in the window and the path of the last reported mission.</summary>
    public int curMission;

    public List<MissionDescData> missionJson;
    public List<CosmeticDescData> cosmeticsDesc;

    /// <summary>The window, when the scene has one; the rules run without it.</summary>
    public IPathView? view;

    /// <summary>Shows or hides the badge that says a reward level waits to be claimed.</summary>
    public Action<bool>? notiBtn;

    /// <summary>The message window; the scene's shared message popup unless a test sets another.</summary>
    public Action<string> showMessage = text => Popup.ins?.defaultPopup.Show(text);

    private bool started;

    /// <summary>Reads both data files; <see cref="Start"/> links the saved lists on the first frame.</summary>
    public PathMgr(DataMgr data, string missionFile, string cosmeticsFile)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        missionJson = TableJson.Parse<MissionJson>(missionFile, "mission").items;
        cosmeticsDesc = TableJson.Parse<CosmeticJson>(cosmeticsFile, "cosmetics").items;
    }

    /// <summary>The first-frame step: links the saved counts and claims, refreshes the badge, shows the last path.</summary>
    public void Start()
    {
        if (!started)
        {
            missionLists = [data.pathMission0, data.pathMission1, data.pathMission2, data.pathMission3];
            missionInfos = [missionInfo0, missionInfo1, missionInfo2, missionInfo3];
            rewardClaimLists = [data.pathClaim0, data.pathClaim1, data.pathClaim2, data.pathClaim3];
            started = true;
        }
        CheckNotiBtn();
        curMission = PathCount - 1;
    }

    public int PathCount => 4;

    private static int Language => TextLanguage.Current;

    /// <summary>Records one completion of slot <paramref name="id"/> of path <paramref name="mission"/>, opens what it reaches and saves.</summary>
    public void CompleteMission(int mission, int id)
    {
        if (!started)
            Start();
        var m = MissionAt(mission, id);
        if (m is null)
        {
            GameLog.Warn(LogCategory, $"no mission stands in slot {id} of path {mission}; the report is dropped");
            return;
        }
        var counts = missionLists[mission];
        if (!m.repeatable && counts[id] > 0)
            return;

        var claims = rewardClaimLists[mission];
        // Once the whole path is open a repeatable mission only feeds the uncapped count, quietly.
        if (claims[^1] == 0 || !m.repeatable)
            data.toastView?.ShowMiniNoti(TextUtil.Fix(Str.path[Language] + ": " + Str.pathTitle[mission][Language] + "\n" + Desc(m)));

        counts[id]++;
        curMission = mission;
        CalculateExp();
        SetReward();
        CheckNotiBtn();
        data.SaveDataForLanguage();
    }

    /// <summary>The mission record in a slot of a path, or null when the tables hold none there.</summary>
    public MissionDescData? MissionAt(int path, int slot)
    {
        if (path < 0 || path >= missionInfos.Count || slot < 0 || slot >= missionInfos[path].Count)
            return null;
        var missionId = missionInfos[path][slot];
        return missionId >= 0 && missionId < missionJson.Count ? missionJson[missionId] : null;
    }

    /// <summary>The mission's text in the current language, English where it has none.</summary>
    public static string Desc(MissionDescData m) => InLanguage(m.desc);

    private static string InLanguage(string[]? texts)
    {
        if (texts is null || texts.Length == 0)
            return "";
        var l = Language;
        return l < texts.Length && !string.IsNullOrEmpty(texts[l]) ? texts[l] : texts.Length > 1 ? texts[1] : texts[0];
    }

    /// <summary>Recomputes the experience of the path <see cref="curMission"/> and writes its label.</summary>
    public void CalculateExp()
    {
        var p = curMission;
        var exp = 0;
        for (var s = 0; s < missionInfos[p].Count; s++)
            if (MissionAt(p, s) is { } m)
                exp += missionLists[p][s] * m.exp;
        pathExp[p] = exp;
        view?.ShowExp(Math.Min(exp, TotalExp(p)), TotalExp(p));
    }

    /// <summary>The experience that opens every level of a path.</summary>
    public int TotalExp(int path) => expPerLevel * maxLevel[path];

    /// <summary>Opens every level of the path <see cref="curMission"/> whose threshold is reached; a claimed level stays claimed.</summary>
    public void UnlockLevels()
    {
        var p = curMission;
        var claims = rewardClaimLists[p];
        for (var i = 0; i < maxLevel[p] && i < claims.Count; i++)
            if (pathExp[p] >= expPerLevel * (i + 1) && claims[i] is 0 or 1)
                claims[i] = 1;
    }

    /// <summary>Opens the reached levels of the shown path and redraws them.</summary>
    public void SetReward()
    {
        UnlockLevels();
        view?.ShowLevels(curMission);
    }

    /// <summary>Shows the badge while any level of any path waits to be claimed.</summary>
    public void CheckNotiBtn() => notiBtn?.Invoke(rewardClaimLists.Any(l => l.Contains(1)));

    /// <summary>The first cosmetic of a kind and number, or null.</summary>
    public CosmeticDescData? FindCosmeticsItem(string type, int id) =>
        cosmeticsDesc.Find(c => string.Equals(c.type, type, StringComparison.Ordinal) && c.id == id);

    /// <summary>A cosmetic's name in the current language, or "" when the file has none.</summary>
    public string CosmeticName(string type, int id) => FindCosmeticsItem(type, id) is { } c ? InLanguage(c.name) : "";

    /// <summary>The completion count of a slot of the shown path; 0 for a slot that does not exist.</summary>
    public int GetCompletedCount(int missionId) =>
        missionId >= 0 && missionId < missionLists[curMission].Count ? missionLists[curMission][missionId] : 0;

    public bool HasCompleted(int missionId) => GetCompletedCount(missionId) > 0;
}
