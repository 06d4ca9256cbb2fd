using System.Globalization;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Data;

// The saves: every save rewrites every key it covers and ends with one flush; nothing is written only
// when changed, so that the store always holds one whole state.
public sealed partial class DataMgr
{
    /// <summary>The full save: the whole state with the backpack and equipment as they are now.</summary>
    public void SaveData()
    {
        WriteAdventurer();
        WriteRunLists();
        RebuildItemLists();
        WriteCollectionLists();
        WriteCosmetics();
        WriteSettings();
        WriteCounters();
        store.SetBool("abilityListOn", abilityListOn);
        store.SetBool("battleSpeedDouble", battleSpeedDouble);
        store.SetString("recentSavedTime", SavedTime.Format(recentSavedTime));
        WriteLanguageAndHardMode();
        Flush();
    }

    /// <summary>The save of each story step: the page state given, then the full save.</summary>
    public void SaveDataWithEvent(int eventStat, int eventType, int eventIndex, int choiceIndex, int resultIndex,
        bool isLevelUp, int monsterindex, bool isOnlyTextReward, int monsterChoiceAb)
    {
        CheckStatBug();
        curEventState = eventStat;
        curEventType = eventType;
        curEventIndex = eventIndex;
        curEventChoiceIndex = choiceIndex;
        curEventResultIndex = resultIndex;
        curEventIsLevelUp = isLevelUp;
        curEventMonsterIndex = monsterindex;
        curEventIsOnlyTextReward = isOnlyTextReward;
        curEventMonsterChoiceAb = monsterChoiceAb;
        WriteCurrentEvent();
        SaveData();
    }

    /// <summary>The full save with the page state as it stands (a change of language, the reward paths, a level-up spent).</summary>
    public void SaveDataForLanguage()
    {
        CheckStatBug();
        WriteCurrentEvent();
        SaveData();
    }

    /// <summary>
    /// The save after a gem purchase, a bought hint or a rewarded video: every key but the panel
    /// toggles and the cloud time, with the backpack and equipment as they are now, so that quitting
    /// right after a purchase loses nothing.
    /// </summary>
    public void SaveForServerLoad() => SaveForServerLoad(itemListsAsHeld: false);

    /// <summary>
    /// As <see cref="SaveForServerLoad()"/>; with <paramref name="itemListsAsHeld"/> the item-id lists
    /// are written as the fields hold them, which is how an applied cloud copy reaches the store.
    /// </summary>
    public void SaveForServerLoad(bool itemListsAsHeld)
    {
        if (!itemListsAsHeld)
            RebuildItemLists();
        WriteCurrentEvent();
        WriteAdventurer();
        WriteRunLists();
        WriteCollectionLists();
        WriteCosmetics();
        WriteSettings();
        WriteCounters();
        WriteLanguageAndHardMode();
        Flush();
    }

    private void WriteAdventurer()
    {
        store.SetInt("playedNum", playedNum);
        for (var i = 0; i < userData.Count; i++)
            store.SetFloat(StatKey(i), userData[i]);
        store.SetInt("jewel", jewel);
        store.SetInt("level", level);
        store.SetString("charName", charName);
        store.SetInt("portraitNum", portraitNum);
        store.SetInt("sex", sex);
        store.SetInt("subCoolTime", subCoolTime);
        store.SetInt("shopCoolTime", shopCoolTime);
        SaveObject("abList", abList);
        store.SetInt("legacyItemID", legacyItemID);
        store.SetInt("resurrectionNum", resurrectionNum);
        doneSave = true;
        store.SetBool("doneSave", true);
    }

    private void WriteRunLists()
    {
        SaveObject("chainEventList", chainEventList);
        SaveObject("mainEventList", mainEventList);
        SaveObject("subEventList", subEventList);
        SaveObject("traitList", traitList);
        SaveObject("mainEpList", mainEpList);
        SaveObject("subEpList", subEpList);
    }

    /// <summary>
    /// The saved item id of every backpack slot and every worn slot, -1 where empty, and of every item
    /// waiting in the overflow queue, so that quitting with items in the queue loses none of them.
    /// </summary>
    private void RebuildItemLists()
    {
        if (inventory is { } backpack)
            InventoryItemID = backpack.items.Select(i => i.SavedId).ToList();
        if (equipment is { } worn)
            EquipmentItemID = worn.items.Select(i => i.SavedId).ToList();
        if (overflow is { } queue)
            OverflowItemID = queue.items.Select(i => i.SavedId).ToList();
    }

