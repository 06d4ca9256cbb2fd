namespace Tarrowind.Game.Data;

/// <summary>
/// The cloud copy of the whole saved game, one document per player. Every property is a document field
/// of exactly its name (the device-language field is spelled "langauge" in the stored documents).
/// A list that a copy lacks is null here.
/// </summary>
public sealed class PlayerData
{
    public int playedNum { get; set; }
    public List<float>? userData { get; set; }
    public int jewel { get; set; }
    public int level { get; set; }
    public string? charName { get; set; }
    public int portraitNum { get; set; }
    public int sex { get; set; }
    public List<string>? abList { get; set; }
    public int legacyItemID { get; set; }
    public int resurrectionNum { get; set; }
    public List<int>? mainEventList { get; set; }
    public List<int>? subEventList { get; set; }
    public List<int>? chainEventList { get; set; }
    public List<int>? mainEpList { get; set; }
    public List<int>? subEpList { get; set; }
    public List<int>? traitList { get; set; }
    public List<int>? inventoryitems { get; set; }
    public List<int>? equipitems { get; set; }
    public List<string>? rankingList { get; set; }
    public List<string>? subRankingList0 { get; set; }
    public List<string>? subRankingList1 { get; set; }
    public List<string>? subRankingList2 { get; set; }
    public List<string>? subRankingList3 { get; set; }
    public List<string>? subRankingList4 { get; set; }
    public List<string>? subRankingList5 { get; set; }
    public List<string>? subRankingList6 { get; set; }
    public List<int>? bookMainEp { get; set; }
    public List<int>? bookMainEpHint { get; set; }
    public List<int>? bookSubEp { get; set; }
    public List<int>? bookSubEpHint { get; set; }
    public List<int>? bookMonster { get; set; }
    public List<int>? bookItem { get; set; }
    public List<int>? bookAchievement { get; set; }
    public List<bool>? traitBuy { get; set; }
    public List<bool>? mainEventBuy { get; set; }
    public List<bool>? subEventBuy { get; set; }
    public List<bool>? subEventActive { get; set; }
    public List<bool>? BaseSubEventActive { get; set; }
    public List<bool>? portraitBuy { get; set; }
    public List<bool>? portraitFrameBuy { get; set; }
    public List<bool>? nameplateBuy { get; set; }
    public List<bool>? hpBarBuy { get; set; }
    public List<bool>? diceSkinBuy { get; set; }
    public List<bool>? bgmBuy { get; set; }
    public List<bool>? startBgBuy { get; set; }

    /// <summary>Carried by the document; the game leaves it empty.</summary>
    public List<int>? consumeItemBuy { get; set; }
    public int curPortraitFrame { get; set; }
    public int curNameplate { get; set; }
    public int curHpBar { get; set; }
    public int curDiceSkin { get; set; }
    public int curBGM { get; set; }
    public int curStartBg { get; set; }
    public int curEventState { get; set; }
    public int curEventType { get; set; }
    public int curEventIndex { get; set; }
    public int curEventChoiceIndex { get; set; }
    public int curEventResultIndex { get; set; }
    public bool curEventIsLevelUp { get; set; }
    public int curEventMonsterId { get; set; }
    public bool curEventIsOnlyTextReward { get; set; }
    public int curEventMonsterChoiceAb { get; set; }
    public bool onBGM { get; set; }
    public bool onEffect { get; set; }
    public int textSize { get; set; }
    public float textSpace { get; set; }
    public List<int>? pathMission0 { get; set; }
    public List<int>? pathMission1 { get; set; }
    public List<int>? pathMission2 { get; set; }
    public List<int>? pathMission3 { get; set; }
    public List<int>? pathClaim0 { get; set; }
    public List<int>? pathClaim1 { get; set; }
    public List<int>? pathClaim2 { get; set; }
    public List<int>? pathClaim3 { get; set; }
    public int loadNum { get; set; }
    public int relicShop { get; set; }
    public int shopCount { get; set; }
    public int statResetCount { get; set; }
    public bool firstCustom { get; set; }
    public bool firstReward { get; set; }
    public bool firstAdsReplay { get; set; }
    public bool firstTop100 { get; set; }
    public bool firstBattleTest { get; set; }
    public string? version { get; set; }
    public string? langauge { get; set; }
    public string? email { get; set; }

    /// <summary>When the copy was written, in universal time.</summary>
    public DateTime time { get; set; }
    public int totalNum { get; set; }
    public int rewardNum { get; set; }
    public int adsNum { get; set; }

    /// <summary>A gem counter the documents carry; the game keeps no such count and writes 0.</summary>
    public int buyNum { get; set; }
    public int consumeNum { get; set; }
    public bool unlockNewLevel { get; set; }
    public int hardModeLimitLevel { get; set; }
    public int hardModeLevel { get; set; }
    public List<string>? hardModeChecker { get; set; }
}

/// <summary>One uploaded ranking entry; written only.</summary>
public sealed class PlayerLeaderboardData
{
    public string? userID { get; set; }
    public int score { get; set; }

    /// <summary>The storyline list 0 to 6 the entry competes in.</summary>
    public int mainEvent { get; set; }
    public string? rankStr { get; set; }
    public string? langauge { get; set; }
    public string? version { get; set; }
    public int jewel { get; set; }
    public int totalNum { get; set; }
    public int rewardNum { get; set; }
    public int adsNum { get; set; }

    /// <summary>A gem counter the documents carry; the game keeps no such count and writes 0.</summary>
    public int buyNum { get; set; }
    public int consumeNum { get; set; }
    public int playedNum { get; set; }

    /// <summary>The load count the rank string carries, -1 when it carries none.</summary>
    public int loadNum { get; set; }
    public DateTime time { get; set; }
}

/// <summary>The online top-100 lists, best first, as rank strings; read only.</summary>
public sealed class PlayerLeaderboardTop100
{
    public List<string>? scores { get; set; }
    public List<string>? scoresMain0 { get; set; }
    public List<string>? scoresMain1 { get; set; }
    public List<string>? scoresMain2 { get; set; }
    public List<string>? scoresMain3 { get; set; }
    public List<string>? scoresMain4 { get; set; }
    public List<string>? scoresMain5 { get; set; }
    public List<string>? scoresMain6 { get; set; }
}
