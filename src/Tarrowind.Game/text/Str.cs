namespace Tarrowind.Game.Text;

/// <summary>
/// Every fixed word of the interface, in the ten languages. A list field holds one text per language
/// column (<see cref="TextLanguage"/>); a grid holds one such list per value of a game quantity, row
/// first (<c>Str.stat[slot][language]</c>). The cells come from one text file per language and are all
/// in place before the first field is read; nothing changes them afterwards. Texts are stored in
/// reading order, Arabic in its basic letters: the displayed-text gate shapes them for the screen.
/// </summary>
public static class Str
{
    /// <summary>Rows by stat slot.</summary>
    public static readonly string[][] stat = StrSource.Grid(nameof(stat), 18);

    /// <summary>Rows by base stat in display order (STR, DEX, INT, CHA, CON, WIS).</summary>
    public static readonly string[][] baseStat = StrSource.Grid(nameof(baseStat), 6);

    public static readonly string[] name = StrSource.List(nameof(name));

    public static readonly string[] sex = StrSource.List(nameof(sex));

    public static readonly string[] portrait = StrSource.List(nameof(portrait));

    public static readonly string[] background = StrSource.List(nameof(background));

    public static readonly string[] trait = StrSource.List(nameof(trait));

    public static readonly string[] abilitySetting = StrSource.List(nameof(abilitySetting));

    public static readonly string[] itemSetting = StrSource.List(nameof(itemSetting));

    public static readonly string[] gold = StrSource.List(nameof(gold));

    public static readonly string[] exp = StrSource.List(nameof(exp));

    public static readonly string[] price = StrSource.List(nameof(price));

    public static readonly string[] cost = StrSource.List(nameof(cost));

    public static readonly string[] intBonusStat = StrSource.List(nameof(intBonusStat));

    public static readonly string[] startAdventure = StrSource.List(nameof(startAdventure));

    public static readonly string[] end = StrSource.List(nameof(end));

    public static readonly string[] newStart = StrSource.List(nameof(newStart));

    public static readonly string[] battleStart = StrSource.List(nameof(battleStart));

    public static readonly string[] battleSimulate = StrSource.List(nameof(battleSimulate));

    public static readonly string[] guildBenefit = StrSource.List(nameof(guildBenefit));

    public static readonly string[] continueAdventure = StrSource.List(nameof(continueAdventure));

    public static readonly string[] continueAfterEP = StrSource.List(nameof(continueAfterEP));

    public static readonly string[] epilogue = StrSource.List(nameof(epilogue));

    /// <summary>Rows by resurrections already taken this run.</summary>
    public static readonly string[][] resurrectionText = StrSource.Grid(nameof(resurrectionText), 5);

    public static readonly string[] death = StrSource.List(nameof(death));

    public static readonly string[] deathHealth = StrSource.List(nameof(deathHealth));

    public static readonly string[] deathMental = StrSource.List(nameof(deathMental));

    public static readonly string[] choiceSuccess = StrSource.List(nameof(choiceSuccess));

    public static readonly string[] winSuccess = StrSource.List(nameof(winSuccess));

    public static readonly string[] resultSuccess = StrSource.List(nameof(resultSuccess));

    public static readonly string[] resultFail = StrSource.List(nameof(resultFail));

    public static readonly string[] legacyReward = StrSource.List(nameof(legacyReward));

    public static readonly string[] newEpilogueRecord = StrSource.List(nameof(newEpilogueRecord));

    public static readonly string[] startPopuptitle = StrSource.List(nameof(startPopuptitle));

    public static readonly string[] startPopupContent = StrSource.List(nameof(startPopupContent));

    public static readonly string[] randomStart = StrSource.List(nameof(randomStart));

    public static readonly string[] customStart = StrSource.List(nameof(customStart));

    public static readonly string[] jewelText = StrSource.List(nameof(jewelText));

