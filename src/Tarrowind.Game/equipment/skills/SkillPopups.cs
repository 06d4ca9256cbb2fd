/*
 * Builds the two popups that open over the skill screen, one for a worn slot and one for a
 * backpack icon. The base lays out the shared picture and texts once, hidden; each popup's Show
 * then records its selection, fills the texts and ends in Open. The clear, wear and use buttons
 * act on that recorded selection and hand the change to EquipSkill or InventorySkill, which hold
 * the slots. The worn popup remembers a slot index, so it can show an empty slot too, while the
 * backpack popup remembers the icon itself.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Gear;

/// <summary>
/// What the two skill popups share: a panel over the skill screen with the skill's picture, name,
/// category, type and description. Their words are written in one language, as the skill table's
/// names are. The description is white, so it lies on a dark plate in either look.
/// </summary>
public abstract class SkillPopupBase : Panel
{
    protected const float PopupWidth = 290;
    protected const float PopupHeight = 330;

    private readonly Func<string, Sprite?> loadSprite;

    public readonly ShellText txt_title;
    public readonly Picture avatar;
    public readonly ShellText txt_name;
    public readonly ShellText txt_category;
    public readonly ShellText txt_type;
    public readonly ShellText txt_desc;

    protected SkillPopupBase(string name, Func<string, Sprite?> loadSprite) : base(name)
    {
        this.loadSprite = loadSprite;
        Place(0, 0, PopupWidth, PopupHeight);
        CornerRadius = 10;
        txt_title = ShellUi.Text(this, "txt_title", 12, 10, PopupWidth - 24, 24, ShellUi.TitleSize);
        var frame = Add(new Panel("Avatar Frame"));
        frame.Place(12, 42, 64, 64);
        avatar = frame.Add(new Picture("Avatar") { PreserveAspect = true });
        avatar.Stretch(6, 6, 6, 6);
        txt_name = ShellUi.Text(this, "txt_name", 86, 42, PopupWidth - 98, 24);
        txt_category = ShellUi.Text(this, "txt_category", 86, 66, PopupWidth - 98, 20, 13);
        txt_type = ShellUi.Text(this, "txt_type", 86, 86, PopupWidth - 98, 20, 13);
        var plate = Add(new Panel("desc_plate") { Fill = new SKColor(0x3A, 0x2E, 0x26), Border = new SKColor(0x22, 0x1A, 0x14) });
        plate.Place(12, 116, PopupWidth - 24, 130);
        // The plate is 266 by 130, so this 250 by 118 text keeps 8 free at each side and 6 above
        // and below.
        txt_desc = ShellUi.Text(plate, "txt_desc", 8, 6, PopupWidth - 40, 118, 13);
        // Needed for the colour tags put around the description to be read as markup rather than
        // shown.
        txt_desc.RichText = true;
        Active = false;
    }

    /// <summary>The skill's picture, name, category, type and description.</summary>
    protected void ShowSkill(Skill skill)
    {
        avatar.Sprite = loadSprite("Sprites/Skills/" + skill.image);
        txt_name.Text = skill.nameKorean;
        // Empty for a category outside 0 to 3, such as 5 or 8.
        txt_category.Text = SkillStr.CategoryOf(skill);
        txt_type.Text = SkillStr.TypeOf(skill);
        txt_desc.Text = "<color=white>" + skill.desc + "</color>";
    }

    protected Button PopupButton(string name, string label, float x, float y, float width, Action clicked)
    {
        var button = ShellUi.LabelledButton(this, name, x, y, width, 34);
        ShellUi.SetLabel(button, label);
        button.Clicked += clicked;
        return button;
    }

    /// <summary>Opens over the skill screen, centred in it.</summary>
    protected void Open()
    {
        // Worked out at each opening, so it follows the parent's present size: a parent 310 wide
        // gives x = 10. Without a parent the position stays as it was.
        if (Parent is { } parent)
            AnchoredPosition = new System.Numerics.Vector2((parent.Size.X - PopupWidth) / 2, (parent.Size.Y - PopupHeight) / 2);
        // Both popups can share a parent, so the one opened last must come last to lie on top.
        SetAsLastSibling();
        Active = true;
    }

    /// <summary>
    /// The selection is kept; the next Show overwrites it.
    /// </summary>
    public void Hide() => Active = false;
}

/// <summary>The popup of a worn skill slot: the skill in it, or the words of an empty slot, with the slot buttons.</summary>
public sealed class EquipSkillPopup : SkillPopupBase
{
    private readonly EquipSkill equip;
    private readonly Sprite? noneSpr;

    /// <summary>
    /// Null while the shown slot is empty.
    /// </summary>
    public Skill? curItem;
    /// <summary>
    /// The slot that the clear button empties.
    /// </summary>
    public int selectSlot;
    public readonly Button btn_clear;
    public readonly Button btn_close;
    public readonly Button btn_mainhandSlot;
    public readonly Button btn_subhandSlot;

    public EquipSkillPopup(EquipSkill equip, Func<string, Sprite?> loadSprite, Sprite? noneSpr) : base("EquipSkillPopup", loadSprite)
    {
        ArgumentNullException.ThrowIfNull(equip);
        this.equip = equip;
        this.noneSpr = noneSpr;
        // Half is 130: the left button spans 12 to 142 and the right one 148 to 278, a gap of 6
        // between margins of 12.
        var half = (PopupWidth - 30) / 2;
        btn_mainhandSlot = PopupButton("btn_mainhandSlot", "스킬 슬롯 0", 12, 252, half, OnClickMainhandSlotBtn);
        btn_subhandSlot = PopupButton("btn_subhandSlot", "스킬 슬롯 2", 18 + half, 252, half, OnClickSubhandSlotBtn);
        btn_clear = PopupButton("btn_clear", "해제", 12, 290, half, OnClickClearBtn);
        btn_close = PopupButton("btn_wornClose", "닫기", 18 + half, 290, half, OnClickCloseBtn);
    }

    /// <summary>
    /// The index must be one of the worn slots, since it reads the list unchecked.
    /// </summary>
    public void Show(int slotIndex, bool isInventory, bool isTwohanded)
    {
        selectSlot = slotIndex;
        txt_title.Text = "스킬 슬롯 " + slotIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var skill = equip.items[slotIndex];
        if (skill.IsEmpty)
        {
            curItem = null;
            avatar.Sprite = noneSpr;
            txt_name.Text = "비어 있음";
            txt_category.Text = "";
            txt_type.Text = "";
            // On the dark plate the words are white, as a skill's description is.
            txt_desc.Text = "<color=white>비어 있습니다.</color>";
        }
        else
        {
            curItem = skill;
            ShowSkill(skill);
        }
        // The two slot buttons pass true and so hide these; the skill window passes true for
        // neither flag, which shows them.
        btn_clear.Active = !isInventory;
        btn_close.Active = !isInventory;
        // Comes before Open, so that this popup ends up shown whatever the call hides.
        Popup.ins?.HideAll();
        Open();
    }

    /// <summary>
    /// An empty slot has no icon and nothing happens; with a full backpack the skill stays worn.
    /// The popup closes in each case.
    /// </summary>
    public void OnClickClearBtn()
    {
        equip.UnequipItem(selectSlot);
        Hide();
    }

    public void OnClickCloseBtn() => Hide();

    public void OnClickMainhandSlotBtn() => Show(0, true, false);

    /// <summary>
    /// Index 2 is the last of the three worn slots; slot 1 has no button here.
    /// </summary>
    public void OnClickSubhandSlotBtn() => Show(2, true, false);
}

/// <summary>The popup of a skill in the backpack: wear it, use it up, or close.</summary>
public sealed class InventorySkillPopup : SkillPopupBase
{
    private readonly EquipSkill equip;
    private readonly InventorySkill inventory;

    /// <summary>
    /// The icon rather than its skill, because wearing it needs the slot it sits in and moves the
    /// icon itself.
    /// </summary>
    public ItemSkill? curItem;
    public readonly Button btn_equip;
    public readonly Button btn_use;
    public readonly Button btn_close;

    /// <summary>Closes the worn-slot popup too, as each button does.</summary>
    public EquipSkillPopup? equipPopup;

    public InventorySkillPopup(EquipSkill equip, InventorySkill inventory, Func<string, Sprite?> loadSprite) : base("InventorySkillPopup", loadSprite)
    {
        ArgumentNullException.ThrowIfNull(equip);
        ArgumentNullException.ThrowIfNull(inventory);
        this.equip = equip;
        this.inventory = inventory;
        // Three widths of about 84.7 and the gaps of 6 fill the 290 between margins of 12.
        var third = (PopupWidth - 36) / 3;
        btn_equip = PopupButton("btn_wearSkill", "장착", 12, 290, third, OnClickEquipBtn);
        btn_use = PopupButton("btn_useSkill", "사용", 18 + third, 290, third, OnClickUseBtn);
        btn_close = PopupButton("btn_skillClose", "닫기", 24 + (2 * third), 290, third, OnClickCloseBtn);
    }

    public void Show(ItemSkill item)
    {
        ArgumentNullException.ThrowIfNull(item);
        curItem = item;
        txt_title.Text = item.item.nameKorean;
        ShowSkill(item.item);
        // Category 5 can only be used and those below it only worn; a higher one, such as 8, gets
        // neither button and leaves just close.
        btn_use.Active = item.item.category == SkillStr.Usable;
        btn_equip.Active = item.item.category < SkillStr.Usable;
        Popup.ins?.HideAll();
        Open();
    }

    /// <summary>
    /// The skill goes to the first empty worn slot; with none free it stays in the backpack, and
    /// the popup still closes.
    /// </summary>
    public void OnClickEquipBtn()
    {
        if (curItem is not null)
            equip.EquipItem(curItem);
        Close();
    }

    /// <summary>
    /// The slot is read from the icon at the press, so it is the one the icon sits in now.
    /// </summary>
    public void OnClickUseBtn()
    {
        if (curItem is not null)
            inventory.UseItem(curItem.slot);
        Close();
    }

    public void OnClickCloseBtn() => Close();

    private void Close()
    {
        equipPopup?.Hide();
        Hide();
    }
}
