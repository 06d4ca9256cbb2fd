using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Gear;

/// <summary>
/// A hover box for one item: its picture, name, kind, description and what a merchant pays for it.
/// It only tells; what can be done with an item is the item window's. It covers nothing it does not
/// explain: it lets the pointer through and stays inside its parent, beside the icon it explains.
/// </summary>
public sealed class ItemTooltip : Node
{
    public const float BoxWidth = 200;
    private const float Pad = 8;
    private const float IconSize = 32;
    private const float Gap = 6;

    private readonly Func<string, Sprite?> loadPicture;
    private readonly Func<Item, int> sellCost;
    private Item? item;

    public ItemTooltip(Func<string, Sprite?> loadPicture, Func<Item, int> sellCost, string name = "ItemTooltip") : base(name)
    {
        this.loadPicture = loadPicture ?? throw new ArgumentNullException(nameof(loadPicture));
        this.sellCost = sellCost ?? throw new ArgumentNullException(nameof(sellCost));
        ReceivesInput = false;
        Stretch();
        tooltip = Add(new Panel("tooltip"));
        tooltip.SetAnchor(Vector2.Zero);
        tooltip.Pivot = Vector2.Zero;
        img_icon = tooltip.Add(new Picture("img_icon") { PreserveAspect = true });
        img_icon.Place(Pad, Pad, IconSize, IconSize);
        float textX = Pad + IconSize + Gap;
        txt_title = Label("txt_title", textX, Pad, 13);
        txt_category = Label("txt_category", textX, Pad + 17, 11, TextRole.Muted);
        txt_desc = Label("txt_desc", Pad, Pad + IconSize + Gap, 11);
        txt_desc.WordWrap = true;
        txt_sellCost = Label("txt_sellCost", Pad, 0, 11, TextRole.Muted);
        tooltip.Active = false;
    }

    /// <summary>The box; shown while an item is explained.</summary>
    public Panel tooltip { get; }

    public Picture img_icon { get; }

    public ShellText txt_title { get; }

    public ShellText txt_category { get; }

    public ShellText txt_desc { get; }

    public ShellText txt_sellCost { get; }

    /// <summary>The item explained now, or null while the box is hidden.</summary>
    public Item? Item => tooltip.Active ? item : null;

    /// <summary>Explains an item beside a node (its icon): below it, or above when there is no room below.</summary>
    public void Activate(Item shown, Node? near = null)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (shown.IsEmpty)
        {
            Deactivate();
            return;
        }
        item = shown;
        ConstructDataString();
        tooltip.Active = true;
        SetAsLastSibling();
        Place(near);
    }

    public void Deactivate() => tooltip.Active = false;

    /// <summary>Writes the item's texts in the game's language, through the text gate.</summary>
    public void ConstructDataString()
    {
        if (item is not { } shown)
            return;
        int l = TextLanguage.Current;
        var equipment = Equipment.ins;
        img_icon.Sprite = loadPicture(BackpackSprites.ItemPicture(shown));
        txt_title.Text = TextUtil.Fix(In(shown.name, l) + (shown.upgrade == 1 ? "+" : ""));
        txt_category.Text = equipment is null ? "" : TextUtil.Fix(equipment.GetCategoryStr(shown.category, shown.subCategory));
        txt_desc.Text = TextUtil.Fix(In(shown.desc, l));
        txt_sellCost.Text = TextUtil.Fix(Str.sell[l] + " " + sellCost(shown).ToString(CultureInfo.InvariantCulture));
        float textWidth = BoxWidth - (2 * Pad);
        txt_title.SizeDelta = new Vector2(BoxWidth - txt_title.AnchoredPosition.X - Pad, 17);
        txt_category.SizeDelta = new Vector2(BoxWidth - txt_category.AnchoredPosition.X - Pad, 15);
        float descHeight = txt_desc.Text.Length == 0 ? 0 : txt_desc.PreferredHeightOf(txt_desc.Text, textWidth);
        txt_desc.SizeDelta = new Vector2(textWidth, descHeight);
        float costY = Pad + IconSize + Gap + descHeight + (descHeight > 0 ? Gap : 0);
        txt_sellCost.AnchoredPosition = new Vector2(Pad, costY);
        txt_sellCost.SizeDelta = new Vector2(textWidth, 15);
        tooltip.SizeDelta = new Vector2(BoxWidth, costY + 15 + Pad);
    }

    private void Place(Node? near)
    {
        var area = Size;
        var box = tooltip.SizeDelta;
        var at = new Vector2((area.X - box.X) / 2, (area.Y - box.Y) / 2);
        if (near is not null && near.ActiveInHierarchy && TryWorldToLocal(near.WorldCenter, out var centre))
        {
            var half = near.Size / 2;
            float below = centre.Y + half.Y + 4;
            float above = centre.Y - half.Y - 4 - box.Y;
            at = new Vector2(centre.X - (box.X / 2), below + box.Y <= area.Y ? below : above);
        }
        tooltip.AnchoredPosition = new Vector2(Math.Clamp(at.X, 0, Math.Max(0, area.X - box.X)), Math.Clamp(at.Y, 0, Math.Max(0, area.Y - box.Y)));
    }

    private ShellText Label(string name, float x, float y, float size, TextRole role = TextRole.Body)
    {
        var text = ShellUi.Text(tooltip, name, x, y, BoxWidth - x - Pad, 16, size, role);
        text.WordWrap = false;
        text.VerticalAlignment = VerticalAlignment.Top;
        return text;
    }

    private static string In(string[]? texts, int l) => texts is { } t && l >= 0 && l < t.Length ? t[l] ?? "" : "";
}

/// <summary>
/// The icon of one reward item, as the battle's result shows a won item: its frame by rarity and its
/// picture. Resting on it or pressing it explains the item.
/// </summary>
public sealed class RewardItem : Node
{
    public RewardItem(Item item, Func<string, Sprite?> loadPicture, string name, float size) : base(name)
    {
        ArgumentNullException.ThrowIfNull(loadPicture);
        this.item = item ?? throw new ArgumentNullException(nameof(item));
        Place(0, 0, size, size);
        HitTestable = true;
        var frame = Add(new Picture("frame", loadPicture(BackpackSprites.SlotFrame(item.rarity))));
        frame.Stretch();
        frame.ReceivesInput = false;
        var icon = Add(new Picture("icon", loadPicture(BackpackSprites.ItemPicture(item))) { PreserveAspect = true });
        icon.Stretch(4, 4, 4, 4);
        icon.ReceivesInput = false;
    }

    /// <summary>The reward item this icon shows.</summary>
    public Item item;

    /// <summary>The pointer rests on the icon or pressed it (true), or left it (false).</summary>
    public event Action<RewardItem, bool>? Pointed;

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Press | PointerKinds.Hover;

    protected override void OnPointerEnter(PointerEvent e) => Pointed?.Invoke(this, true);

    protected override void OnPointerExit(PointerEvent e) => Pointed?.Invoke(this, false);

    protected override void OnPointerDown(PointerEvent e) => Pointed?.Invoke(this, true);
}