    public static readonly string[] freeJewel = StrSource.List(nameof(freeJewel));

    public static readonly string[] giveknowledge = StrSource.List(nameof(giveknowledge));

    public static readonly string[] getGems = StrSource.List(nameof(getGems));

    public static readonly string[] completeAchievement = StrSource.List(nameof(completeAchievement));

    public static readonly string[] combatPower = StrSource.List(nameof(combatPower));

    /// <summary>Rows by book tab.</summary>
    public static readonly string[][] completion = StrSource.Grid(nameof(completion), 5);

    /// <summary>Rows by achievement index.</summary>
    public static readonly string[][] achievementTitle = StrSource.Grid(nameof(achievementTitle), 49);

    /// <summary>Rows by achievement index.</summary>
    public static readonly string[][] achievementDesc = StrSource.Grid(nameof(achievementDesc), 49);

    /// <summary>Rows by achievement index; empty where an achievement has no counter.</summary>
    public static readonly string[][] achievementTarget = StrSource.Grid(nameof(achievementTarget), 49);

    /// <summary>Rows by win-rate band, weakest first.</summary>
    public static readonly string[][] winRate = StrSource.Grid(nameof(winRate), 7);

    public static readonly string[] winReward = StrSource.List(nameof(winReward));

    public static readonly string[] victory = StrSource.List(nameof(victory));

    public static readonly string[] defeat = StrSource.List(nameof(defeat));

    public static readonly string[] battleWin = StrSource.List(nameof(battleWin));

    /// <summary>The story screen's button that opens the practice arena.</summary>
    public static readonly string[] battleTestOpen = StrSource.List(nameof(battleTestOpen));

    public static readonly string[] battleLose = StrSource.List(nameof(battleLose));

    public static readonly string[] adventurerUp = StrSource.List(nameof(adventurerUp));

    public static readonly string[] rollDiceBtn = StrSource.List(nameof(rollDiceBtn));

    public static readonly string[] skipDiceBtn = StrSource.List(nameof(skipDiceBtn));

    public static readonly string[] battleDefeat = StrSource.List(nameof(battleDefeat));

    public static readonly string[] rollDiceMoreBtn = StrSource.List(nameof(rollDiceMoreBtn));

    public static readonly string[] rankingTitle = StrSource.List(nameof(rankingTitle));

    public static readonly string[] rankingTitleTOP100 = StrSource.List(nameof(rankingTitleTOP100));

    public static readonly string[] leadboardTop100 = StrSource.List(nameof(leadboardTop100));

    public static readonly string[] myRank = StrSource.List(nameof(myRank));

    public static readonly string[] current = StrSource.List(nameof(current));

    public static readonly string[] buySucess = StrSource.List(nameof(buySucess));

    /// <summary>Rows by storyline (main-event index minus one).</summary>
    public static readonly string[][] mainEventTitle = StrSource.Grid(nameof(mainEventTitle), 6);

    public static readonly string[] mainEventBaseDesc = StrSource.List(nameof(mainEventBaseDesc));

    /// <summary>Rows by storyline (main-event index minus one).</summary>
    public static readonly string[][] mainEventDesc = StrSource.Grid(nameof(mainEventDesc), 6);

    /// <summary>Rows by further tale (tale index minus three).</summary>
    public static readonly string[][] subEventTitle = StrSource.Grid(nameof(subEventTitle), 10);

    public static readonly string[] subEventBaseDesc = StrSource.List(nameof(subEventBaseDesc));

    /// <summary>Rows by further tale (tale index minus three).</summary>
    public static readonly string[][] subEventDesc = StrSource.Grid(nameof(subEventDesc), 10);

    public static readonly string[] traitBaseDesc = StrSource.List(nameof(traitBaseDesc));

    public static readonly string[] buyAsk = StrSource.List(nameof(buyAsk));

    public static readonly string[] Hint = StrSource.List(nameof(Hint));

