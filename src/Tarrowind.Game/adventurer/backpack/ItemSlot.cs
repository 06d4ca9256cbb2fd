using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// One slot of the backpack or of the worn equipment: its frame, and on a worn slot the outline of
/// what it takes ("inner") and the off hand's block ("block"). The item's icon is the slot's last child
/// while it holds one. Item icons are pressed and let go, never dragged, so a slot takes no drop.
/// </summary>
public sealed class Slot : Node
{
    public Slot(string name, int index, bool isEquipSlot, float size) : base(name)
    {
        this.index = index;
        this.isEquipSlot = isEquipSlot;
        Place(0, 0, size, size);
        Frame = Add(new Picture("frame"));
        Frame.Stretch();
        Frame.ReceivesInput = false;
        if (!isEquipSlot)
            return;
        inner = Add(new Picture("inner") { PreserveAspect = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x90) });
        inner.Stretch(8, 8, 8, 8);
        inner.ReceivesInput = false;
        block = Add(new Picture("block") { PreserveAspect = true });
        block.Stretch(10, 10, 10, 10);
        block.ReceivesInput = false;
        block.Active = false;
    }

    /// <summary>The backpack slot number, or the <see cref="eEquip"/> slot.</summary>
    public int index;

    public bool isEquipSlot;

    public Picture Frame { get; }

    public Picture? inner { get; }

    public Picture? block { get; }

    /// <summary>The icon of the item in the slot, or null while it is empty.</summary>
    public ItemIcon? Icon => Children.Count > 0 ? Children[^1] as ItemIcon : null;
}

/// <summary>
/// The icon of one carried or worn item: its picture, and on a worn slot the item's battle points.
/// A press in shop mode opens the sell view; outside it, letting go opens the item's detail, whether
/// the finger moved or not.
/// </summary>
public sealed class ItemIcon : Picture
{
    public ItemIcon(InventoryItem model, Sprite? picture, string name) : base(name, picture)
    {
        Model = model;
        PreserveAspect = true;
        HitTestable = true;
        Label = Add(new TextNode("Text")
        {
            FontSize = 10,
            Color = SKColors.White,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Bottom,
            WordWrap = false,
            ReceivesInput = false,
        });
        Label.Stretch(-4, 0, -3, -3);
    }

    /// <summary>What the icon stands for; the rules move the item, the panel moves the icon after it.</summary>
    public InventoryItem Model { get; }

    /// <summary>The first child: empty in the backpack, the battle points on a worn slot.</summary>
    public TextNode Label { get; }
}
