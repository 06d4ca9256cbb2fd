using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The window of the overflow queue: one waiting item at a time, with take (once a backpack slot is
/// free), use (a consumable) and discard (anything but a bound item). The newest arrival shows first;
/// each resolved item gives way to the oldest that still waits, and the last one closes the backpack
/// that the window held open beside it. The window lies over the top of the screen and leaves the
/// backpack's slots free to touch, so that the player can make room for an item that can only be taken.
/// </summary>
public sealed partial class ItemOverSlotPopup : PopupWindow
{
    public const float WindowWidth = 344;
    public const float WindowHeight = 286;
    private const float Inset = 12;
    private const float AvatarSize = 56;
    private const float ButtonHeight = 34;

    /// <summary>The window's top on the canvas: it covers the status header and the worn slots, not the backpack's slots.</summary>
    public const float Top = 6;

    private readonly DataMgr data;
    private readonly OverflowQueue queue;
    private readonly Inventory inventory;
    private readonly Equipment equipment;
    private readonly ItemUse use;
    private readonly Func<string, Sprite?> loadPicture;

    public ItemOverSlotPopup(DataMgr data, OverflowQueue queue, Inventory inventory, Equipment equipment, ItemUse use,
        Func<string, Sprite?>? loadPicture = null) : base("ItemOverSlotPopup", WindowWidth, WindowHeight)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.queue = queue ?? throw new ArgumentNullException(nameof(queue));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
        this.use = use ?? throw new ArgumentNullException(nameof(use));
        this.loadPicture = loadPicture ?? (_ => null);
        Backdrop.Fill = SKColors.Transparent;
        Backdrop.ReceivesInput = false;
        Frame.Place((Engine.Hosting.Stage.CanvasWidth - WindowWidth) / 2, Top, WindowWidth, WindowHeight);
        Content = Add(new Node("Content Group"));
        BuildDescription();
        var buttons = Content.Add(new Node("Button Group"));
        float buttonWidth = (WindowWidth - (2 * Inset) - 16) / 3;
        buttons.Place(Inset, WindowHeight - Inset - ButtonHeight, WindowWidth - (2 * Inset), ButtonHeight);
        btn_remove = ShellUi.LabelledButton(buttons, "btn_remove", 0, 0, buttonWidth, ButtonHeight);
        btn_use = ShellUi.LabelledButton(buttons, "btn_use", buttonWidth + 8, 0, buttonWidth, ButtonHeight);
        btn_get = ShellUi.LabelledButton(buttons, "btn_get", 2 * (buttonWidth + 8), 0, buttonWidth, ButtonHeight);
        // Taking has no word of its own: the button shows the item going into the backpack.
        ShellUi.LabelOf(btn_get).Active = false;
        btn_get.Add(new Picture("img_take", this.loadPicture(BackpackSprites.Take)) { PreserveAspect = true, ReceivesInput = false });
        btn_remove.Clicked += OnClickRemoveBtn;
        btn_use.Clicked += OnClickUseBtn;
        btn_get.Clicked += OnClickGetBtn;
        queue.showView = item => ShowItem(item);
        LayoutParts();
    }

    public Node Content { get; }

    public Button btn_remove { get; }
    public Button btn_get { get; }
    public Button btn_use { get; }

    /// <summary>The item shown, the one the buttons act on.</summary>
    public Item? curItem => queue.curItem;

    /// <summary>The worn slot the item is judged for, -1 for an item that is not worn.</summary>
    public int selectSlot { get; private set; } = -1;

    /// <summary>
    /// The backpack panel's controller, opened beside the window and locked while items wait; a new
    /// run's clearing of the queue through it closes this window too.
    /// </summary>
    public InventoryCtrl? backpack
    {
        get => backpackCtrl;
        set
        {
            backpackCtrl = value;
            if (value != null)
                value.clearOverflow = HideAll;
        }
    }

    private InventoryCtrl? backpackCtrl;

    /// <summary>Redraws the story's choices after an item came or went; set by the story.</summary>
    public IStoryChoices? storyChoices { get; set; }

    /// <summary>Shows a message; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    /// <summary>Shows an item; a new one joins the queue first.</summary>
    public void Show(Item newItem, bool isNewItem) => queue.Show(newItem, isNewItem);

    /// <summary>
    /// Opens the window on the item that waits, if any: the queue saved with the game is put back before
    /// the window exists, so the scene calls this once the window and the backpack are built.
    /// </summary>
    public void ShowWaiting()
    {
        if (queue.curItem is { } waiting)
            ShowItem(waiting);
    }

    /// <summary>The shown item is resolved: the oldest still waiting shows next, or the window and the backpack close.</summary>
    public void Hide()
    {
        Close();
        if (!queue.Hide())
            backpack?.Hide();
    }

    /// <summary>A new run: nothing waits any more, and the window closes.</summary>
    public void HideAll()
    {
        queue.HideAll();
        Close();
    }

    /// <summary>Takes the item into the first free backpack slot as a fresh copy; a full backpack says so and keeps it waiting.</summary>
    public void OnClickGetBtn()
    {
        if (curItem is not { } item)
            return;
        if (inventory.GetEmptyIndex() == -1)
        {
            ShowMessage(InLanguage(Str.notEnoughInventory));
            return;
        }
        inventory.AddItem(item.index, item.upgrade, true);
        Hide();
        storyChoices?.RefreshChocieBtnForItems();
    }

    public void OnClickUseBtn()
    {
        if (curItem is not { } item)
            return;
        use.UseItemForOverSlot(item);
        Hide();
        storyChoices?.RefreshChocieBtnForItems();
    }

    /// <summary>Discards the item at once: it never enters the backpack.</summary>
    public void OnClickRemoveBtn()
    {
        if (curItem is null)
            return;
        Hide();
    }

    private void ShowItem(Item item)
    {
        int l = TextLanguage.Current;
        txt_title.Text = TextUtil.Fix(Str.newItem[l]);
        selectSlot = equipment.GetSlotIndex(item.category);
        btn_use.Active = item.category == ItemCategory.Consumable;
        btn_remove.Active = item.category != ItemCategory.Bind;
        PlaceButtons();
        ShellUi.SetLabel(btn_use, Str.use[l]);
        ShellUi.SetLabel(btn_remove, Str.dicsard[l]);
        avatar.Sprite = loadPicture(BackpackSprites.ItemPicture(item));
        avatarFrame.Sprite = loadPicture(BackpackSprites.SlotFrame(item.rarity));
        backpack?.Show();
        Sfx.Click();
        // Open before the texts are filled: the right-to-left wrapping measures the laid-out window.
        Open();
        ConstructDataString(item);
        // The reason the window opened lies over it until the player has read it.
        ShowMessage(InLanguage(Str.notEnoughInventory));
    }

    /// <summary>Spreads the buttons the item has over the row, discard first and take last.</summary>
    private void PlaceButtons()
    {
        var shown = new[] { btn_remove, btn_use, btn_get }.Where(b => b.Active).ToList();
        float row = WindowWidth - (2 * Inset);
        float width = (row - (8 * (shown.Count - 1))) / shown.Count;
        for (var i = 0; i < shown.Count; i++)
            shown[i].Place(i * (width + 8), 0, width, ButtonHeight);
        var take = btn_get.Get<Picture>("img_take");
        take.Stretch((width / 2) - 14, 5, (width / 2) - 14, 5);
    }

    private void ShowMessage(string text)
    {
        if (Message != null)
            Message(text);
        else
            Popup.ins?.defaultPopup.Show(text);
    }

    private string InLanguage(string[] texts) => texts[Math.Clamp(TextLanguage.Current, 0, texts.Length - 1)];

}
