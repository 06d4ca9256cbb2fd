using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

// The start page of a run, and the page rebuilt from the nine saved page-state values when the game
// starts again. A saved page that cannot be rebuilt (an unknown state or type, an index outside its
// list, a monster or merchant the tables do not hold) draws a new page, so the player is never left
// on a page without a button.
public sealed partial class EventCtrl
{
    /// <summary>The starting item sets of the new-run popup: items added and worn at once.</summary>
    public readonly string[] itemSetArr =
    [
        "|16_14_1|16_5_1",
        "|16_22_1|16_4_1",
        "|16_8_1|16_3_1",
        "|16_34_1|16_3_1|16_301_1",
        "|16_6_1|16_4_1|16_16_1",
        "|16_0_1|16_3_1|16_0_1",
        "|16_1_1|16_4_1|16_34_1",
        "|16_7_1|16_3_1",
    ];

    /// <summary>Chain flags from here on mark the hard-mode levels of the run, one per level.</summary>
    private const int HardModeChainFlag = ChainFlag.FirstDifficulty;

    /// <summary>Starts a run (or with <paramref name="isLoad"/> shows its start page again, granting nothing).</summary>
    public void ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad)
    {
        OnFinishEvent(0, false);
        if (data.playedNum == 1)
            isFirstTutorial = true;
        if (!isLoad)
        {
            data.subCoolTime = random.Range(subCoolTimeMin, subCoolTimeMax);
            data.shopCoolTime = random.Range(shopCoolTimeMin, shopCoolTimeMax);
            data.charName = charName;
            status?.EditCharName(charName);
            data.sex = sex;
            data.GiveTraitReward();
            data.playedNum++;
            data.relicShop = 0;
            data.shopCount = 0;
            data.statResetCount = 0;
            runSetup?.ResetInven();
            runSetup?.AddUserAbilityByHardMode();
            Online.AccountMgr.LogAnalytics("level_start", ("level_name", data.playedNum - 1), ("playNum", data.playedNum - 1));
        }
        if (data.hardMode is { isHardMode: true })
            for (var i = 0; i < data.hardModeLevel && HardModeChainFlag + i < data.chainEventList.Count; i++)
                data.chainEventList[HardModeChainFlag + i] = 1;
        data.portraitNum = portraitNum;
        portrait?.SetPortait();

        _enemyData = null;
        var start = tables.GetMaintStartEvent(goal);
        var reward = (StartReward(start) ?? "") + (itemSet >= 0 && itemSet < itemSetArr.Length ? itemSetArr[itemSet] : "");
        rules.rewards._rewardText = "";
        rules.rewards.GiveRewardAndSetRewardText(Term.GetFormatData(reward.TrimStart('|')), isLoad);
        _rewardText = rules.rewards._rewardText;
        var text = Fill(start?.text ?? "") + "\n " + _rewardText + data.GetTraitText();
        var savedBefore = data.doneSave;
        data.SaveDataWithEvent((int)eEventState.eventStart, 0, goal, 0, itemSet, false, -1, true, -1);
        // Every run from the second on sends the cloud copy; the online manager decides whether it may.
        if (!isLoad && savedBefore && data.playedNum > 1)
            Online.AccountMgr.ins?.SaveUserData(() => { });
        Engine.Diagnostics.GameLog.Info(LogCategory, isLoad
            ? $"start page of adventure {data.playedNum - 1} shown again"
            : $"adventure {data.playedNum - 1} started: storyline {goal}, item set {itemSet}");
        page.Reveal(text);
        ClearChoicePanel();
        page.SetButton(0, new ChoiceButton(Str.startAdventure[Language], true, Guarded(() =>
        {
            OnFinishEvent(1, false);
            Hide();
            ShowRandomeEvent();
        })));
        page.ShowEventCanvas(false);
    }

    private static string? StartReward(EventData? start) =>
        start is { choice: [{ result: [{ } first, ..] }, ..] } ? first.reward : null;

    /// <summary>Rebuilds the page of the saved state when the game starts with a run in progress.</summary>
    public void ShowLoadEvent(int eventState, int eventType, int eventIndex, int choiceIndex, int resultIndex, bool isLevelUp,
        int monsterIndex, bool isOnlyTextReward, int monsterChoiceAb)
    {
        isAlive = true;
        page.ShowNewStart(NoMainStoryline);
        var monsterId = monsterIndex;
        switch ((eEventState)eventState)
        {
            case eEventState.eventStart:
                ShowStartEvent(data.charName, data.sex, data.portraitNum, eventIndex, resultIndex, true);
                break;
            case eEventState.eventBegin:
                if (!RestoreOffered(eventType, eventIndex, monsterId, monsterChoiceAb))
                    ShowRandomeEvent();
                break;
            case eEventState.eventChoice:
                if (!RestoreResult(eventType, eventIndex, choiceIndex, resultIndex, isLevelUp, monsterId, isOnlyTextReward, monsterChoiceAb))
                    ShowRandomeEvent();
                break;
            case eEventState.eventShop:
                if (!RestoreMerchant(eventType, eventIndex))
                    ShowRandomeEvent();
                break;
            case eEventState.eventEp:
                ShowEpilogue(true);
                break;
            default:
                ShowRandomeEvent();
                break;
        }
    }

    /// <summary>A monster row of the saved page, or null when the table holds no such row.</summary>
    private MonsterData? SavedMonster(int monsterId) =>
        monsterId >= 0 && monsterId < data.monsterDB.GetMonsterCount() ? data.monsterDB.GetMonsterDataByIndex(monsterId) : null;

    /// <summary>The page whose choices were offered, entered again among the recent picks; nothing is saved.</summary>
    private bool RestoreOffered(int eventType, int eventIndex, int monsterId, int monsterChoiceAb)
    {
        var ev = EventAt(eventType, eventIndex);
        if (ev is null || ev.text.Length == 0)
            return false;
        MonsterData? foe = null;
        if (monsterId != -1 && (foe = SavedMonster(monsterId)) is null)
            return false;
        _eventType = eventType;
        _eventIndex = eventIndex;
        RememberPick(eventType, eventIndex);
        var header = PageHeader(ev);
        _enemyData = foe;
        if (foe is not null)
            foe.choiceAbIndex = monsterChoiceAb;
        Engine.Diagnostics.GameLog.Info(LogCategory, $"page {EventDataBase.ListFiles[eventType]}/{eventIndex} shown again");
        page.Reveal(header + Fill(ev.text));
        ClearChoicePanel();
        SetChoiceBtn();
        page.ShowEventCanvas(false);
        return true;
    }

    /// <summary>
    /// A resolved choice shown again without a new draw. A battle that was in progress restores into its
    /// defeat drawn in advance: that defeat is granted now, and the step is saved as granted, so that a
    /// later start shows its text only.
    /// </summary>
    private bool RestoreResult(int eventType, int eventIndex, int choiceIndex, int resultIndex, bool levelUp, int monsterId,
        bool isOnlyTextReward, int monsterChoiceAb)
    {
        var ev = EventAt(eventType, eventIndex);
        if (ev is null || ev.choice.Count == 0)
            return false;
        if (choiceIndex < 0 || choiceIndex >= ev.choice.Count)
            choiceIndex = 0;
        var results = ev.choice[choiceIndex].result;
        if (results.Count == 0)
            return false;
        if (resultIndex < 0 || resultIndex >= results.Count)
            resultIndex = 0;
        MonsterData? foe = null;
        if (monsterId != -1 && (foe = SavedMonster(monsterId)) is null)
            return false;

        OnFinishEvent(0, false);
        _eventType = eventType;
        _eventIndex = eventIndex;
        _resultIndex = resultIndex;
        isTargetBattle = false;
        _rewardText = "";
        var result = results[resultIndex];
        var header = ResultHeader(result.type, withSound: false);
        _enemyData = foe;
        rules.rewards.isLevelUp = levelUp;
        ApplyRewards(result, isOnlyTextReward);
        if (_enemyData is not null)
            _enemyData.choiceAbIndex = monsterChoiceAb;
        if (!isOnlyTextReward)
            data.SaveDataWithEvent((int)eEventState.eventChoice, eventType, eventIndex, choiceIndex, resultIndex,
                rules.rewards.isLevelUp, _enemyData?.id ?? -1, true, _enemyData?.choiceAbIndex ?? -1);
        Engine.Diagnostics.GameLog.Info(LogCategory, $"result of {EventDataBase.ListFiles[eventType]}/{eventIndex} shown again");
        // The event's text and its result go on the page as the live step put them there: the result in
        // blocks of its own, so that a resurrection takes away only the result, and a page that ends in
        // its picture keeps the picture and the result both.
        page.Reveal(Fill(ev.text));
        var text = header + _rewardText + " " + PageText.Append(Fill(result.text), DeathLine(result));
        if (levelUp)
            levelUpPopup?.Show();
        ShowResult(text, choiceIndex, result, isLoad: true);
        return true;
    }
}
