using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Events;

/// <summary>The story rules over a small game state, with a backpack role and a hard mode that record what they are asked.</summary>
public sealed class TermFixture : IStoryItems, IHardModeEventPenalty
{
    internal GameFixture Game { get; } = new();
    public DataMgr Data => Game.Data;
    public StoryRules Rules { get; }

    public List<string> Calls { get; } = [];
    public List<Item> Overflowed => Game.Overflow.items;

    /// <summary>Item ids held beyond what the small item table can put in the backpack.</summary>
    public HashSet<int> Held { get; } = [];

    /// <summary>What the group removal gives back.</summary>
    public string GroupLoss { get; set; } = "";

    /// <summary>What the hard mode adds to a failure weight; 0 while its ability is not held.</summary>
    public float Penalty { get; set; }

    public TermFixture(IRandomSource? random = null)
    {
        Rules = new StoryRules(Data, random ?? new SeededRandom(7));
        Rules.Connect(this, this);
        foreach (var slot in StatSlot.BaseStats)
            Data.userData[slot] = 5;
        Data.userData[StatSlot.Exp] = 0;
        Data.userData[StatSlot.Alignment] = 0;
        Data.level = 0;
        Data.traitList.Clear();
        Data.abList.Clear();
        Game.Inventory.RemoveItemAll();
        Calls.Clear();
    }

    public void Set(int slot, float value) => Data.userData[slot] = value;

    public void Wear(eEquip slot, int id) => Game.Equipment.items[(int)slot] = Game.ItemOf(id);

    /// <summary>Fills every free backpack slot with the sword.</summary>
    public void FillBackpack()
    {
        while (Game.Inventory.CanAddItem())
            Game.Inventory.AddItem(0, -1, false);
    }

    public int Count(int id) =>
        Game.Inventory.items.Count(i => i.index == id) + Game.Equipment.items.Count(i => i.index == id);

    public bool CheckHaveItem(int id, int amount) => Count(id) + (Held.Contains(id) ? 1 : 0) >= amount;

    public string RemoveItemByID(int id)
    {
        Calls.Add($"remove {id}");
        foreach (var list in new[] { Game.Inventory.items, Game.Equipment.items })
        {
            var at = list.FindIndex(i => i.index == id);
            if (at < 0)
                continue;
            var name = list[at].name![Data.language];
            list[at] = new Item();
            return name;
        }
        return "";
    }

    public string RemoveListItem(int index, bool onlyText)
    {
        Calls.Add($"group {index} {onlyText}");
        return GroupLoss;
    }

    public void RemoveSlotWithStr() => Calls.Add("shrink");

    public float ApplyHardModeEventPenealty(float value) => value + Penalty;
}
