using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The adventurer's windows as the playtest photographs them, over the shell on a fresh save in the
/// language and look asked for, with stats that show every state of a row.
/// </summary>
public static class AdventurerShots
{
    // A start preset with one stat under the penalty line and one at the cap.
    private static readonly int[] ShownStats = [15, 7, 7, 7, 3, 3];

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("status", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [15, 7, 12, 3, 9, 10]);
            data.SetUserData(StatSlot.MaxHealth, 5);
            data.SetUserData(StatSlot.MaxSanity, 5);
            data.SetUserData(StatSlot.Health, 4);
            data.SetUserData(StatSlot.Sanity, 1);
            data.SetUserData(StatSlot.Exp, 65);
            data.SetUserData(StatSlot.Alignment, 12);
            data.level = 7;
            var panel = layer.Add(new StatusCtrl(data, ShotPicture) { Shake = () => { } });
            panel.UpdateDisplay(true);
            panel.EditCharName(LongName);
            panel.SetPortait();
            data.SetUserData(StatSlot.Int, 13);
            panel.UpdateDisplay(false);
        }, Settle),
        new("ability-info", (stage, options) =>
        {
            var (_, layer) = Build(stage, options);
            int l = Text.TextLanguage.Current;
            var view = layer.Add(new AbilityInfoView());
            view.UseLanguageLayout(l);
            // The longest stat explanation stands in for a long ability text.
            string longest = Enumerable.Range(0, StatAllocation.StatCount).Select(i => Text.Str.statDesc[i][l]).MaxBy(t => t.Length)!;
            view.ShowAt(new System.Numerics.Vector2(180, 420), new System.Numerics.Vector3(70, 80, 0),
                Text.TextUtil.Fix(Text.Str.baseStat[0][l] + " +3"), Text.TextUtil.Fix(view.descriptionLabel, longest));
        }, Settle),
        new("new-run", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            data.playedNum = 12;
            data.unlockNewLevel = true;
            layer.Add(NewRun(data)).Show();
        }, Settle),
        new("custom-start", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            var random = new SeededRandom(5);
            var editor = layer.Add(new StartSelectPopup(data, random, NoStart.Instance, () => ShotNames,
                layer.Add(new StatSelectPopup(data, random)), ShotPicture));
            editor.Show();
            editor.View.drop_itemSet.Value = LongestItemSet();
        }, Settle),
        new("stat-select", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, ShownStats);
            var popup = layer.Add(new StatSelectPopup(data, new SeededRandom(5)));
            popup.Show();
            popup.SubtractStat(1);
        }, Settle),
        new("level-up", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [4, 6, 8, 5, 9, 10]);
            data.level = 4;
            var popup = layer.Add(new LevelUpPopup(data));
            popup.Show();
            popup.AddStat(2);
        }, Settle),
        // Every point placed: the plus buttons grey out and confirm wakes.
        new("level-up-spent", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [4, 6, 8, 5, 9, 10]);
            data.level = 4;
            var popup = layer.Add(new LevelUpPopup(data));
            popup.Show();
            while (popup.Stats.Pool > 0)
                popup.AddStat(0);
        }, Settle),
        new("backpack", (stage, options) =>
        {
            var (data, layer) = Build(stage, options, GameTables());
            var (_, ctrl) = Backpack(data, layer);
            ctrl.ShowAndHide();
        }, Settle),
        // The shop open over the full backpack, which stands below it with the worn items in reach.
        new("backpack-shop", (stage, options) =>
        {
            var (data, layer) = Build(stage, options, GameTables());
            var (_, ctrl) = Backpack(data, layer);
            var use = new ItemUse(data, data.inventory!, data.equipment!);
            var details = new ItemDetailPopup(data, data.equipment!, data.inventory!, use, ShotPicture);
            var shop = new Shop(data, data.inventory!, data.equipment!) { backpack = ctrl, details = details };
            var wares = layer.Add(new ShopPanel(shop, data, details, ShotPicture));
            shop.view = wares;
            shop.Show(2);
        }, Settle),
        new("backpack-folded", (stage, options) =>
        {
            var (data, layer) = Build(stage, options, GameTables());
            data.abilityListOn = false;
            var (panel, ctrl) = Backpack(data, layer);
            ctrl.ShowAndHide();
            panel.SetAbilityScroll();
        }, Settle),
        // The weapon with the longest name, upgraded: the damage lines and the take and discard buttons.
        Overflow("overflow", items => items.First(i => !string.IsNullOrEmpty(i.dmg)), upgrade: 1),
        // An item with abilities: the row of ability icons.
        Overflow("overflow-abilities", items => items.First(i => !string.IsNullOrEmpty(i.Ab))),
        // A draught: the use button.
        Overflow("overflow-consumable", items => items.First(i => i.category == Gear.ItemCategory.Consumable)),
        new("level-up-redistribution", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [4, 6, 8, 5, 9, 10]);
            data.level = 4;
            var popup = layer.Add(new LevelUpPopup(data));
            popup.Show();
            popup.AllstatReset();
            popup.AddStat(0);
        }, Settle),
        .. ShopShots.Entries,
    ];

    /// <summary>
    /// A strong adventurer whose backpack is full of the items with the longest names in the language
    /// shown, of every rarity, wearing a weapon and a shield, armour and two relics, with the panel
    /// built over the status header as the play screen has it.
    /// </summary>
    private static (BackpackPanel panel, InventoryCtrl ctrl) Backpack(DataMgr data, Engine.Nodes.Node layer)
    {
        SetStats(data, [30, 14, 12, 9, 16, 11]);
        data.SetUserData(StatSlot.Gold, 12345);
        data.SetUserData(StatSlot.MaxHealth, 7);
        data.SetUserData(StatSlot.Health, 7);
        data.abList.AddRange(["109_1", "25_2", "3_-2"]);
        var inventory = data.inventory!;
        var equipment = data.equipment!;
        inventory.AddSlotWithStr();
        var items = ByNameLength(data).ToList();
        Wear(data, items.First(i => i.category == Gear.ItemCategory.OneHanded));
        Wear(data, items.First(i => i.category == Gear.ItemCategory.OffHand));
        Wear(data, items.First(i => i.category == Gear.ItemCategory.Armour && i.subCategory != Gear.ItemKind.HeavyArmour));
        var relics = items.Where(i => i.category == Gear.ItemCategory.Relic).Take(2).ToList();
        relics.ForEach(r => Wear(data, r));
        var carried = items.Where(i => equipment.items.All(w => w.index != i.index)).ToList();
        // Every rarity shows its frame: the longest names first, one of each rarity among them.
        var shown = carried.GroupBy(i => i.rarity).Select(g => g.First()).Concat(carried).Distinct().Take(inventory.items.Count);
        foreach (var item in shown)
            inventory.items[inventory.GetEmptyIndex()] = data.itemDB.GetItemData(item.index)!;
        var status = layer.Add(new StatusCtrl(data, ShotPicture) { Shake = () => { } });
        status.UpdateDisplay(true);
        status.EditCharName(LongName);
        status.SetPortait();
        var panel = layer.Add(new BackpackPanel(data, inventory, equipment, ShotPicture));
        equipment.view = panel;
        var ctrl = new InventoryCtrl(data, inventory, data.overflow!, panel, status.btn_inven);
        return (panel, ctrl);
    }

    /// <summary>The overflow window over the full backpack, showing the item that <paramref name="pick"/> takes of the longest names.</summary>
    private static ScreenEntry Overflow(string name, Func<IEnumerable<Item>, Item> pick, int upgrade = 0) =>
        new(name, (stage, options) =>
        {
            var (data, layer) = Build(stage, options, GameTables());
            var (_, ctrl) = Backpack(data, layer);
            var use = new ItemUse(data, data.inventory!, data.equipment!);
            var popup = layer.Add(new ItemOverSlotPopup(data, data.overflow!, data.inventory!, data.equipment!, use, ShotPicture));
            popup.backpack = ctrl;
            // The message of a full backpack is the shell's own window; the photograph shows what lies under it.
            popup.Message = _ => { };
            var item = pick(ByNameLength(data));
            item.upgrade = upgrade;
            popup.Show(item, true);
        }, Settle);

    private static void Wear(DataMgr data, Item row)
    {
        var inventory = data.inventory!;
        var slot = inventory.GetEmptyIndex();
        var item = data.itemDB.GetItemData(row.index)!;
        inventory.items[slot] = item;
        data.equipment!.EquipItem(new InventoryItem { item = item, slot = slot }, -1);
    }

    /// <summary>The rows of the item table, the longest names in the language shown first.</summary>
    private static IEnumerable<Item> ByNameLength(DataMgr data)
    {
        int l = Text.TextLanguage.Current;
        return Enumerable.Range(0, 400).Select(i => data.itemDB.GetItemData(i)).OfType<Item>()
            .OrderByDescending(i => i.name is { } n && l < n.Length ? (n[l] ?? "").Length : 0);
    }

    /// <summary>
    /// The built item and ability tables, so that the backpack shows the game's own items; without built
    /// assets, a few rows of every kind that the photographs need.
    /// </summary>
    private static SceneBuilder.TableFiles GameTables() =>
        Tables with
        {
            items = Pictures.LoadText("Text/itemJson") ?? SpareItems,
            abilities = Pictures.LoadText("Text/abilityJson") ?? Tables.abilities,
        };

    private const string SpareItems = """
    {"list":[
      {"index":0,"name":["","Notched sword of the border watch"],"category":0,"subCategory":0,"rarity":2,"price":40,"dmg":"4|0_5_0.2"},
      {"index":1,"name":["","Iron-bound war shield"],"category":2,"subCategory":0,"rarity":1,"price":30,"hp":"6|0_13_0.2"},
      {"index":2,"name":["","Quilted coat of the road"],"category":3,"subCategory":0,"rarity":0,"price":20,"hp":"4"},
      {"index":3,"name":["","Gauntlet of the fallen"],"category":4,"group":4,"rarity":3,"price":120,"Ab":"25_1"},
      {"index":4,"name":["","Drowned bell"],"category":4,"group":4,"rarity":4,"price":90,"Ab":"19_2"},
      {"index":5,"name":["","Draught of the deep roots"],"category":5,"rarity":6,"price":1000,"effect":"0_0_3"},
      {"index":6,"name":["","Greataxe of the northern pass"],"category":1,"subCategory":5,"rarity":5,"price":80,"dmg":"9|0_5_0.4"}
    ]}
    """;

    // Names as long as the random name lists hold.
    private const string LongName = "Bartholomew";
    private static readonly Events.StartJson ShotNames = new() { nameMan = [LongName], nameWoman = ["Gwendolyn"] };

    private static StartPopup NewRun(DataMgr data) => new(data, new SeededRandom(5), NoStart.Instance, () => ShotNames, ShotPicture);

    private static int LongestItemSet()
    {
        int l = Text.TextLanguage.Current;
        var rows = Enumerable.Range(0, StartSelectPopup.ItemSetCount).ToList();
        return rows.OrderByDescending(i => Text.Str.itemSet[i][l].Length).First();
    }

    // Pictures come from the built assets when there are any, as in every photograph.
    private static readonly ResourceCache Pictures = new(ResourceCache.DefaultRoot);

    private static Engine.Drawing.Sprite? ShotPicture(string path) => Pictures.LoadSprite(path);

    // The photographs start no story.
    private sealed class NoStart : IRunStart
    {
        public static readonly NoStart Instance = new();

        public void ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad)
        {
        }
    }

    private static void SetStats(DataMgr data, int[] values)
    {
        for (var i = 0; i < values.Length; i++)
            data.SetUserData(StatSlot.BaseStats[i], values[i]);
    }

    // The shell scene as its own photographs build it, keeping the game state for the windows.
    private static (DataMgr data, Engine.Nodes.Node layer) Build(Stage stage, ScreenOptions options, SceneBuilder.TableFiles? tables = null)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        DataMgr? data = null;
        ShellScene? shell = null;
        stage.Scenes.Register("Adventurer", context =>
        {
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", tables ?? Tables, _ => { });
            managers.data.dark = options.Dark;
            data = managers.data;
            var assets = new ShellAssets(Pictures.LoadSprite, _ => null, new AudioMixer());
            shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
        });
        stage.Scenes.LoadNow("Adventurer");
        return (data!, shell!.popups.defaultPopup.Parent!);
    }

    private static readonly SceneBuilder.TableFiles Tables =
        new("""{"list":[]}""", """{"list":[{"id":0}]}""", """{"list":[{"id":0,"shopId":0}]}""", """{"list":[]}""", null);

    private static void Settle(HeadlessHost host) => host.Advance(0.3);
}
