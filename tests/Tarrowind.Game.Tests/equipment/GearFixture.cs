using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Gear;

/// <summary>
/// An adventurer with plain stats (10 each, alignment 0, level 0), a small item table of every kind of
/// worn item, and a recording equipment panel and story page.
/// </summary>
internal sealed class GearFixture : IEquipmentView, IStoryChoices
{
    public const int Sword = 0;
    public const int Axe = 1;
    public const int Shield = 2;
    public const int Plate = 3;
    public const int Mail = 4;
    public const int RelicA = 5;
    public const int RelicB = 6;
    public const int RelicC = 7;
    public const int Greatstaff = 8;
    public const int Potion = 9;
    public const int Dagger = 10;
    public const int Orb = 11;
    public const int SetA = 336;
    public const int SetB = 337;

    public const string Table = """
    {"list":[
      {"index":0,"name":["검","Sword"],"category":0,"subCategory":0,"rarity":2,"price":10,"dmg":"0_5_0.5","battlePoint":"0_5_1","attackType":"1_2|3_4"},
      {"index":1,"name":["도끼","Axe"],"category":1,"subCategory":5,"rarity":2,"price":30,"dmg":"10"},
      {"index":2,"name":["방패","Shield"],"category":2,"subCategory":0,"rarity":1,"price":20,"hp":"20"},
      {"index":3,"name":["판금","Plate"],"category":3,"subCategory":2,"rarity":1,"price":40,"hp":"30","Ab":"0_-1"},
      {"index":4,"name":["사슬","Mail"],"category":3,"subCategory":1,"rarity":1,"price":25,"hp":"20"},
      {"index":5,"name":["A","Relic A"],"category":4,"group":4,"rarity":3,"price":50},
      {"index":6,"name":["B","Relic B"],"category":4,"group":4,"rarity":0,"price":50},
      {"index":7,"name":["C","Relic C"],"category":4,"group":4,"rarity":0,"price":50},
      {"index":8,"name":["지팡이","Greatstaff"],"category":1,"subCategory":1,"dmgType":1,"rarity":0,"price":30,"dmg":"8"},
      {"index":9,"name":["물약","Potion"],"category":5,"rarity":0,"price":5},
      {"index":10,"name":["단검","Dagger"],"category":0,"subCategory":6,"rarity":0,"price":8,"dmg":"1","attackType":"2_1"},
      {"index":11,"name":["구슬","Orb"],"category":2,"subCategory":1,"rarity":0,"price":15,"hp":"5"},
      {"index":336,"name":["짝1","Pair One"],"category":4,"group":4,"rarity":0,"price":60},
      {"index":337,"name":["짝2","Pair Two"],"category":4,"group":4,"rarity":0,"price":60}
    ]}
    """;

    public const int BackpackSlots = 11;

    public GameFixture Game { get; }

    /// <summary>The story's rules over this fixture's backpack, built again for the managers of a restart.</summary>
    public StoryRules Rules => rules is { } built && built.rewards.items == Inventory ? built : rules = Connected();

    private StoryRules? rules;

    private StoryRules Connected()
    {
        var story = new StoryRules(Data, new SeededRandom(3));
        story.Connect(Inventory, null);
        return story;
    }
    public DataMgr Data => Game.Data;
    public Equipment Equipment => Game.Equipment;
    public Inventory Inventory => Game.Inventory;
    public OverflowQueue Overflow => Game.Overflow;

    public List<string> Messages { get; } = [];
    public bool BlockShown { get; private set; }
    public int ChoiceRefreshes { get; private set; }
    public Dictionary<int, string> Labels { get; } = [];

    /// <param name="seed">The seed of the rules' random source.</param>
    /// <param name="table">An item table of the same rows and more; <see cref="Table"/> unless a test needs others.</param>
    public GearFixture(ulong seed = 7, string? table = null)
    {
        Game = new GameFixture(seed: seed, items: table ?? Table);
        Bind();
        SetStats(10f);
    }

    /// <summary>Connects the recording panel; a restart builds new managers that need it again.</summary>
    public void Bind()
    {
        Equipment.view = this;
        Equipment.storyChoices = this;
        Data.language = 1;
        Data.level = 0;
        Inventory.items.Clear();
        for (var i = 0; i < BackpackSlots; i++)
            Inventory.items.Add(new Item());
    }

    public void SetStats(float all, float alignment = 0f)
    {
        foreach (var slot in StatSlot.BaseStats)
            Data.userData[slot] = all;
        Data.userData[StatSlot.Health] = 5f;
        Data.userData[StatSlot.Sanity] = 5f;
        Data.userData[StatSlot.Alignment] = alignment;
    }

    public void Set(int slot, float value) => Data.userData[slot] = value;

    public Item New(int index) => Data.itemDB.GetItemData(index)!;

    /// <summary>Puts a fresh item of a table row into the first free backpack slot and returns its icon.</summary>
    public InventoryItem Carry(int index)
    {
        var slot = Inventory.GetEmptyIndex();
        var item = New(index);
        Inventory.items[slot] = item;
        return new InventoryItem { item = item, slot = slot };
    }

    /// <summary>Wears a fresh item of a table row through the equip rules.</summary>
    public InventoryItem Wear(int index, int slot = -1)
    {
        var icon = Carry(index);
        Equipment.EquipItem(icon, slot);
        return icon;
    }

    public void FillBackpack()
    {
        while (Inventory.GetEmptyIndex() is var slot and >= 0)
            Inventory.items[slot] = New(Potion);
    }

    public int[] Worn() => Equipment.items.Select(i => i.index).ToArray();

    public void ShowEmptySlot(int slot, bool shown) { }
    public void ShowOffHandBlock(bool shown) => BlockShown = shown;
    public void SetSlotLabel(int slot, string text) => Labels[slot] = text;
    public void ShowMessage(string text) => Messages.Add(text);
    public void RefreshChocieBtnForItems() => ChoiceRefreshes++;
}
