using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

// The end of a run: the final death, a resurrection, a story ending and the epilogue pages.
public sealed partial class EventCtrl
{
    /// <summary>What a resurrection gives back to health and to sanity.</summary>
    private const float ResurrectionGain = 3;

    /// <summary>Epilogue ids from this on (or below its negative) are story endings, not deaths.</summary>
    private const int StoryEndingId = 1000;

    /// <summary>Reward-path missions credited by the epilogue pages.</summary>
    private static class EpMission
    {
        public const int Paths = 4;
        public const int StoryEnding = 0;
        public const int SideStoryEnding = 1;
        public const int SpecialPath = 2;
        public static readonly int[] SpecialSideEndings = [5005, 5007, 5008];
        public const int SpecialSideMission = 10;
        public const int HiddenMainEnding = 5042;
        public const int HiddenMainMission = 11;
        public const int SharedEnding = 5005;
        public const int SharedMission = 13;
    }

    /// <summary>Side-story groups whose first epilogue of this sequence has been credited.</summary>
    public readonly List<int> subEpIds = [];

    /// <summary>The ending that names the run for the score report, -1 until the last main page.</summary>
    public int epTitle = -1;

    /// <summary>The death ending of a run, by what ended it.</summary>
    public Func<int> GetDeathMainEp { get; set; }

    /// <summary>
    /// The death ending 0 to 8 for an alignment and EXP: the row is the alignment's band (below -24,
    /// -24 up to 24, 25 and above), the column how far the adventurer came (below 30, below 70, beyond).
    /// </summary>
    public static int DeathEnding(float alignment, float exp)
    {
        int row = alignment < -24 ? 0 : alignment < 25 ? 1 : 2;
        int column = exp < 30 ? 0 : exp < 70 ? 1 : 2;
        return row * 3 + column;
    }

    /// <summary>The final death: without a storyline begun the run simply ends, otherwise its epilogues follow.</summary>
    public void Death(bool isLoad)
    {
        OnFinishEvent(1, false);
        Hide();
        if (!isLoad)
            Online.AccountMgr.LogAnalytics("dead", ("level_name", data.playedNum - 1), ("playNum", data.playedNum - 1), ("exp", data.GetUserData(StatSlot.Exp)));
        data.AddAndReportAchievement(Counter.Deaths, 1);
        Engine.Diagnostics.GameLog.Info(LogCategory, "the run ends in death");
        if (NoMainStoryline)
        {
            ResetEvent();
            data.ResetGame();
            status?.UpdateDisplay(true);
            return;
        }
        data.mainEpList.Add(GetDeathMainEp());
        data.subEpList.Clear();
        data.SaveDataWithEvent((int)eEventState.eventEp, 0, 0, 0, 0, false, -1, true, -1);
        if (isTestEvent)
        {
            testPanel?.Show();
            return;
        }
        ShowEpilogue(false);
    }

    /// <summary>Takes the deadly result off the page and resolves the same choice again; its effects stay.</summary>
    public void Resurrection(int choiceIndex)
    {
        OnFinishEvent(0, false);
        Hide();
        page.RemoveBlocksFrom(startContentIndex);
        data.resurrectionNum++;
        Engine.Diagnostics.GameLog.Info(LogCategory, $"resurrection {data.resurrectionNum}");
        data.ChangeUserData(StatSlot.Health, ResurrectionGain, true);
        data.ChangeUserData(StatSlot.Sanity, ResurrectionGain, true);
        isAlive = true;
        Show();
        ClickEventButton(choiceIndex, false, "");
    }

    /// <summary>A story ending: the run goes on to its epilogue pages.</summary>
    public void Epilogue()
    {
        OnFinishEvent(1, false);
        Hide();
        data.AddAndReportAchievement(Counter.Endings, 1);
        data.SaveDataWithEvent((int)eEventState.eventEp, 0, 0, 0, 0, false, -1, true, -1);
        ShowEpilogue(false);
    }