    public static readonly string[] buyYes = StrSource.List(nameof(buyYes));

    public static readonly string[] buy = StrSource.List(nameof(buy));

    public static readonly string[] sell = StrSource.List(nameof(sell));

    public static readonly string[] equip = StrSource.List(nameof(equip));

    public static readonly string[] unequip = StrSource.List(nameof(unequip));

    public static readonly string[] cancel = StrSource.List(nameof(cancel));

    public static readonly string[] use = StrSource.List(nameof(use));

    public static readonly string[] gems = StrSource.List(nameof(gems));

    public static readonly string[] jewelNum = StrSource.List(nameof(jewelNum));

    public static readonly string[] tale = StrSource.List(nameof(tale));

    public static readonly string[] notEnoughGems = StrSource.List(nameof(notEnoughGems));

    public static readonly string[] freeGems = StrSource.List(nameof(freeGems));

    public static readonly string[] exitStr = StrSource.List(nameof(exitStr));

    public static readonly string[] exit = StrSource.List(nameof(exit));

    public static readonly string[] notEquip = StrSource.List(nameof(notEquip));

    public static readonly string[] dicsard = StrSource.List(nameof(dicsard));

    /// <summary>Rows by base stat in display order.</summary>
    public static readonly string[][] statDesc = StrSource.Grid(nameof(statDesc), 6);

    public static readonly string[] fameInfo = StrSource.List(nameof(fameInfo));

    public static readonly string[] levelInfo = StrSource.List(nameof(levelInfo));

    public static readonly string[] healthInfo = StrSource.List(nameof(healthInfo));

    public static readonly string[] mentalInfo = StrSource.List(nameof(mentalInfo));

    /// <summary>Rows by item category.</summary>
    public static readonly string[][] category = StrSource.Grid(nameof(category), 8);

    /// <summary>Rows by sub-category of a one-handed weapon.</summary>
    public static readonly string[][] subCategory0 = StrSource.Grid(nameof(subCategory0), 9);

    /// <summary>Rows by sub-category of a two-handed weapon.</summary>
    public static readonly string[][] subCategory1 = StrSource.Grid(nameof(subCategory1), 8);

    /// <summary>Rows by sub-category of an off-hand item.</summary>
    public static readonly string[][] subCategory2 = StrSource.Grid(nameof(subCategory2), 2);

    /// <summary>Rows by sub-category of armour.</summary>
    public static readonly string[][] subCategory3 = StrSource.Grid(nameof(subCategory3), 3);

    /// <summary>Rows by equipment slot.</summary>
    public static readonly string[][] slot = StrSource.Grid(nameof(slot), 5);

    public static readonly string[] newItem = StrSource.List(nameof(newItem));

    public static readonly string[] notEnoughInventory = StrSource.List(nameof(notEnoughInventory));

    public static readonly string[] notEnoughGold = StrSource.List(nameof(notEnoughGold));

    public static readonly string[] discardItem = StrSource.List(nameof(discardItem));

    public static readonly string[] charismaEffect = StrSource.List(nameof(charismaEffect));

    public static readonly string[] unknownItem = StrSource.List(nameof(unknownItem));

    public static readonly string[] close = StrSource.List(nameof(close));

    public static readonly string[] male = StrSource.List(nameof(male));

    public static readonly string[] female = StrSource.List(nameof(female));

    public static readonly string[] random = StrSource.List(nameof(random));

    public static readonly string[] totalRank = StrSource.List(nameof(totalRank));

    /// <summary>Rows by start item set.</summary>
    public static readonly string[][] itemSet = StrSource.Grid(nameof(itemSet), 8);

    public static readonly string[] goal1 = StrSource.List(nameof(goal1));

    public static readonly string[] alignment = StrSource.List(nameof(alignment));

    /// <summary>Rows by alignment band, evil first.</summary>
    public static readonly string[][] alignmentList = StrSource.Grid(nameof(alignmentList), 5);

