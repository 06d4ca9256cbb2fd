using System.Globalization;
using System.Text;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// What a drawn result gives and takes: stats, items, abilities, a trait, story flags and earned
/// epilogues. Each term is applied (unless only its text is wanted, as when a resolved page is shown
/// again after a restart) and described by a coloured line; the lines of one result are gathered in
/// <see cref="_rewardText"/>, every line after the first led by a space.
/// </summary>
public sealed class StoryRewards
{
    public const string GainOpen = "<color=#008000>+ ";
    public const string LossOpen = "<color=red>- ";
    public const string LineClose = "</color>\n";

    /// <summary>Below this STR the adventurer can no longer carry two-handed physical weapons or heavy armour.</summary>
    private const float LowStr = 4f;

    private readonly DataMgr data;

    public IStoryItems? items;

    /// <summary>The reward lines of the last call.</summary>
    public string _rewardText = "";

    /// <summary>Set when an EXP reward raised the fame level; the choice resolution clears it before and reads it after.</summary>
    public bool isLevelUp;

    public StoryRewards(DataMgr data) => this.data = data;

    /// <summary>Applies the terms in order (or, with <paramref name="isOnlyText"/>, changes nothing) and leaves their lines in <see cref="_rewardText"/>.</summary>
    public void GiveRewardAndSetRewardText(IReadOnlyList<FormatData> fileFormatter, bool isOnlyText)
    {
        _rewardText = "";
        var text = new StringBuilder();
        foreach (var term in fileFormatter)
        {
            if (!Term.IsFull(term))
                continue;
            var line = Give(term, isOnlyText);
            if (string.IsNullOrWhiteSpace(line))
                continue;
            // Only lines with something to show are kept, so anything already gathered is a line.
            if (text.Length > 0)
                text.Append(' ');
            text.Append(line);
        }
        _rewardText = text.ToString();
    }

    private string Give(FormatData term, bool onlyText)
    {
        var t = Term.Target(term);
        var q = term.quantity;
        switch (term.type)
        {
            case RewardType.Stat:
                if (!onlyText)
                    ChangeStat(t, q);
                return StatLine(t, q);
            case RewardType.AddItem:
                var count = Term.Nearest(q);
                if (!onlyText)
                {
                    for (var n = 0; n < count; n++)
                        AddOrQueue(t);
                }
                return count >= 1 ? GainLine(ItemName(t)) : "";
            case RewardType.RemoveItem:
                return RemoveItems(t, Term.Nearest(q), onlyText);
            case RewardType.ChainFlag:
                if (!onlyText)
                    data.chainEventList[t] = Term.Trunc(q);
                return "";
            case RewardType.SubStoryStage:
                if (!onlyText)
                    data.subEventList[t] = Term.Trunc(q);
                return "";
            case RewardType.MainStoryStage:
                if (!onlyText)
                    data.mainEventList[t] = Term.Trunc(q);
                return "";
            case RewardType.AddSubEpilogue:
                if (!onlyText)
                    data.subEpList.Add(Term.EpilogueId(term));
                return "";
            case RewardType.AddMainEpilogue:
                if (!onlyText)
                    data.mainEpList.Add(Term.EpilogueId(term));
                return "";
            case RewardType.WearItem:
                if (!onlyText && AddOrQueue(t) is { } added)
                    Wear(added);
                return GainLine(ItemName(t));
            case RewardType.LegacyItem:
                if (!onlyText)
                {
                    if (data.legacyItemID >= 0 && data.itemDB.GetItemData(data.legacyItemID) is not null)
                        AddOrQueue(data.legacyItemID);
                    data.legacyItemID = -1;
                }
                return GainLine(Str.legacyReward[data.language]);
            case RewardType.Ability:
                if (!onlyText)
                    data.abList.Add(t.ToString(CultureInfo.InvariantCulture) + "_" + Term.Whole(q));
                return AbilityLine(t, q);
            case RewardType.RemoveGroup:
                if (t == StoryGroups.EpilogueSwap)
                {
                    if (!onlyText)
                        RemoveList(t);
                    return "";
                }
                var name = items?.RemoveListItem(t, onlyText) ?? "";
                return name.Length == 0 ? "" : LossLine(name);
            case RewardType.Trait:
                return ChangeTrait(t, onlyText);
            case RewardType.RemoveSubEpilogue:
                if (!onlyText)
                    data.subEpList.Remove(Term.EpilogueId(term));
                return "";
            case RewardType.RemoveMainEpilogue:
                if (!onlyText)
                    data.mainEpList.Remove(Term.EpilogueId(term));
                return "";
            default:
                return "";
        }
    }