    /// <summary>Starts the epilogue pages; a restore goes straight to the first page still listed.</summary>
    public void ShowEpilogue(bool isLoad)
    {
        subEpIds.Clear();
        if (!isLoad)
            Online.AccountMgr.LogAnalytics("level_end", ("level_name", data.playedNum - 1), ("success", data.GetUserData(StatSlot.Age)), ("playNum", data.playedNum - 1));
        // The epilogue tells of a life that is over: the red of a fatal wound does not tint its pages.
        portrait?.SetBloodEffectEnabled(false);
        Sound?.ChangeBGM(eBGM.end);
        runSetup?.HideInventory();
        RepeatShowEpilouge();
    }

    /// <summary>
    /// Shows the next epilogue: every side-story epilogue in the order earned, then the main ones. A page
    /// stays listed until it is turned; turning it credits its missions, takes it off its list and saves,
    /// so a restore shows the same page again and credits nothing twice.
    /// </summary>
    public void RepeatShowEpilouge()
    {
        Engine.Diagnostics.GameLog.Info(LogCategory, $"epilogue page, {data.subEpList.Count + data.mainEpList.Count} left");
        epTitle = -1;
        var side = data.subEpList.Count > 0;
        string text;
        if (side)
        {
            var id = data.subEpList[0];
            text = tables.GetSubEp(id);
            Unlock(eBookMenu.subEp, tables.GetSubEpIndex(id));
        }
        else if (data.mainEpList.Count == 0)
            text = StoryTexts.In(StoryTexts.missingEpilogue, Language);
        else
        {
            var id = data.mainEpList[0];
            text = tables.GetMainEp(id);
            Unlock(eBookMenu.mainEp, tables.GetMainEpIndex(id));
            if (data.mainEpList.Count == 1)
                epTitle = id;
        }
        page.Reveal(text.Replace(PageText.FoePlaceholder, PageText.PlainName(data.charName), StringComparison.Ordinal));
        ClearChoicePanel();
        // The last page is the one after which both lists are empty.
        var remaining = data.subEpList.Count + data.mainEpList.Count;
        if (remaining > 1)
            SetOnly(Str.epilogue[Language], () =>
            {
                // The page's year is added before the turn saves, so that a game killed on the next
                // page keeps it.
                OnFinishEvent(1, false);
                TurnEpilogue(side);
                Hide();
                RepeatShowEpilouge();
            });
        else
        {
            var title = epTitle;
            SetOnly(Str.newStart[Language], () =>
            {
                TurnEpilogue(side);
                OnFinishEvent(0, false);
                Hide();
                RunEnd.ShowWhenEnd(true, title);
            });
        }
        page.ShowEventCanvas(false);
    }

    /// <summary>Credits the missions of the page shown, takes it off its list and saves.</summary>
    private void TurnEpilogue(bool side)
    {
        var list = side ? data.subEpList : data.mainEpList;
        if (list.Count == 0)
            return;
        var id = list[0];
        var missions = data.pathMissions;
        if (side)
        {
            if (EpMission.SpecialSideEndings.Contains(id))
                missions?.CompleteMission(EpMission.SpecialPath, EpMission.SpecialSideMission);
            var group = id / StoryEndingId;
            if (!subEpIds.Contains(group))
            {
                subEpIds.Add(group);
                for (var path = 0; path < EpMission.Paths; path++)
                    missions?.CompleteMission(path, EpMission.SideStoryEnding);
            }
        }
        else
        {
            if (id == EpMission.HiddenMainEnding)
                missions?.CompleteMission(EpMission.SpecialPath, EpMission.HiddenMainMission);
            if (id == EpMission.SharedEnding)
                missions?.CompleteMission(EpMission.SpecialPath, EpMission.SharedMission);
            if (list.Count == 1 && (id >= StoryEndingId || id < -StoryEndingId + 1))
                for (var path = 0; path < EpMission.Paths; path++)
                    missions?.CompleteMission(path, EpMission.StoryEnding);
        }
        list.RemoveAt(0);
        data.SaveDataForLanguage();
    }

    private void Unlock(eBookMenu menu, int index)
    {
        if (index >= 0 && data.UnlockBookData(menu, index))
            data.toastView?.ShowMiniNoti(Str.newEpilogueRecord[Language]);
    }
}