    public static readonly string[] levelupTitle = StrSource.List(nameof(levelupTitle));

    public static readonly string[] bonusStat = StrSource.List(nameof(bonusStat));

    public static readonly string[] confirm = StrSource.List(nameof(confirm));

    public static readonly string[] reset = StrSource.List(nameof(reset));

    public static readonly string[] statInfo = StrSource.List(nameof(statInfo));

    public static readonly string[] feed = StrSource.List(nameof(feed));

    public static readonly string[] scoreEXP = StrSource.List(nameof(scoreEXP));

    public static readonly string[] scoreWealth = StrSource.List(nameof(scoreWealth));

    public static readonly string[] scoreStat = StrSource.List(nameof(scoreStat));

    public static readonly string[] scoreCombat = StrSource.List(nameof(scoreCombat));

    public static readonly string[] scoreTotal = StrSource.List(nameof(scoreTotal));

    public static readonly string[] dataLoaded = StrSource.List(nameof(dataLoaded));

    public static readonly string[] selectLocalOrServer = StrSource.List(nameof(selectLocalOrServer));

    public static readonly string[] local = StrSource.List(nameof(local));

    public static readonly string[] server = StrSource.List(nameof(server));

    public static readonly string[] contactUs = StrSource.List(nameof(contactUs));

    public static readonly string[] playVideo = StrSource.List(nameof(playVideo));

    public static readonly string[] checkNetwork = StrSource.List(nameof(checkNetwork));

    public static readonly string[] firstReward = StrSource.List(nameof(firstReward));

    public static readonly string[] contentNotMonthlyStr = StrSource.List(nameof(contentNotMonthlyStr));

    public static readonly string[] gametitleStr = StrSource.List(nameof(gametitleStr));

    public static readonly string[] option = StrSource.List(nameof(option));

    public static readonly string[] musicStr = StrSource.List(nameof(musicStr));

    public static readonly string[] soundeffectStr = StrSource.List(nameof(soundeffectStr));

    public static readonly string[] notiStr = StrSource.List(nameof(notiStr));

    public static readonly string[] dark = StrSource.List(nameof(dark));

    public static readonly string[] textSettingStr = StrSource.List(nameof(textSettingStr));

    public static readonly string[] textSizeStr = StrSource.List(nameof(textSizeStr));

    public static readonly string[] lineSpacingStr = StrSource.List(nameof(lineSpacingStr));

    public static readonly string[] resetStr = StrSource.List(nameof(resetStr));

    public static readonly string[] textExampleStr = StrSource.List(nameof(textExampleStr));

    public static readonly string[] contactStr = StrSource.List(nameof(contactStr));

    public static readonly string[] facebookStr = StrSource.List(nameof(facebookStr));

    public static readonly string[] discordStr = StrSource.List(nameof(discordStr));

    public static readonly string[] restartStr = StrSource.List(nameof(restartStr));

    public static readonly string[] restartYesStr = StrSource.List(nameof(restartYesStr));

    public static readonly string[] restartNoStr = StrSource.List(nameof(restartNoStr));

    public static readonly string[] platformAOS = StrSource.List(nameof(platformAOS));

    public static readonly string[] login = StrSource.List(nameof(login));

    public static readonly string[] curLoad = StrSource.List(nameof(curLoad));

    public static readonly string[] dataStr = StrSource.List(nameof(dataStr));

    public static readonly string[] saveDataStr = StrSource.List(nameof(saveDataStr));

    public static readonly string[] loadDataStr = StrSource.List(nameof(loadDataStr));

    public static readonly string[] lastSaveStr = StrSource.List(nameof(lastSaveStr));

    public static readonly string[] notFindDataStr = StrSource.List(nameof(notFindDataStr));

    public static readonly string[] completeSaveStr = StrSource.List(nameof(completeSaveStr));

    public static readonly string[] loadDescStr = StrSource.List(nameof(loadDescStr));