    private void ChangeStat(int slot, float q)
    {
        data.ChangeUserData(slot, q, false);
        if (slot == StatSlot.Str && q < 0)
            items?.RemoveSlotWithStr();
        if (slot == StatSlot.Exp)
        {
            var level = FameLevel.LevelAfterCheck(data.level, data.GetUserData(StatSlot.Exp));
            if (level != data.level)
            {
                data.level = level;
                isLevelUp = true;
            }
        }
        if (data.GetUserData(StatSlot.Str) < LowStr && data.equipment is { } worn)
            worn.CheckLowStrEquip(worn.items);
    }

    /// <summary>Puts a fresh copy of an item into the backpack, or into the backpack's overflow queue when no slot is free.</summary>
    private Item? AddOrQueue(int id)
    {
        if (data.inventory?.AddItem(id, -1, true) is { } added)
            return added;
        if (data.itemDB.GetItemData(id) is { } copy)
            data.inventory?.overflow?.Show(copy, true);
        return null;
    }

    /// <summary>Puts on an item just added to the backpack, in the slot its category goes to.</summary>
    private void Wear(Item added)
    {
        if (data.equipment is not { } worn || data.inventory is not { } backpack)
            return;
        var slot = backpack.items.IndexOf(added);
        if (slot >= 0)
            worn.EquipItem(new InventoryItem { item = added, slot = slot }, AutomaticSlot);
    }

    /// <summary>The equipment slot that lets the item's category choose.</summary>
    private const int AutomaticSlot = -1;

    private string RemoveItems(int id, int count, bool onlyText)
    {
        if (count < 1)
            return "";
        if (onlyText)
            return LossLine(ItemName(id));
        var removed = "";
        for (var n = 0; n < count; n++)
        {
            var name = items?.RemoveItemByID(id) ?? "";
            if (removed.Length == 0)
                removed = name;
        }
        return removed.Length == 0 ? "" : LossLine(removed);
    }

    private string ChangeTrait(int id, bool onlyText)
    {
        var line = new StringBuilder();
        if (!onlyText)
        {
            if (data.traitList.Count > 0)
                line.Append(LossOpen).Append(Str.trait[data.language]).Append(" : ").Append(TraitName(data.traitList[0])).Append(LineClose);
            data.ChangeTrait(id);
        }
        return line.Append(GainOpen).Append(Str.trait[data.language]).Append(" : ").Append(TraitName(id)).Append(LineClose).ToString();
    }

    /// <summary>
    /// The swap reward: the first row of <see cref="StoryGroups.EpilogueSwaps"/> one of whose ids is
    /// earned takes each of its ids out once and adds the later form at the end. Only the swap group does
    /// anything.
    /// </summary>
    public void RemoveList(int id)
    {
        if (id != StoryGroups.EpilogueSwap)
            return;
        foreach (var (tested, replacement) in StoryGroups.EpilogueSwaps)
        {
            if (!tested.Any(data.subEpList.Contains))
                continue;
            foreach (var old in tested)
                data.subEpList.Remove(old);
            data.subEpList.Add(replacement);
            return;
        }
    }

    private string StatLine(int slot, float q)
    {
        if (slot == StatSlot.Alignment || q == 0)
            return "";
        var position = StatSlot.DisplayPosition(slot);
        var icon = position >= 0 ? "<sprite index=" + position.ToString(CultureInfo.InvariantCulture) + "> " : "";
        var body = icon + Str.stat[slot][data.language] + " " + Term.Whole(Math.Abs(q));
        return q > 0 ? GainLine(body) : LossLine(body);
    }

    private string AbilityLine(int id, float q)
    {
        if (q == 0)
            return "";
        var body = (data.equipment?.GetAbilityText(id, Term.Trunc(q)) ?? "") + " " + Term.Whole(Math.Abs(q));
        return q > 0 ? GainLine(body) : LossLine(body);
    }

    private string ItemName(int id) => data.itemDB.GetItemData(id)?.name?[data.language] ?? "";

    private string TraitName(int id) => data.traitDB.GetTraitData(id)?.name?[data.language] ?? "";

    private static string GainLine(string body) => GainOpen + body + LineClose;

    private static string LossLine(string body) => LossOpen + body + LineClose;
}