    private void WriteCollectionLists()
    {
        SaveObject("InventoryItemID", InventoryItemID);
        SaveObject("EquipmentItemID", EquipmentItemID);
        SaveObject("OverflowItemID", OverflowItemID);
        SaveObject("rankingList", rankingList);
        for (var i = 0; i < SubRankingListCount; i++)
            SaveObject(SubRankingKey(i), SubRankingList(i)!);
        SaveObject("bookMainEp", bookMainEp);
        SaveObject("bookMainEpHint", bookMainEpHint);
        SaveObject("bookSubEp", bookSubEp);
        SaveObject("bookSubEpHint", bookSubEpHint);
        SaveObject("bookMonster", bookMonster);
        SaveObject("bookItem", bookItem);
        SaveObject("bookAchievement", bookAchievement);
        foreach (var (key, list) in PathLists())
            SaveObject(key, list);
        foreach (var (key, list) in OwnershipLists())
            SaveObject(key, list);
    }

    private void WriteCosmetics()
    {
        store.SetInt("curPortraitFrame", curPortraitFrame);
        store.SetInt("curNameplate", curNameplate);
        store.SetInt("curHpBar", curHpBar);
        store.SetInt("curDiceSkin", curDiceSkin);
        store.SetInt("curBGM", curBGM);
        store.SetInt("curStartBg", curStartBg);
    }

    private void WriteSettings()
    {
        store.SetBool("onBGM", onBGM);
        store.SetBool("onEffect", onEffect);
        store.SetBool("push", push);
        store.SetBool("dark", dark);
        store.SetInt("textSize", textSize);
        store.SetFloat("textSpace", textSpace);
    }

    private void WriteCounters()
    {
        store.SetInt("relicShop", relicShop);
        store.SetInt("shopCount", shopCount);
        store.SetInt("statResetCount", statResetCount);
        store.SetInt("loadNum", loadNum);
        store.SetInt("totalNum", totalNum);
        store.SetInt("rewardNum", rewardNum);
        store.SetInt("adsNum", adsNum);
        store.SetInt("consumeNum", consumeNum);
        store.SetBool("firstTop100", firstTop100);
        store.SetBool("firstAdsReplay", firstAdsReplay);
        store.SetBool("firstCustom", firstCustom);
        store.SetBool("firstReward", firstReward);
    }

    private void WriteLanguageAndHardMode()
    {
        store.SetInt("language", language);
        store.SetBool("unlockNewLevel", unlockNewLevel);
        store.SetInt("hardModeLimitLevel", hardModeLimitLevel);
        store.SetInt("hardModeLevel", hardModeLevel);
        SaveObject("hardModeChecker", hardModeChecker);
    }

    private void WriteCurrentEvent()
    {
        store.SetInt("curEventState", curEventState);
        store.SetInt("curEventType", curEventType);
        store.SetInt("curEventIndex", curEventIndex);
        store.SetInt("curEventChoiceIndex", curEventChoiceIndex);
        store.SetInt("curEventResultIndex", curEventResultIndex);
        store.SetBool("curEventIsLevelUp", curEventIsLevelUp);
        store.SetInt("curEventMonsterIndex", curEventMonsterIndex);
        store.SetBool("curEventIsOnlyTextReward", curEventIsOnlyTextReward);
        store.SetInt("curEventMonsterChoiceAb", curEventMonsterChoiceAb);
    }

    private void Flush()
    {
        var result = store.Flush();
        if (!result.Ok)
            GameLog.Error(LogCategory, $"the save could not be made durable: {result.Error}");
    }

    private static string StatKey(int slot) => "userData" + slot.ToString(CultureInfo.InvariantCulture);

    private IEnumerable<(string key, List<int> list)> PathLists()
    {
        yield return ("pathMission0", pathMission0);
        yield return ("pathMission1", pathMission1);
        yield return ("pathMission2", pathMission2);
        yield return ("pathMission3", pathMission3);
        yield return ("pathClaim0", pathClaim0);
        yield return ("pathClaim1", pathClaim1);
        yield return ("pathClaim2", pathClaim2);
        yield return ("pathClaim3", pathClaim3);
    }

    private IEnumerable<(string key, List<bool> list)> OwnershipLists()
    {
        yield return ("traitBuy", traitBuy);
        yield return ("mainEventBuy", mainEventBuy);
        yield return ("subEventBuy", subEventBuy);
        yield return ("subEventActive", subEventActive);
        yield return ("BaseSubEventActive", BaseSubEventActive);
        yield return ("portraitBuy", portraitBuy);
        yield return ("portraitFrameBuy", portraitFrameBuy);
        yield return ("nameplateBuy", nameplateBuy);
        yield return ("hpBarBuy", hpBarBuy);
        yield return ("diceSkinBuy", diceSkinBuy);
        yield return ("bgmBuy", bgmBuy);
        yield return ("startBgBuy", startBgBuy);
    }
}
