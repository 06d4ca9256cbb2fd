using System.Globalization;
using System.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// Using a consumable: its terms change stats, story flags or abilities, one message line each. Used
/// from the backpack it leaves its slot, and a loss of STR shrinks the backpack (the items of dropped
/// slots wait in the overflow queue) and may take off the heavy gear; used from the overflow queue it
/// changes the stats alone.
/// </summary>
public sealed class ItemUse
{
    private const int StatTerm = 0;
    private const int ChainFlagTerm = 5;
    private const int SubFlagTerm = 12;
    private const int AbilityTerm = 22;

    /// <summary>The hard-mode criterion that counts the recovery items used.</summary>
    public const int RecoveryCriterion = 10;

    /// <summary>The recovery items: each stat term of one of them counts towards the hard-mode criterion.</summary>
    public static readonly IReadOnlySet<int> RecoveryItems =
        new HashSet<int> { 36, 37, 124, 125, 130, 137, 138, 143, 144, 151, 190, 191, 219, 225, 297 };

    private readonly DataMgr data;
    private readonly Inventory inventory;
    private readonly Equipment equipment;

    public ItemUse(DataMgr data, Inventory inventory, Equipment equipment)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
    }

    /// <summary>Shows the message of a use; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    /// <summary>Uses the consumable in a backpack slot; an empty slot or an item without terms does nothing.</summary>
    public void UseItem(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= inventory.items.Count)
            return;
        var item = inventory.items[slotIndex];
        if (item.IsEmpty || string.IsNullOrEmpty(item.effect))
            return;
        bool countsAsRecovery = data.hardMode?.isHardMode == true && RecoveryItems.Contains(item.index);
        var message = Apply(item, countsAsRecovery, out bool lostStr);
        inventory.RemoveItemBySlot(slotIndex);
        if (lostStr)
            inventory.RemoveSlotWithStr();
        if (data.GetUserData(StatSlot.Str) < StatAllocation.PenaltyLine)
            equipment.CheckLowStrEquip(equipment.items);
        equipment.SetEquipText();
        Show(message);
        equipment.storyChoices?.RefreshChocieBtnForItems();
    }

    /// <summary>
    /// Uses a consumable waiting in the overflow queue: its terms, then the message. The window then
    /// lets the item go and calls <see cref="ApplyStrengthRules"/>, so that slots and heavy gear lost
    /// to a lower STR join the queue only after the used item has left it.
    /// </summary>
    public void UseItemForOverSlot(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var message = string.IsNullOrEmpty(item.effect) ? "" : Apply(item, false, out _);
        equipment.SetEquipText();
        Show(message);
    }

    /// <summary>
    /// The strength rules after a use from the queue, as after a use from the backpack: the slots above
    /// what STR allows and heavy gear at low STR go to the queue.
    /// </summary>
    public void ApplyStrengthRules()
    {
        inventory.RemoveSlotWithStr();
        if (data.GetUserData(StatSlot.Str) < StatAllocation.PenaltyLine)
            equipment.CheckLowStrEquip(equipment.items);
        equipment.SetEquipText();
    }

    private string Apply(Item item, bool countsAsRecovery, out bool lostStr)
    {
        lostStr = false;
        int l = TextLanguage.Current;
        var message = new StringBuilder();
        foreach (var term in FormatData.ParseList(item.effect!))
        {
            if (!int.TryParse(term.target, NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
                continue;
            float q = term.quantity;
            string amount = q.ToString("f0", CultureInfo.InvariantCulture);
            switch (term.type)
            {
                case StatTerm:
                    if (countsAsRecovery)
                        data.hardMode?.AddToHardModeChecker(RecoveryCriterion, [1]);
                    data.ChangeUserData(target, q, false);
                    string stat = target < Str.stat.Length ? Str.stat[target][l] : "";
                    if (q > 0f)
                        message.Append("<color=green>").Append(stat).Append(" +").Append(amount).Append("</color>\n ");
                    else if (q < 0f)
                        message.Append("<color=red>").Append(stat).Append(' ').Append(amount).Append("</color>\n ");
                    if (q < 0f && target == StatSlot.Str)
                        lostStr = true;
                    break;
                case ChainFlagTerm:
                    SetFlag(data.chainEventList, target, (int)q);
                    break;
                case SubFlagTerm:
                    SetFlag(data.subEventList, target, (int)q);
                    break;
                case AbilityTerm:
                    string name = equipment.GetAbilityText(target, (int)q);
                    data.abList.Add(term.target + "_" + amount);
                    if (q > 0f)
                        message.Append("<color=green> ").Append(name).Append(" +").Append(amount).Append("</color>\n");
                    else if (q < 0f)
                        message.Append("<color=red> ").Append(name).Append(' ').Append(amount).Append("</color>\n");
                    break;
            }
        }
        return message.ToString();
    }

    // A flag outside the list is refused rather than written past its end.
    private static void SetFlag(List<int> flags, int index, int value)
    {
        if (index >= 0 && index < flags.Count)
            flags[index] = value;
    }

    private void Show(string message)
    {
        if (Message != null)
            Message(message);
        else
            Popup.ins?.defaultPopup.Show(message);
    }
}
