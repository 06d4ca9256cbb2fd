/*
 * Fills the game's whole saved state from the key store in one pass, with a default given at each
 * scalar read. Scalars are assigned directly, while lists are either replaced by what LoadReplace
 * returns or handed to LoadCopy and LoadCopyExtend to be filled. Some values are then forced or
 * clamped whatever the save held, and CheckStatBug runs once everything is in place. A new saved
 * field needs its read here, before that check.
 */
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Data;

// The load at start-up: every key by its load rule and default. A missing key takes its default; a
// save from an older version that lacks a key therefore loads that default.
public sealed partial class DataMgr
{
    /// <summary>The name of an adventurer whose save holds none: "Nameless" in the game's first language.</summary>
    public const string DefaultCharName = "이름없음";

    /// <summary>
    /// Expects the lists that are filled in place, and userData, to exist already: the stat loop
    /// runs over userData's current count, so an empty list would load no stats.
    /// </summary>
    public void LoadData()
    {
        playedNum = store.GetInt("playedNum", 1);
        for (var i = 0; i < userData.Count; i++)
            userData[i] = store.GetFloat(StatKey(i), 1f);
        jewel = store.GetInt("jewel", 0);
        level = store.GetInt("level", 0);
        charName = store.GetString("charName", DefaultCharName);
        portraitNum = store.GetInt("portraitNum", 0);
        sex = store.GetInt("sex", 0);
        subCoolTime = store.GetInt("subCoolTime", 0);
        shopCoolTime = store.GetInt("shopCoolTime", 0);
        abList = LoadReplace<string>("abList");
        // The default -1 keeps a missing key apart from a stored 0; the event's monster index and
        // the language below do the same.
        legacyItemID = store.GetInt("legacyItemID", -1);
        resurrectionNum = store.GetInt("resurrectionNum", 0);

        // These lists are passed in and not reassigned, so the fields go on pointing at the same
        // list objects, unlike those set from LoadReplace.
        LoadCopy("chainEventList", chainEventList);
        LoadCopy("mainEventList", mainEventList);
        LoadCopy("subEventList", subEventList);
        traitList = LoadReplace<int>("traitList");
        mainEpList = LoadReplace<int>("mainEpList");
        subEpList = LoadReplace<int>("subEpList");
        InventoryItemID = LoadReplace<int>("InventoryItemID");
        EquipmentItemID = LoadReplace<int>("EquipmentItemID");
        OverflowItemID = LoadReplace<int>("OverflowItemID");
        rankingList = LoadReplace<string>("rankingList");
        for (var i = 0; i < SubRankingListCount; i++)
            SetSubRankingList(i, LoadReplace<string>(SubRankingKey(i)));
        bookMainEp = LoadReplace<int>("bookMainEp");
        bookMainEpHint = LoadReplace<int>("bookMainEpHint");
        bookSubEp = LoadReplace<int>("bookSubEp");
        bookSubEpHint = LoadReplace<int>("bookSubEpHint");
        bookMonster = LoadReplace<int>("bookMonster");
        bookItem = LoadReplace<int>("bookItem");
        bookAchievement = LoadReplace<int>("bookAchievement");

        // The first path is always open, whatever an old save held.
        path0 = true;
        foreach (var (key, list) in PathLists())
            LoadCopyExtend(key, list);

        // Loaded on its own by replacement. The loop after it skips the first pair of
        // OwnershipLists, so that order matters: a new list put at the front would never be loaded
        // here.
        traitBuy = LoadReplace<bool>("traitBuy");
        foreach (var (key, list) in OwnershipLists().Skip(1))
            LoadCopy(key, list);
        // Must follow the loading above, which could otherwise overwrite it. Entry 0 of each list
        // is owned whatever the save says, in keeping with the default choice of 0 below; an empty
        // list would throw here.
        foreach (var (list, _) in CosmeticLists())
            list[0] = true;

        curPortraitFrame = store.GetInt("curPortraitFrame", 0);
        curNameplate = store.GetInt("curNameplate", 0);
        curHpBar = store.GetInt("curHpBar", 0);
        curDiceSkin = store.GetInt("curDiceSkin", 0);
        curBGM = store.GetInt("curBGM", 0);
        curStartBg = store.GetInt("curStartBg", 0);
        curEventState = store.GetInt("curEventState", 0);
        curEventType = store.GetInt("curEventType", 0);
        curEventIndex = store.GetInt("curEventIndex", 0);
        curEventChoiceIndex = store.GetInt("curEventChoiceIndex", 0);
        curEventResultIndex = store.GetInt("curEventResultIndex", 0);
        curEventIsLevelUp = store.GetBool("curEventIsLevelUp", false);
        curEventMonsterIndex = store.GetInt("curEventMonsterIndex", -1);
        curEventIsOnlyTextReward = store.GetBool("curEventIsOnlyTextReward", true);
        curEventMonsterChoiceAb = store.GetInt("curEventMonsterChoiceAb", -1);

        onBGM = store.GetBool("onBGM", true);
        onEffect = store.GetBool("onEffect", true);
        push = store.GetBool("push", true);
        dark = store.GetBool("dark", true);
        // The text settings as the settings' buttons can set them: a damaged size would have the page
        // shrink its text one step at a time from a size no screen can hold.
        textSize = Shell.OptionMgr.ClampTextSize(store.GetInt("textSize", 14));
        // NaN needs its own test, because Math.Clamp hands it back unchanged. NaN becomes 40, -5
        // becomes 0 and too large a value becomes the maximum.
        var space = store.GetFloat("textSpace", 40f);
        textSpace = float.IsNaN(space) ? 40f : Math.Clamp(space, 0, Shell.OptionMgr.MaxTextSpace);
        loadNum = store.GetInt("loadNum", 1);
        totalNum = store.GetInt("totalNum", 0);
        rewardNum = store.GetInt("rewardNum", 0);
        adsNum = store.GetInt("adsNum", 0);
        consumeNum = store.GetInt("consumeNum", 0);
        relicShop = store.GetInt("relicShop", 0);
        shopCount = store.GetInt("shopCount", 0);
        statResetCount = store.GetInt("statResetCount", 0);
        abilityListOn = store.GetBool("abilityListOn", true);
        battleSpeedDouble = store.GetBool("battleSpeedDouble", false);
        // For these four a missing key reads as true, so a false must have been saved to survive a
        // restart.
        firstTop100 = store.GetBool("firstTop100", true);
        firstAdsReplay = store.GetBool("firstAdsReplay", true);
        firstCustom = store.GetBool("firstCustom", true);
        firstReward = store.GetBool("firstReward", true);
        // The default is formatted first, so that a missing key goes through the same parsing as a
        // saved time.
        recentSavedTime = SavedTime.Parse(store.GetString("recentSavedTime", SavedTime.Format(DateTime.MinValue)));

        SetLanguage(store.GetInt("language", -1));

        unlockNewLevel = store.GetBool("unlockNewLevel", false);
        hardModeLimitLevel = store.GetInt("hardModeLimitLevel", 0);
        hardModeLevel = store.GetInt("hardModeLevel", 0);
        LoadCopyExtend("hardModeChecker", hardModeChecker);

        GameLog.Info(LogCategory, "data loaded");
        // Kept last, so that it sees the loaded values and not the ones from before the load.
        CheckStatBug();
    }
}
