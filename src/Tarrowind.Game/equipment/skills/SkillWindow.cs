using Tarrowind.Engine.Drawing;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Gear;

/// <summary>
/// The skill screen: the three worn skills, the skill backpack behind its toggle, and the two popups.
/// No rule of a run gives or reads a skill; here a developer adds skills from the table and tries
/// wearing, taking off and using them.
/// </summary>
public sealed class SkillWindow : DevWindow
{
    public readonly SkillDataBase table;
    public readonly EquipSkill equip;
    public readonly InventorySkill inventory;
    public readonly SkillCtrl skillCtrl;
    public readonly EquipSkillPopup equipPopup;
    public readonly InventorySkillPopup inventoryPopup;

    public SkillWindow(DevTools tools) : base("SkillWindow", "Skills", 330, 560)
    {
        ArgumentNullException.ThrowIfNull(tools);
        var assets = GameAssets.From(tools.stage);
        Func<string, Sprite?> loadSprite = assets.LoadSprite;
        table = new SkillDataBase(assets.Table("skillJson"), tools.stage.CosmeticRandom);
        var none = loadSprite("Sprites/Skills/none");
        var w = BodyWidth;
        AddText("txt_worn", 0, 0, w, 22).Text = "Worn skills";
        equip = Body.Add(new EquipSkill([none, none, none]));
        equip.Place(0, 26, w, SkillSlot.SlotSize);
        var status = tools.scene.status;
        equip.refreshStatus = () => status.UpdateDisplay(true);
        var half = (w - 6) / 2;
        AddButton("btn_addSkill", "Add a skill", 0, 84, half, 34, AddRandomSkill);
        AddButton("btn_unequipAll", "Take all off", half + 6, 84, half, 34, () => equip.UnequipItemAll());
        inventory = Body.Add(new InventorySkill(loadSprite, equip));
        inventory.Place(0, 170, w, BodyHeight - 170);
        skillCtrl = new SkillCtrl(inventory);
        AddButton("btn_skillBag", "Skill backpack", 0, 126, w, 34, skillCtrl.ShowAndHide);
        equipPopup = Body.Add(new EquipSkillPopup(equip, loadSprite, none));
        inventoryPopup = Body.Add(new InventorySkillPopup(equip, inventory, loadSprite) { equipPopup = equipPopup });
        foreach (var slot in equip.slots)
            slot.Clicked += () => equipPopup.Show(slot.index, false, false);
        foreach (var slot in inventory.slots)
            slot.Clicked += () =>
            {
                if (slot.Icon is { } icon)
                    inventoryPopup.Show(icon);
            };
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_skills", "Skill inventory", tools => tools.Open("SkillWindow", () => new SkillWindow(tools))),
    ];

    /// <summary>Puts a skill drawn from the table into the backpack, and opens the backpack to show it.</summary>
    public void AddRandomSkill()
    {
        if (table.GetSkillByRandom() is { } skill && inventory.CanAddItem())
            inventory.AddItem(skill);
        if (!skillCtrl.isShow)
            skillCtrl.ShowAndHide();
    }
}

/// <summary>The toggle of the skill backpack, which fades in and out.</summary>
public sealed class SkillCtrl(InventorySkill inventorySkill)
{
    private const float FadeSeconds = 0.2f;

    public bool isShow;

    public void ShowAndHide()
    {
        var tweens = inventorySkill.Stage?.Tweens;
        tweens?.Kill("show", inventorySkill);
        tweens?.Kill("hide", inventorySkill);
        if (isShow)
        {
            if (tweens is null)
                inventorySkill.Hide();
            else
                tweens.Fade(inventorySkill, 0, FadeSeconds).SetId("hide").OnCompleted(inventorySkill.Hide).Play();
        }
        else
        {
            inventorySkill.Show();
            inventorySkill.Opacity = tweens is null ? 1 : 0;
            tweens?.Fade(inventorySkill, 1, FadeSeconds).SetId("show").Play();
        }
        isShow = !isShow;
    }
}
