using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// Slides the backpack panel in and out. The backpack button opens and closes it while the adventurer
/// lives; the overflow window opens it and locks it open until its last item is resolved, so that the
/// player sees where a taken item goes; the item shop shows it beside its wares, with the button
/// hidden. It is also the backpack's side of a new run.
/// </summary>
public sealed class InventoryCtrl : IRunSetup, IBackpackPanel
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static InventoryCtrl? ins;

    /// <summary>Seconds the panel takes to slide in or out.</summary>
    public const float SlideSeconds = 0.25f;

    /// <summary>The abilities a hard-mode level gives a new adventurer, with the lowest level that gives each.</summary>
    private static readonly (int level, int ability)[] HardModeAbilities = [(1, 109), (3, 111), (4, 112)];

    private readonly DataMgr data;
    private readonly Inventory inventory;
    private readonly OverflowQueue overflow;

    public InventoryCtrl(DataMgr data, Inventory inventory, OverflowQueue overflow, BackpackPanel panel, Button? btn_inven = null)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.overflow = overflow ?? throw new ArgumentNullException(nameof(overflow));
        this.panel = panel ?? throw new ArgumentNullException(nameof(panel));
        this.btn_inven = btn_inven;
        if (btn_inven != null)
            btn_inven.Clicked += ShowAndHide;
        panel.SetAbilityScroll();
        HideContents();
    }

    public BackpackPanel panel { get; }

    /// <summary>The backpack button of the status header.</summary>
    public Button? btn_inven { get; }

    /// <summary>The panel is shown or sliding in.</summary>
    public bool isShow { get; private set; }

    /// <summary>The backpack button may not close the panel: the overflow window needs it.</summary>
    public bool isLockHide { get; private set; }

    /// <summary>Whether the adventurer lives; a dead one's backpack stays shut. Set by the story.</summary>
    public Func<bool> isAlive { get; set; } = () => true;

    /// <summary>The story's first look at the backpack; set by the story.</summary>
    public Action? checkTutorial { get; set; }

    /// <summary>Closes the overflow window and empties its queue; set by the overflow window.</summary>
    public Action? clearOverflow { get; set; }

    /// <summary>Opens the panel and locks it open, as the overflow window needs.</summary>
    public void Show()
    {
        isLockHide = true;
        if (!isShow)
            Open();
    }

    /// <summary>Lets the backpack button close the panel again, and leaves the panel where it is.</summary>
    public void Unlock() => isLockHide = false;

    /// <summary>Unlocks the panel and slides it out; the item windows over it close.</summary>
    public void Hide()
    {
        isLockHide = false;
        if (!isShow)
            return;
        SlideOut();
        panel.detail?.HideSilently();
    }

    /// <summary>
    /// Shows the panel beside the item shop, with the backpack button out of the way. It stands below
    /// the shop rather than under the status header, so that the worn items can be sold or swapped too.
    /// </summary>
    public void ShowInvetoryInShop()
    {
        Slide(true, ShopPanel.Bottom + 2);
        isShow = true;
        panel.Refresh();
        if (btn_inven != null)
            btn_inven.Active = false;
    }

    /// <summary>The backpack button: closes an open panel unless it is locked, opens a closed one while the adventurer lives.</summary>
    public void ShowAndHide()
    {
        if (isShow)
        {
            if (isLockHide)
                return;
            SlideOut();
            panel.detail?.HideSilently();
            SoundMgr.ins?.PlayEffectSound(eSound.backpack_close);
            isShow = false;
            return;
        }
        if (!isAlive())
            return;
        Open();
        SoundMgr.ins?.PlayEffectSound(eSound.backpack_open);
        checkTutorial?.Invoke();
    }

    /// <summary>The end of a slide out: the panel goes and the backpack button comes back.</summary>
    public void HideContents()
    {
        isShow = false;
        panel.Active = false;
        panel.AnchoredPosition = new Vector2(0, Engine.Hosting.Stage.CanvasHeight);
        if (btn_inven != null)
            btn_inven.Active = true;
    }

    /// <summary>A new run: the backpack is emptied and built again for the new adventurer's STR, and closes.</summary>
    public void ResetInven()
    {
        inventory.ResetInven();
        Hide();
        panel.Refresh();
    }

    /// <summary>At a new run in hard mode, the abilities that the level gives.</summary>
    public void AddUserAbilityByHardMode()
    {
        if (data.hardMode?.isHardMode != true)
            return;
        foreach (var (level, ability) in HardModeAbilities)
        {
            if (data.hardModeLevel >= level)
                data.abList.Add(ability.ToString(CultureInfo.InvariantCulture) + "_1");
        }
    }

    public void HideInventory() => Hide();

    public void ClearOverflow()
    {
        if (clearOverflow != null)
            clearOverflow();
        else
            overflow.HideAll();
    }

    private void Open()
    {
        Slide(true);
        isShow = true;
        panel.Refresh();
    }

    private void SlideOut() => Slide(false);

    /// <summary>
    /// Moves the panel up into place (its top at <paramref name="top"/>, under the status header unless
    /// told otherwise) or down off the canvas; without a stage it is there at once.
    /// </summary>
    private void Slide(bool inward, float top = BackpackPanel.Top)
    {
        var shown = new Vector2(0, top);
        var below = new Vector2(0, Engine.Hosting.Stage.CanvasHeight);
        var tweens = panel.Stage?.Tweens;
        tweens?.Kill("show", panel);
        tweens?.Kill("hide", panel);
        if (inward)
        {
            panel.Active = true;
            panel.SetAsLastSibling();
            if (tweens == null)
                panel.AnchoredPosition = shown;
            else
                tweens.Move(panel, shown, SlideSeconds).SetId("show");
            return;
        }
        if (tweens == null)
        {
            panel.AnchoredPosition = below;
            HideContents();
        }
        else
        {
            tweens.Move(panel, below, SlideSeconds).SetId("hide").OnCompleted(HideContents);
        }
    }
}