    public static readonly string[] languageStr = StrSource.List(nameof(languageStr));

    public static readonly string[] startNewStr = StrSource.List(nameof(startNewStr));

    public static readonly string[] notLoginStr = StrSource.List(nameof(notLoginStr));

    public static readonly string[] notLoginPlayNumStr = StrSource.List(nameof(notLoginPlayNumStr));

    /// <summary>A cloud save refused because this device has started too few adventures.</summary>
    public static readonly string[] notEnoughPlaysStr = StrSource.List(nameof(notEnoughPlaysStr));

    /// <summary>A cloud copy that does not fit this game and was left unapplied.</summary>
    public static readonly string[] cloudCopyUnfit = StrSource.List(nameof(cloudCopyUnfit));

    public static readonly string[] serviceProfileTitle = StrSource.List(nameof(serviceProfileTitle));

    public static readonly string[] serviceNewProfile = StrSource.List(nameof(serviceNewProfile));

    public static readonly string[] serviceProfileName = StrSource.List(nameof(serviceProfileName));

    public static readonly string[] serviceNoScores = StrSource.List(nameof(serviceNoScores));

    /// <summary>The rankings' button to the games service's boards.</summary>
    public static readonly string[] serviceBoards = StrSource.List(nameof(serviceBoards));

    /// <summary>The status panel's button to the rankings.</summary>
    public static readonly string[] rankingButton = StrSource.List(nameof(rankingButton));

    public static readonly string[] serviceConsentTitle = StrSource.List(nameof(serviceConsentTitle));

    public static readonly string[] serviceConsentText = StrSource.List(nameof(serviceConsentText));

    public static readonly string[] serviceConsentYes = StrSource.List(nameof(serviceConsentYes));

    public static readonly string[] serviceConsentNo = StrSource.List(nameof(serviceConsentNo));

    public static readonly string[] failLoginStr = StrSource.List(nameof(failLoginStr));

    public static readonly string[] signInStr = StrSource.List(nameof(signInStr));

    public static readonly string[] dmg = StrSource.List(nameof(dmg));

    public static readonly string[] dps = StrSource.List(nameof(dps));

    public static readonly string[] armor = StrSource.List(nameof(armor));

    public static readonly string[] reduced = StrSource.List(nameof(reduced));

    public static readonly string[] sizeType = StrSource.List(nameof(sizeType));

    /// <summary>Rows by monster size: the size word beside a kind whose word is masculine, or in a language without genders.</summary>
    public static readonly string[][] mass = StrSource.Grid(nameof(mass), 6);

    /// <summary>Rows by monster size: the size word beside a kind whose word is feminine.</summary>
    public static readonly string[][] massFeminine = StrSource.Grid(nameof(massFeminine), 6);

    /// <summary>Rows by monster type.</summary>
    public static readonly string[][] monsterType = StrSource.Grid(nameof(monsterType), 14);

    /// <summary>Rows by monster type: "f" where the kind's word is feminine, "m" where masculine, "-" in a language without genders.</summary>
    public static readonly string[][] monsterTypeGender = StrSource.Grid(nameof(monsterTypeGender), 14);

    /// <summary>A monster's size word {0} and kind {1} as one name, in the language's word order.</summary>
    public static readonly string[] sizedMonsterType = StrSource.List(nameof(sizedMonsterType));

    public static readonly string[] monsterTier = StrSource.List(nameof(monsterTier));

    /// <summary>Rows by battle place: the name the battle screen shows over the backdrop.</summary>
    public static readonly string[][] placeName = StrSource.Grid(nameof(placeName), 16);

    /// <summary>Rows by base tale.</summary>
    public static readonly string[][] baseSubEventTitle = StrSource.Grid(nameof(baseSubEventTitle), 3);

    /// <summary>Rows by base tale.</summary>
    public static readonly string[][] baseSubEventDesc = StrSource.Grid(nameof(baseSubEventDesc), 3);

