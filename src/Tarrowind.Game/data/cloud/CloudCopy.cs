/*
 * Carries the game state to and from the cloud copy: Fill reads a DataMgr into a new PlayerData,
 * and Apply writes a PlayerData back over a DataMgr, in memory only. The two field lists are
 * matched by hand, so a value that Apply reads but Fill leaves out would come back as its default.
 * Fill copies the stats and builds separate item id lists, but hands over the game's other lists
 * by reference, so a filled copy still follows later changes to them. Apply replaces the lists of
 * free length and writes the sized ones in place through CopyInto and CopyFirstOwned, which need
 * those lists to have their final length already.
 */
namespace Tarrowind.Game.Data;

/// <summary>
/// Builds the cloud copy from the game state and puts a loaded copy back. Lists sized at start-up keep
/// their length; a list the copy lacks is taken as empty, never as missing, so that nothing later
/// meets a null list.
/// </summary>
public static class CloudCopy
{
    /// <param name="data">The game state; its backpack and equipment give the item lists when present.</param>
    /// <param name="version">The application's version text.</param>
    /// <param name="systemLanguage">The name of the device's language ("Korean", "English").</param>
    /// <param name="utcNow">The time of the write, from the host clock.</param>
    public static PlayerData Fill(DataMgr data, string version, string systemLanguage, DateTime utcNow) => new()
    {
        playedNum = data.playedNum,
        userData = [.. data.userData],
        jewel = data.jewel,
        level = data.level,
        charName = data.charName,
        portraitNum = data.portraitNum,
        sex = data.sex,
        abList = data.abList,
        legacyItemID = data.legacyItemID,
        resurrectionNum = data.resurrectionNum,
        mainEventList = data.mainEventList,
        subEventList = data.subEventList,
        chainEventList = data.chainEventList,
        mainEpList = data.mainEpList,
        subEpList = data.subEpList,
        traitList = data.traitList,
        inventoryitems = data.inventory?.items.Select(i => i.SavedId).ToList() ?? [.. data.InventoryItemID],
        equipitems = data.equipment?.items.Select(i => i.SavedId).ToList() ?? [.. data.EquipmentItemID],
        rankingList = data.rankingList,
        subRankingList0 = data.subRankingList0,
        subRankingList1 = data.subRankingList1,
        subRankingList2 = data.subRankingList2,
        subRankingList3 = data.subRankingList3,
        subRankingList4 = data.subRankingList4,
        subRankingList5 = data.subRankingList5,
        subRankingList6 = data.subRankingList6,
        bookMainEp = data.bookMainEp,
        bookMainEpHint = data.bookMainEpHint,
        bookSubEp = data.bookSubEp,
        bookSubEpHint = data.bookSubEpHint,
        bookMonster = data.bookMonster,
        bookItem = data.bookItem,
        bookAchievement = data.bookAchievement,
        traitBuy = data.traitBuy,
        mainEventBuy = data.mainEventBuy,
        subEventBuy = data.subEventBuy,
        subEventActive = data.subEventActive,
        BaseSubEventActive = data.BaseSubEventActive,
        portraitBuy = data.portraitBuy,
        portraitFrameBuy = data.portraitFrameBuy,
        nameplateBuy = data.nameplateBuy,
        hpBarBuy = data.hpBarBuy,
        diceSkinBuy = data.diceSkinBuy,
        bgmBuy = data.bgmBuy,
        startBgBuy = data.startBgBuy,
        curPortraitFrame = data.curPortraitFrame,
        curNameplate = data.curNameplate,
        curHpBar = data.curHpBar,
        curDiceSkin = data.curDiceSkin,
        curBGM = data.curBGM,
        curStartBg = data.curStartBg,
        curEventState = data.curEventState,
        curEventType = data.curEventType,
        curEventIndex = data.curEventIndex,
        curEventChoiceIndex = data.curEventChoiceIndex,
        curEventResultIndex = data.curEventResultIndex,
        curEventIsLevelUp = data.curEventIsLevelUp,
        curEventMonsterId = data.curEventMonsterIndex,
        curEventIsOnlyTextReward = data.curEventIsOnlyTextReward,
        curEventMonsterChoiceAb = data.curEventMonsterChoiceAb,
        onBGM = data.onBGM,
        onEffect = data.onEffect,
        textSize = data.textSize,
        textSpace = data.textSpace,
        pathMission0 = data.pathMission0,
        pathMission1 = data.pathMission1,
        pathMission2 = data.pathMission2,
        pathMission3 = data.pathMission3,
        pathClaim0 = data.pathClaim0,
        pathClaim1 = data.pathClaim1,
        pathClaim2 = data.pathClaim2,
        pathClaim3 = data.pathClaim3,
        loadNum = data.loadNum,
        relicShop = data.relicShop,
        // Filled because the restore applies them: a copy that left them 0 would reset them.
        shopCount = data.shopCount,
        statResetCount = data.statResetCount,
        firstCustom = data.firstCustom,
        firstReward = data.firstReward,
        firstAdsReplay = data.firstAdsReplay,
        firstTop100 = data.firstTop100,
        version = version,
        langauge = systemLanguage,
        time = utcNow,
        totalNum = data.totalNum,
        rewardNum = data.rewardNum,
        adsNum = data.adsNum,
        buyNum = 0,
        consumeNum = data.consumeNum,
        unlockNewLevel = data.unlockNewLevel,
        hardModeLimitLevel = data.hardModeLimitLevel,
        hardModeLevel = data.hardModeLevel,
        hardModeChecker = data.hardModeChecker,
    };

