using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Data;

// Start-up: sizing the lists, loading the save or rolling the first adventurer, and the language.
public sealed partial class DataMgr
{
    private const string LogCategory = "Data";

    /// <summary>
    /// The creation step, run before any other manager of the scene is created: sizes the lists and
    /// either loads the saved game or rolls a first adventurer with the stored or device language.
    /// </summary>
    public void RunCreationStep()
    {
        // Every save writes the adventurer's keys with the flag, so they tell a save as well: a flag
        // lost or damaged on its own must not let a new adventurer overwrite the whole game.
        doneSave = store.GetBool("doneSave", false) || store.HasKey("playedNum");

        Fill(chainEventList, chainEventNum, 0);
        Fill(subEventList, subEventBaseNum + subEventBuyNum, 0);
        Fill(mainEventList, mainEventNum, -1);
        Fill(mainEventBuy, mainEventBuyNum, false);
        Fill(subEventBuy, subEventBuyNum, false);
        Fill(subEventActive, subEventBuyNum, false);
        Fill(portraitBuy, portraitBuyNum, false);
        foreach (var (list, count) in CosmeticLists())
        {
            Fill(list, count, false);
            list[0] = true;
        }
        hardModeChecker = [.. Enumerable.Repeat("", hardmodeMaxNumber)];
        Fill(BaseSubEventActive, subEventBaseNum, true);

        if (doneSave)
        {
            LoadData();
        }
        else
        {
            SetUserStatus(-1);
            SetLanguage(store.GetInt("language", -1));
        }
    }

    /// <summary>The first-frame step, once every manager of the scene has been created.</summary>
    public void RunFirstFrameStep()
    {
        InitBook();
        InitCashShop();
    }

    /// <summary>Brings each book list to the length of its table; kept entries keep their states.</summary>
    public void InitBook()
    {
        var mainEps = epilogueCounts?.GetMainEpCount() ?? 0;
        var subEps = epilogueCounts?.GetSubEpCount() ?? 0;
        Resize(bookMainEp, mainEps, 0);
        Resize(bookMainEpHint, mainEps, 0);
        Resize(bookSubEp, subEps, 0);
        Resize(bookSubEpHint, subEps, 0);
        Resize(bookMonster, monsterDB.GetMonsterCount(), 0);
        Resize(bookItem, itemDB.GetItemCount(), 0);
        Resize(bookAchievement, achievementNum, 0);
    }

    /// <summary>Brings the trait ownership list to the trait count; the first trait is always owned.</summary>
    public void InitCashShop()
    {
        Resize(traitBuy, traitBuyNum, false);
        traitBuy[0] = true;
    }

    /// <summary>
    /// Sets the text language: an index of one of the ten as given, anything else from the device
    /// language (English when the device speaks none of the ten). Stores it without a flush.
    /// </summary>
    public void SetLanguage(int index)
    {
        // A stored index past the ten is a damaged save: no table has its texts.
        if (index >= 0 && index < TextLanguage.Count)
        {
            language = index;
        }
        else
        {
            language = DeviceLanguageIndex(deviceLanguage);
            GameLog.Info(LogCategory, $"device language: {(deviceLanguage.Length > 0 ? deviceLanguage : "unknown")}");
        }
        store.SetInt("language", language);
    }

    /// <summary>The text language for a device language tag; Chinese without a script is not guessed.</summary>
    internal static int DeviceLanguageIndex(string tag)
    {
        var parts = tag.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return TextLanguage.English;
        var primary = parts[0].ToLowerInvariant();
        return primary switch
        {
            "ko" => TextLanguage.Korean,
            "en" => TextLanguage.English,
            "es" => TextLanguage.Spanish,
            "it" => TextLanguage.Italian,
            "pt" => TextLanguage.Portuguese,
            "ja" => TextLanguage.Japanese,
            "id" or "in" => TextLanguage.Indonesian,
            "ar" => TextLanguage.Arabic,
            "zh" => ChineseScript(parts),
            _ => TextLanguage.English,
        };
    }

    private static int ChineseScript(string[] parts)
    {
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToLowerInvariant())
            {
                case "hans" or "cn" or "sg":
                    return TextLanguage.SimplifiedChinese;
                case "hant" or "tw" or "hk" or "mo":
                    return TextLanguage.TraditionalChinese;
            }
        }
        return TextLanguage.English;
    }

    /// <summary>The six cosmetic ownership lists whose first look is always owned, with their lengths.</summary>
    private IEnumerable<(List<bool> list, int count)> CosmeticLists()
    {
        yield return (portraitFrameBuy, portraitFrameBuyNum);
        yield return (nameplateBuy, nameplateBuyNum);
        yield return (hpBarBuy, hpBarBuyNum);
        yield return (diceSkinBuy, diceSkinBuyNum);
        yield return (bgmBuy, bgmBuyNum);
        yield return (startBgBuy, startBgBuyNum);
    }

    private static void Fill<T>(List<T> list, int count, T value)
    {
        for (var i = 0; i < count; i++)
            list.Add(value);
    }

    private static void Resize<T>(List<T> list, int count, T fill)
    {
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        while (list.Count < count)
            list.Add(fill);
    }
}
