/*
 * Builds a list of named screens, each pairing a setup step with a settling step, so that a
 * headless host can picture the shop and item windows. Every setup calls Build for a fresh scene
 * with fixed random seeds, changes stats, stock or gear through the returned ShotScene, and then
 * opens the window. Items come from FirstOf or LongestNames, which prefer long names in the
 * current language, and reach the adventurer through Carry or Wear. Scenes share no game state
 * through this class; only the resource cache is kept between them. Because those helpers read the
 * item tables, Build has to come first in each setup.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The shop and the item windows as the playtest photographs them, over the shell with the game's own
/// tables: every merchant that looks different, a full stock of the longest names, a sale, and the item
/// window in each of its places.
/// </summary>
public static class ShopShots
{
    // The merchant kinds that open a stock; the big city only sends the adventurer to three of them.
    private static readonly int[] Kinds = [0, 1, 2, 3, 4, 5, 6, 7, 9, 10];

    /// <summary>
    /// Static initialisers run from top to bottom, and the spread walks Kinds at once, so Kinds
    /// must stay declared above this property. Assets may stand below it, because the lambdas touch
    /// it only when a screen is set up. There is one entry per kind, from shop-0 to shop-10 with no
    /// shop-8, followed by the six fixed ones.
    /// </summary>
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        .. Kinds.Select(kind => new ScreenEntry("shop-" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture), (stage, options) =>
        {
            var scene = Build(stage, options);
            scene.shop.Show(kind);
        }, Settle)),
        new("shop-longest", (stage, options) =>
        {
            var scene = Build(stage, options);
            // The visit is opened first and its stock replaced afterwards; in the other order,
            // opening the shop could put its own wares over the chosen ones.
            scene.shop.Show(Shop.CaravanKind);
            var longest = LongestNames(scene.data, Shop.SlotCount);
            scene.shop.RemoveItemAll();
            foreach (var item in longest)
                scene.shop.AddItem(item);
            // Categories up to Armour get upgrade 1, while later categories and empty slots get 0.
            // It is written to the items the shop holds, after AddItem, so whatever the shop drew
            // while they were added does not yet show it.
            scene.shop.items.ForEach(i => i.upgrade = i.IsEmpty || i.category > ItemCategory.Armour ? 0 : 1);
            // Draws the stock again, since the upgrades were set directly on the items and not
            // through the shop.
            scene.panel.ShowStock(scene.shop.items);
            scene.popup.Show(scene.shop.items[0], ItemDetailContext.ShopBuy, 0);
        }, Settle),
        new("shop-sale", (stage, options) =>
        {
            var scene = Build(stage, options);
            // Overrides the 12 from Build to make charisma's part of the sale visible. For an item
            // priced 30, ShopPrice.SellBase gives 9 and Sell gives 9 x 1.1 = 9.9, rounded to 10,
            // so ShopPrice.Line adds an orange 1G.
            scene.data.SetUserData(StatSlot.Cha, 20);
            scene.shop.Show(2);
            var worn = Wear(scene, FirstOf(scene.data, i => i.category == ItemCategory.TwoHanded));
            // With isEquip true the slot number is an equipment slot, not a backpack index;
            // ShopTrade.Sell reads its own slot argument by the same rule.
            scene.popup.Show(worn, ItemDetailContext.ShopSell, (int)eEquip.MainHand, isEquip: true);
        }, Settle),
        new("detail-backpack", (stage, options) =>
        {
            var scene = Build(stage, options);
            // A weapon of dmgType 0 is worn before one of another dmgType is carried, so the
            // window opens on a one-handed item while another is already equipped.
            Wear(scene, FirstOf(scene.data, i => i.category == ItemCategory.OneHanded && i.dmgType == 0));
            var (item, slot) = Carry(scene, FirstOf(scene.data, i => i.category == ItemCategory.OneHanded && i.dmgType != 0));
            scene.popup.Show(item, ItemDetailContext.Backpack, slot);
            scene.popup.ChooseSlot((int)eEquip.SubHand);
        }, Settle),
        new("detail-relic", (stage, options) =>
        {
            var scene = Build(stage, options);
            var (item, slot) = Carry(scene, FirstOf(scene.data, i => i.category == ItemCategory.Relic && !string.IsNullOrEmpty(i.Ab)));
            scene.popup.Show(item, ItemDetailContext.Backpack, slot);
        }, Settle),
        new("detail-worn", (stage, options) =>
        {
            var scene = Build(stage, options);
            var worn = Wear(scene, FirstOf(scene.data, i => i.category == ItemCategory.Armour && i.subCategory == ItemKind.HeavyArmour));
            // The slot is named here and not reported by Wear, so the filter must keep choosing
            // something that is worn on the body.
            scene.popup.Show(worn, ItemDetailContext.Worn, (int)eEquip.Body);
        }, Settle),
        new("detail-consumable", (stage, options) =>
        {
            var scene = Build(stage, options);
            var (item, slot) = Carry(scene, FirstOf(scene.data, i => i.category == ItemCategory.Consumable));
            scene.popup.Show(item, ItemDetailContext.Backpack, slot);
        }, Settle),
    ];

    /// <summary>
    /// Carries the objects made inside the scene callback out to the setups, which need them after
    /// Build returns.
    /// </summary>
    private sealed record ShotScene(DataMgr data, Shop shop, ShopPanel panel, ItemDetailPopup popup);

    // Of the rows that match, the one with the longest name in the language shown: the window must
    // hold the worst case of its kind.
    private static int FirstOf(DataMgr data, Func<Item, bool> match)
    {
        // A missing name, or one with no entry for the language, counts as length 0. The sort is
        // stable, so ties keep table order: with the sample wares in language 1, Shield and Potion
        // both have six letters and Shield wins; in language 2 every length is 0 and the first
        // matching row wins.
        int l = TextLanguage.Current;
        var best = Enumerable.Range(0, data.itemDB.GetItemCount()).Select(data.itemDB.GetItemByIndex).Where(match)
            .OrderByDescending(i => i.name is { } n && l < n.Length ? n[l]?.Length ?? 0 : 0).FirstOrDefault();
        // Returns the item's own index field, not its row position. When nothing matches it falls
        // back to the first row, whatever its kind, so a screen can show an item its filter would
        // refuse; an empty table gives -1.
        return best?.index ?? (data.itemDB.GetItemCount() > 0 ? data.itemDB.GetItemByIndex(0).index : -1);
    }

    /// <summary>
    /// Ranks the whole table without a filter, so kinds mix, and returns fewer than count items
    /// when the table is shorter. In language 1 the sample wares begin Shield, Potion, Sword.
    /// </summary>
    private static List<Item> LongestNames(DataMgr data, int count)
    {
        int l = TextLanguage.Current;
        return Enumerable.Range(0, data.itemDB.GetItemCount()).Select(data.itemDB.GetItemByIndex)
            .OrderByDescending(i => i.name is { } n && l < n.Length ? n[l]?.Length ?? 0 : 0).Take(count).ToList();
    }

    /// <summary>
    /// Puts a new item of the given index into the backpack and finds its slot by looking up the
    /// returned item in the list. That works only while AddItem returns the entry it stored.
    /// </summary>
    private static (Item item, int slot) Carry(ShotScene scene, int index)
    {
        // Seen before: the find's notice would stand over the window.
        scene.data.bookItem[index] = 1;
        var item = scene.data.inventory!.AddItem(index, 0, false)!;
        return (item, scene.data.inventory.items.IndexOf(item));
    }

    private static Item Wear(ShotScene scene, int index)
    {
        var (item, slot) = Carry(scene, index);
        // EquipItem takes a backpack entry, item and slot together, which is why Wear goes through
        // Carry first.
        scene.data.equipment!.EquipItem(new InventoryItem { item = item, slot = slot }, -1);
        return item;
    }

    private static readonly ResourceCache Assets = new(ResourceCache.DefaultRoot);

    private static Engine.Drawing.Sprite? Picture(string path) => Assets.LoadSprite(path);

    // The shell scene with the game's own tables, an adventurer of middling stats with gold and gems.
    private static ShotScene Build(Stage stage, ScreenOptions options)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        // Stays null until the registered callback runs inside LoadNow below; the non-null return
        // at the end relies on that call building the scene before it returns.
        ShotScene? scene = null;
        stage.Scenes.Register("Shop", context =>
        {
            var files = new SceneBuilder.TableFiles(Table("itemJson", SampleItems), Table("monsterJson", """{"list":[{"id":0}]}"""),
                Table("traitJson", """{"list":[{"id":0,"shopId":0}]}"""), Table("abilityJson", """{"list":[]}"""), null);
            // The fixed seeds here and for the shell make random draws repeat, so pictures from
            // different runs can be compared. The language has to be in the store before this
            // call, which builds the managers from it.
            var managers = SceneBuilder.Build(store, new SeededRandom(3), "en-US", files, _ => { });
            var data = managers.data;
            data.dark = options.Dark;
            var assets = new ShellAssets(Picture, _ => null, new AudioMixer());
            var shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
            managers.RunFirstFrame();
            // The title has been tapped away: the road is under way.
            shell.load.Active = false;
            // Written after the first frame, so these values replace whatever it left. At 12,
            // charisma is past ShopPrice.CharismaFrom and changes purchases too: a price of 50
            // becomes 50 x 0.94 = 47.
            foreach (var slot in StatSlot.BaseStats)
                data.SetUserData(slot, 12);
            data.SetUserData(StatSlot.Gold, 1250);
            data.jewel = 14;
            var layer = shell.popups.defaultPopup.Parent!;
            var infoView = layer.Add(new AbilityInfoView());
            var info = new AbilityInfoPopup(data, infoView);
            var use = new ItemUse(data, managers.inventory, managers.equipment);
            var popup = layer.Add(new ItemDetailPopup(data, managers.equipment, managers.inventory, use, Picture, info));
            var shop = new Shop(data, managers.inventory, managers.equipment);
            // Popup, shop and panel refer to one another, so not every link can go through a
            // constructor: the popup is made before the shop and the panel after both. The
            // remaining links are set by hand here, and all must be in place before a setup calls
            // Show.
            popup.shop = shop;
            shop.details = popup;
            var panel = shell.screens.Add(new ShopPanel(shop, data, popup, Picture));
            shop.view = panel;
            scene = new ShotScene(data, shop, panel, popup);
        });
        stage.Scenes.LoadNow("Shop");
        return scene!;
    }

    /// <summary>
    /// The fallback JSON is used only when the resource loads as null; a table that exists but
    /// lists nothing is passed on as it is.
    /// </summary>
    private static string Table(string name, string empty) => Assets.LoadText("Text/" + name) ?? empty;

    // Without the built tables (a bare test run) the windows are shown with a few wares of every kind.
    private const string SampleItems = """
    {"list":[
      {"index":0,"name":["검","Sword"],"desc":["A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again.","A plain soldier's sword, its edge nicked by many a roadside quarrel and ground bright again."],"category":0,"subCategory":0,"group":1,"rarity":0,"price":10,"dmg":"0_5_1","battlePoint":"0_5_1"},
      {"index":1,"name":["지팡이","Wand"],"desc":["A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed.","A rod of ash bored through and packed with amber dust; it spits sparks where it is pointed."],"category":0,"subCategory":1,"group":2,"rarity":0,"price":12,"dmgType":1,"dmg":"0_7_1"},
      {"index":2,"name":["도끼","Axe"],"desc":["A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back.","A woodsman's felling axe rehafted for war; it wants both hands and a strong back."],"category":1,"subCategory":5,"group":1,"rarity":1,"price":30,"dmg":"0_5_1.5"},
      {"index":3,"name":["방패","Shield"],"category":2,"subCategory":0,"group":1,"rarity":0,"price":20,"hp":"0_13_2"},
      {"index":4,"name":["판금","Plate"],"category":3,"subCategory":2,"group":1,"rarity":0,"price":40,"hp":"0_13_3"},
      {"index":5,"name":["부적","Charm"],"category":4,"group":4,"rarity":0,"price":50,"Ab":"9_1"},
      {"index":6,"name":["물약","Potion"],"category":5,"group":0,"rarity":0,"price":5,"effect":"0_0_2"},
      {"index":7,"name":["활","Bow"],"category":0,"subCategory":4,"group":3,"rarity":1,"price":15,"dmg":"0_6_1"},
      {"index":8,"name":["대추","Dates"],"category":5,"group":5,"rarity":0,"price":4,"effect":"0_0_1"}
    ]}
    """;

    /// <summary>
    /// Moves the host on by 0.3 once a window has been opened; all entries share it, so a longer
    /// wait here slows every picture.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.Advance(0.3);
}