    /// <summary>Puts a loaded copy into the game state; the caller then saves it and reloads the scene.</summary>
    /// <param name="copy">The loaded cloud copy.</param>
    /// <param name="data">The game state it replaces.</param>
    /// <param name="zone">The device's time zone, for the local time of the copy.</param>
    public static void Apply(PlayerData copy, DataMgr data, TimeZoneInfo zone)
    {
        data.playedNum = copy.playedNum;
        // The length is read before Clear, which would leave it at 0. Refilling the same list
        // object keeps it valid for other holders and keeps one entry per stat slot: with 18 slots
        // and a copy of 16 stats, slots 16 and 17 become 0, and stats beyond the last slot are
        // dropped. Clearing cannot empty a copy made by Fill, because Fill copies this list.
        var slots = data.userData.Count;
        data.userData.Clear();
        for (var i = 0; i < slots; i++)
            data.userData.Add(copy.userData is { } stats && i < stats.Count ? stats[i] : 0f);
        // The copy's value replaces the present one and is neither added nor compared: 50 in
        // memory and 20 in the copy give 20.
        data.jewel = copy.jewel;
        data.level = copy.level;
        data.charName = copy.charName ?? "";
        data.portraitNum = copy.portraitNum;
        data.sex = copy.sex;
        // Lists of free length are taken over by reference, so the copy and the game state share
        // them from here on; a null becomes a new empty list.
        data.abList = copy.abList ?? [];
        data.legacyItemID = copy.legacyItemID;
        data.resurrectionNum = copy.resurrectionNum;
        // The main list fills with -1 where the other two fill with 0, so a copy one entry short
        // leaves -1 in the last position here.
        CopyInto(copy.mainEventList, data.mainEventList, -1);
        CopyInto(copy.subEventList, data.subEventList, 0);
        CopyInto(copy.chainEventList, data.chainEventList, 0);
        data.mainEpList = copy.mainEpList ?? [];
        data.subEpList = copy.subEpList ?? [];
        data.traitList = copy.traitList ?? [];
        // Only the id lists change; the live inventory and equipment objects keep their items.
        // Fill prefers those objects when they are set, so filling a new copy before the scene is
        // reloaded would still give the old items.
        data.InventoryItemID = copy.inventoryitems ?? [];
        data.EquipmentItemID = copy.equipitems ?? [];
        // Rankings are replaced whole, not merged: a local entry that the copy lacks is gone
        // afterwards.
        data.rankingList = copy.rankingList ?? [];
        data.subRankingList0 = copy.subRankingList0 ?? [];
        data.subRankingList1 = copy.subRankingList1 ?? [];
        data.subRankingList2 = copy.subRankingList2 ?? [];
        data.subRankingList3 = copy.subRankingList3 ?? [];
        data.subRankingList4 = copy.subRankingList4 ?? [];
        data.subRankingList5 = copy.subRankingList5 ?? [];
        data.subRankingList6 = copy.subRankingList6 ?? [];
        CopyInto(copy.bookMainEp, data.bookMainEp, 0);
        CopyInto(copy.bookMainEpHint, data.bookMainEpHint, 0);
        CopyInto(copy.bookSubEp, data.bookSubEp, 0);
        CopyInto(copy.bookSubEpHint, data.bookSubEpHint, 0);
        CopyInto(copy.bookMonster, data.bookMonster, 0);
        CopyInto(copy.bookItem, data.bookItem, 0);
        // Unlike the other book lists, a null list here leaves the present achievements untouched.
        // A list that is present but empty still sets every position to 0.
        if (copy.bookAchievement is not null)
            CopyInto(copy.bookAchievement, data.bookAchievement, 0);
        CopyFirstOwned(copy.traitBuy, data.traitBuy);
        CopyInto(copy.mainEventBuy, data.mainEventBuy, false);
        CopyInto(copy.subEventBuy, data.subEventBuy, false);
        CopyInto(copy.portraitBuy, data.portraitBuy, false);
        // These two fill with true: an entry the copy does not know counts as active. With ten
        // entries and a copy of eight, positions 8 and 9 become true, and a null list turns all
        // ten on.
        CopyInto(copy.subEventActive, data.subEventActive, true);
        CopyInto(copy.BaseSubEventActive, data.BaseSubEventActive, true);
        CopyFirstOwned(copy.portraitFrameBuy, data.portraitFrameBuy);
        CopyFirstOwned(copy.nameplateBuy, data.nameplateBuy);
        CopyFirstOwned(copy.hpBarBuy, data.hpBarBuy);
        CopyFirstOwned(copy.diceSkinBuy, data.diceSkinBuy);
        CopyFirstOwned(copy.bgmBuy, data.bgmBuy);
        CopyFirstOwned(copy.startBgBuy, data.startBgBuy);
        data.curPortraitFrame = copy.curPortraitFrame;
        data.curNameplate = copy.curNameplate;
        data.curHpBar = copy.curHpBar;
        data.curDiceSkin = copy.curDiceSkin;
        data.curBGM = copy.curBGM;
        data.curStartBg = copy.curStartBg;
        data.curEventState = copy.curEventState;
        data.curEventType = copy.curEventType;
        data.curEventIndex = copy.curEventIndex;
        data.curEventChoiceIndex = copy.curEventChoiceIndex;
        data.curEventResultIndex = copy.curEventResultIndex;
        data.curEventIsLevelUp = copy.curEventIsLevelUp;
        // The same value has a different name on each side: curEventMonsterId in the copy,
        // curEventMonsterIndex in the game state.
        data.curEventMonsterIndex = copy.curEventMonsterId;
        data.curEventIsOnlyTextReward = copy.curEventIsOnlyTextReward;
        data.curEventMonsterChoiceAb = copy.curEventMonsterChoiceAb;
        // Only these four settings travel with the copy; language, push, dark, battleSpeedDouble
        // and abilityListOn keep their present values.
        data.onBGM = copy.onBGM;
        data.onEffect = copy.onEffect;
        data.textSize = copy.textSize;
        data.textSpace = copy.textSpace;
        CopyInto(copy.pathMission0, data.pathMission0, 0);
        CopyInto(copy.pathMission1, data.pathMission1, 0);
        CopyInto(copy.pathMission2, data.pathMission2, 0);
        CopyInto(copy.pathMission3, data.pathMission3, 0);
        CopyInto(copy.pathClaim0, data.pathClaim0, 0);
        CopyInto(copy.pathClaim1, data.pathClaim1, 0);
        CopyInto(copy.pathClaim2, data.pathClaim2, 0);
        CopyInto(copy.pathClaim3, data.pathClaim3, 0);
        // Each restore counts as one more load, so 4 becomes 5, but a stored 0 stays 0.
        data.loadNum = copy.loadNum == 0 ? 0 : copy.loadNum + 1;
        data.relicShop = copy.relicShop;
        data.shopCount = copy.shopCount;
        data.statResetCount = copy.statResetCount;
        data.firstCustom = copy.firstCustom;
        data.firstReward = copy.firstReward;
        data.firstAdsReplay = copy.firstAdsReplay;
        data.firstTop100 = copy.firstTop100;
        // SpecifyKind marks the time as UTC without shifting it; the conversion would throw on a
        // value marked as local. A copy written at 10:00 UTC reads 19:00 in a zone nine hours
        // ahead.
        data.recentSavedTime = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(copy.time, DateTimeKind.Utc), zone);
        data.totalNum = copy.totalNum;
        data.rewardNum = copy.rewardNum;
        data.adsNum = copy.adsNum;
        data.consumeNum = copy.consumeNum;
        data.unlockNewLevel = copy.unlockNewLevel;
        data.hardModeLimitLevel = copy.hardModeLimitLevel;
        data.hardModeLevel = copy.hardModeLevel;
        CopyInto(copy.hardModeChecker, data.hardModeChecker, "");
    }

    /// <summary>Each position of the sized list takes the copy's entry, or the fill where the copy is shorter or absent.</summary>
    private static void CopyInto<T>(List<T>? source, List<T> target, T fill)
    {
        // The target's length sets the bound: surplus source entries are dropped, and an empty
        // target stays empty whatever the copy holds. Writing by index keeps the list object, so
        // references held elsewhere see the new values. It also makes the call harmless when
        // source and target are the same list, as they can be after Fill.
        for (var i = 0; i < target.Count; i++)
            target[i] = source is not null && i < source.Count ? source[i] : fill;
    }

    /// <summary>As <see cref="CopyInto"/> with false, then the first entry owned: the first look is always owned.</summary>
    private static void CopyFirstOwned(List<bool>? source, List<bool> target)
    {
        // This must come first, since it overwrites position 0 as well; a false there in the copy
        // is then raised to true.
        CopyInto(source, target, false);
        // An unsized list has no first entry, and writing to it would throw.
        if (target.Count > 0)
            target[0] = true;
    }
}