    public static readonly string[] deathEp = StrSource.List(nameof(deathEp));

    /// <summary>Rows by damage type.</summary>
    public static readonly string[][] dmgType = StrSource.Grid(nameof(dmgType), 10);

    /// <summary>Rows by attack speed band, slowest first; the middle band has no word.</summary>
    public static readonly string[][] atkSpeed = StrSource.Grid(nameof(atkSpeed), 5);

    /// <summary>
    /// Rich-text colour of each damage type, by damage type rather than by language: every language
    /// shows a type in the same colour. Some carry an alpha pair and some not, as the renderer takes both.
    /// </summary>
    public static readonly string[] dmgColor =
    [
        "#808080ff", "#408FFF", "#ffff00ff", "#9900FF", "#0000ffff",
        "#ff0000ff", "#1C5205", "#ff00ffff", "#00c9c9ff", "#990000",
    ];

    public static readonly string[] lowStrEquip = StrSource.List(nameof(lowStrEquip));

    public static readonly string[] allResetInfo = StrSource.List(nameof(allResetInfo));

    public static readonly string[] allReset = StrSource.List(nameof(allReset));

    public static readonly string[] statPanelty = StrSource.List(nameof(statPanelty));

    public static readonly string[] versionNotMatch = StrSource.List(nameof(versionNotMatch));

    public static readonly string[] path = StrSource.List(nameof(path));

    public static readonly string[] getFree = StrSource.List(nameof(getFree));

    /// <summary>Rows by reward path.</summary>
    public static readonly string[][] pathTitle = StrSource.Grid(nameof(pathTitle), 4);

    /// <summary>Rows by reward path.</summary>
    public static readonly string[][] pathDesc = StrSource.Grid(nameof(pathDesc), 4);

    public static readonly string[] pathBuyDesc = StrSource.List(nameof(pathBuyDesc));

    public static readonly string[] custom = StrSource.List(nameof(custom));

    public static readonly string[] frame = StrSource.List(nameof(frame));

    public static readonly string[] namePlate = StrSource.List(nameof(namePlate));

    public static readonly string[] hpBar = StrSource.List(nameof(hpBar));

    public static readonly string[] diceSkin = StrSource.List(nameof(diceSkin));

    public static readonly string[] BGM = StrSource.List(nameof(BGM));

    public static readonly string[] startBG = StrSource.List(nameof(startBG));

    /// <summary>Rows by report criterion.</summary>
    public static readonly string[][] hardmodeScoreTitleText = StrSource.Grid(nameof(hardmodeScoreTitleText), 29);

    /// <summary>Rows by report criterion.</summary>
    public static readonly string[][] hardmodeScoreExplainText = StrSource.Grid(nameof(hardmodeScoreExplainText), 29);

    public static readonly string[] difficulty = StrSource.List(nameof(difficulty));

    public static readonly string[] reportCard = StrSource.List(nameof(reportCard));

    /// <summary>Rows by difficulty level.</summary>
    public static readonly string[][] hardModeLevelName = StrSource.Grid(nameof(hardModeLevelName), 5);

    /// <summary>Rows by difficulty level.</summary>
    public static readonly string[][] hardModeLevelExplain = StrSource.Grid(nameof(hardModeLevelExplain), 5);

    public static readonly string[] killElite = StrSource.List(nameof(killElite));

    public static readonly string[] top100desc = StrSource.List(nameof(top100desc));

    public static readonly string[] sort = StrSource.List(nameof(sort));

    public static readonly string[] sort_basic = StrSource.List(nameof(sort_basic));

    public static readonly string[] sort_tier_asc = StrSource.List(nameof(sort_tier_asc));

    public static readonly string[] sort_tier_desc = StrSource.List(nameof(sort_tier_desc));

    public static readonly string[] pathRewardClaimed = StrSource.List(nameof(pathRewardClaimed));
}
