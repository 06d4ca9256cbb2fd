using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// Looks over a cloud copy before any of it is applied. A copy comes from outside the game: a value
/// that later picks a list entry, a table row or a picture (a chosen look, the fame level, the page
/// state, a trait, an item, a monster) must point at something that exists here, and a stat must be a
/// number, or a screen would fail on it after the reload. A copy that fails is not applied at all, so
/// the local game stays whole.
/// </summary>
public static class CloudCopyCheck
{
    /// <summary>The highest hard level.</summary>
    public const int MaxHardLevel = 4;

    /// <summary>The page states 0 to 6 and the page kinds 0 to 5.</summary>
    private const int MaxEventState = 6;
    private const int MaxEventType = 5;

    /// <summary>Equipment has five slots.</summary>
    private const int EquipSlots = 5;

    /// <summary>Path portraits are stored as this plus their number.</summary>
    private const int PathPortraitBase = 1000;

    /// <summary>Null when the copy may be applied to <paramref name="data"/>; else what is wrong with it.</summary>
    public static string? Problem(PlayerData copy, DataMgr data)
    {
        ArgumentNullException.ThrowIfNull(copy);
        ArgumentNullException.ThrowIfNull(data);
        if (copy.userData is { } stats && stats.Any(v => !float.IsFinite(v)))
            return "a stat is not a number";
        if (!float.IsFinite(copy.textSpace))
            return "the line spacing is not a number";
        if (copy.playedNum < 0)
            return "the play count is negative";
        if (!Within(copy.level, FameLevel.requireFame.Length))
            return $"fame level {copy.level}";
        if (!Within(copy.curEventState, MaxEventState + 1) || !Within(copy.curEventType, MaxEventType + 1))
            return $"page state {copy.curEventState}, kind {copy.curEventType}";
        if (!Within(copy.hardModeLevel, MaxHardLevel + 1) || !Within(copy.hardModeLimitLevel, MaxHardLevel + 1))
            return $"hard level {copy.hardModeLevel} of {copy.hardModeLimitLevel}";
        if (!Within(copy.curPortraitFrame, data.portraitFrameBuy.Count) || !Within(copy.curNameplate, data.nameplateBuy.Count)
            || !Within(copy.curHpBar, data.hpBarBuy.Count) || !Within(copy.curDiceSkin, data.diceSkinBuy.Count)
            || !Within(copy.curBGM, data.bgmBuy.Count) || !Within(copy.curStartBg, data.startBgBuy.Count))
            return "a chosen look that does not exist";
        if (copy.portraitNum < 0 || (copy.portraitNum >= PathPortraitBase && !Within(copy.portraitNum - PathPortraitBase, data.portraitBuy.Count)))
            return $"portrait {copy.portraitNum}";
        int traits = data.traitDB.GetTraitCount();
        if (copy.traitList is { } traitList && traitList.Any(t => !Within(t, traits)))
            return "a trait that does not exist";
        if (copy.equipitems is { Count: > EquipSlots })
            return "more worn items than slots";
        if (!ItemsExist(copy.inventoryitems, data) || !ItemsExist(copy.equipitems, data) || !ItemsExist([copy.legacyItemID], data))
            return "an item that does not exist";
        if (copy.curEventMonsterId != -1 && !Within(copy.curEventMonsterId, data.monsterDB.GetMonsterCount()))
            return $"monster {copy.curEventMonsterId}";
        return null;
    }

    private static bool Within(int value, int count) => value >= 0 && value < count;

    /// <summary>Every saved id is an empty slot (-1) or a table item with a non-negative upgrade.</summary>
    private static bool ItemsExist(List<int>? ids, DataMgr data) =>
        ids is null || ids.All(id => id == -1 || (id >= 0 && data.itemDB.GetItemData(id) != null));
}
