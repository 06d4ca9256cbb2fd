using System.Globalization;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The developer's battle panel: opens a battle against a monster by its number, as a battle of the
/// story page, or adds an item to the backpack by its id. Text that is not a whole number, or a number
/// the tables lack, does nothing.
/// </summary>
public sealed class BattleTest : Node
{
    private readonly BattleCtrl battle;
    private readonly DataMgr data;

    public readonly TextInput monsterID;
    public readonly TextInput ItemID;

    public BattleTest(BattleCtrl battle, DataMgr data) : base("BattleTest")
    {
        this.battle = battle;
        this.data = data;
        var panel = Add(new Panel("bg"));
        panel.Place(0, 0, 220, 84);
        monsterID = Add(new TextInput("monsterID") { Placeholder = "monster", FontSize = 13 });
        monsterID.Place(6, 6, 110, 34);
        var fight = ShellUi.LabelledButton(this, "btn_battle", 122, 6, 92, 34);
        ShellUi.SetLabel(fight, "Battle");
        fight.Clicked += StartBattle;
        ItemID = Add(new TextInput("ItemID") { Placeholder = "item", FontSize = 13 });
        ItemID.Place(6, 44, 110, 34);
        var add = ShellUi.LabelledButton(this, "btn_item", 122, 44, 92, 34);
        ShellUi.SetLabel(add, "Add item");
        add.Clicked += AddItem;
    }

    /// <summary>Opens a battle against the monster of the typed number; its result goes to the story page.</summary>
    public void StartBattle()
    {
        if (!int.TryParse(monsterID.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || index < 0 || index >= data.monsterDB.GetMonsterCount())
            return;
        Active = false;
        battle.Show(data.monsterDB.GetMonsterDataByIndex(index), true, -1f, 0);
    }

    /// <summary>Adds the item of the typed id to the backpack.</summary>
    public void AddItem()
    {
        if (!int.TryParse(ItemID.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id < 0)
            return;
        data.inventory?.AddItem(id, -1, true);
    }
}
