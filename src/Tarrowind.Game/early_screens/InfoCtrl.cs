using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The character information panel: two tabs, the six stats and the adventurer's traits, on a panel
/// that slides in from below. Unspent stat points can be put into the stats one at a time; a stat
/// that changed shows in green when it went up and in red when it went down.
/// </summary>
public sealed class InfoCtrl : Node
{
    public static readonly SKColor color_green = new(107, 135, 85, 255);
    public static readonly SKColor color_red = new(156, 74, 51, 255);
    public static readonly SKColor color_normal = new(148, 133, 116, 255);

    /// <summary>The stats in their row order, with the slot each row shows.</summary>
    public static readonly (string name, int slot)[] Stats =
    [
        ("STR", StatSlot.Str), ("DEX", StatSlot.Dex), ("INT", StatSlot.Int),
        ("CHA", StatSlot.Cha), ("CON", StatSlot.Con), ("WIS", StatSlot.Wis),
    ];

    private const float SlideSeconds = 0.25f;
    private const float PanelTop = 112;
    private const float PanelHeight = 420;

    private readonly DataMgr data;
    private readonly Panel panel;
    private readonly Node statRows;
    private Routine? slide;

    public InfoCtrl(DataMgr data) : base("InfoCanvas")
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        Stretch();
        EarlyBackdrop.Add(this, "캐릭터 정보");
        btn_stat = ShellUi.LabelledButton(this, "btn_stat", 24, 60, 148, 44);
        ShellUi.SetLabel(btn_stat, "능력치");
        btn_stat.Clicked += () => ShowAndHide(0);
        btn_trait = ShellUi.LabelledButton(this, "btn_trait", 188, 60, 148, 44);
        ShellUi.SetLabel(btn_trait, "특성");
        btn_trait.Clicked += () => ShowAndHide(1);
        img_new = btn_stat.Add(new Panel("img_new") { Fill = new SKColor(200, 60, 48), Border = new SKColor(255, 240, 220), CornerRadius = 6, ReceivesInput = false });
        img_new.Place(148 - 16, 4, 12, 12);

        panel = Add(new Panel("panel") { CornerRadius = 10 });
        panel.Place(16, OutY, 328, PanelHeight);
        panel.ClipChildren = true;
        content_stat = panel.Add(new Node("content_stat"));
        content_stat.Stretch(12, 12, 12, 12);
        var left = content_stat.Add(new Node("panel_L"));
        left.Stretch();
        statRows = left.Add(new Node("CharacterStat"));
        statRows.Stretch();
        for (var i = 0; i < Stats.Length; i++)
            AddStatRow(i);
        content_trait = panel.Add(new Node("content_trait"));
        content_trait.Stretch(12, 12, 12, 12);
        traitPanel = content_trait.Add(new Node("traitPanel"));
        traitPanel.Stretch();

        btn_close = ShellUi.LabelledButton(this, "btn_close", 105, 586, 150, 40);
        ShellUi.SetLabel(btn_close, "닫기");
        btn_close.Clicked += Close;
        HideContents();
        Active = false;
    }

    private static float OutY => Engine.Hosting.Stage.CanvasHeight + 10;

    public Node content_stat { get; }
    public Node content_trait { get; }

    /// <summary>Pairs of children: a toggle with a trait's name at each even index, its description after it.</summary>
    public Node traitPanel { get; }

    public Button btn_stat { get; }
    public Button btn_trait { get; }
    public Button btn_close { get; }

    /// <summary>The mark shown while unspent points wait.</summary>
    public Panel img_new { get; }

    /// <summary>The panel is slid in.</summary>
    public bool isShow { get; private set; }

    /// <summary>The panel's top edge now; it rests at <see cref="PanelTop"/> when in and below the screen when out.</summary>
    public float PanelY => panel.AnchoredPosition.Y;

    public static InfoCtrl? ins { get; set; }

    public Button AddButton(int index) => Row(index).Get<Button>("btn_addStat");

    public TextNode ValueText(string stat) => statRows.Get<TextNode>("Row_" + stat + "/Value Text");

    /// <summary>Opens the panel's screen with the adventurer's traits as they are now.</summary>
    public void Show()
    {
        FillTraits();
        SetAsLastSibling();
        Active = true;
        UpdateUI();
    }

    /// <summary>Slides the panel out, if it is in.</summary>
    public void Hide()
    {
        if (isShow)
            Slide(false);
    }

    /// <summary>Leaves the screen.</summary>
    public void Close()
    {
        slide?.Stop();
        slide = null;
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, OutY);
        HideContents();
        Active = false;
    }

    /// <summary>
    /// A tab: 0 the stats, 1 the traits. A tap on the tab shown closes the panel; another tab slides
    /// the panel in, or switches its content.
    /// </summary>
    public void ShowAndHide(int _index)
    {
        var requested = _index == 0 ? content_stat : content_trait;
        if (requested.Active)
        {
            Slide(false);
            return;
        }
        UpdateUI();
        if (!isShow)
        {
            Slide(true);
            isShow = true;
        }
        ActiveAddStatButton(data.GetUserData(StatSlot.StatBonus) > 0);
        content_stat.Active = _index == 0;
        content_trait.Active = _index == 1;
        SetTabLook(btn_stat, _index == 0);
        SetTabLook(btn_trait, _index == 1);
    }

    /// <summary>Both contents hidden, both tabs in their plain look, the panel out.</summary>
    public void HideContents()
    {
        content_stat.Active = false;
        content_trait.Active = false;
        SetTabLook(btn_stat, true);
        SetTabLook(btn_trait, true);
        isShow = false;
    }

    /// <summary>The stats as they stand, and the add buttons and the mark while unspent points wait.</summary>
    public void UpdateUI()
    {
        bool points = data.GetUserData(StatSlot.StatBonus) > 0;
        img_new.Active = points;
        ActiveAddStatButton(points);
        foreach (var (name, slot) in Stats)
            ChangeBasicStatInfo(name, (int)data.GetUserData(slot));
    }

    public void ActiveAddStatButton(bool isActive)
    {
        for (var i = 0; i < Stats.Length; i++)
            AddButton(i).Active = isActive;
    }

    /// <summary>Puts one unspent point into a stat: 0 STR, 1 DEX, 2 INT, 3 CHA, 4 CON, 5 WIS.</summary>
    public void AddStat(int index)
    {
        if (data.GetUserData(StatSlot.StatBonus) > 0 && index >= 0 && index < Stats.Length)
        {
            data.ChangeUserData(StatSlot.StatBonus, -1, false);
            data.ChangeUserData(Stats[index].slot, 1, false);
        }
        UpdateUI();
    }

    /// <summary>Shows a stat's new value, green when it went up, red when it went down; a row that reads no number is left alone.</summary>
    public void ChangeBasicStatInfo(string stat, int value)
    {
        var text = statRows.Find("Row_" + stat + "/Value Text") as TextNode;
        if (text is null)
            return;
        if (!int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var old))
            return;
        text.Color = value > old ? color_green : value == old ? color_normal : color_red;
        text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowAndHideTraitDesc(bool _isShow, int _index)
    {
        if (_index + 1 < traitPanel.ChildCount)
            traitPanel.GetChild(_index + 1).Active = _isShow;
    }

    public void ChangeTrait()
    {
        foreach (var child in traitPanel.Children)
            child.Active = false;
    }

    /// <summary>Fights are shown elsewhere; nothing here yet.</summary>
    public void ChangeBattleInfo()
    {
    }

    private Node Row(int index) => statRows.Get<Node>("Row_" + Stats[index].name);

    private void AddStatRow(int index)
    {
        var (name, _) = Stats[index];
        var row = statRows.Add(new Panel("Row_" + name) { CornerRadius = 6 });
        row.Place(0, index * 58, 304, 50);
        var label = ShellUi.Text(row, "Name Text", 14, 0, 120, 50, 17);
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Text = name;
        // A row starts with the value as it stands, so that every later change has something to differ from.
        var value = row.Add(new TextNode("Value Text", ((int)data.GetUserData(Stats[index].slot)).ToString(CultureInfo.InvariantCulture))
        {
            FontSize = 20,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Middle,
            ReceivesInput = false,
        });
        value.Place(140, 0, 90, 50);
        value.Color = color_normal;
        var add = ShellUi.LabelledButton(row, "btn_addStat", 304 - 58, 7, 48, 36);
        ShellUi.SetLabel(add, "+");
        add.Clicked += () => AddStat(index);
    }

    // One toggle and one description per trait of the adventurer; a toggle shows its description.
    private void FillTraits()
    {
        traitPanel.DestroyChildren();
        int language = TextLanguage.Current;
        float y = 0;
        foreach (var id in data.traitList)
        {
            var trait = data.traitDB.GetTraitData(id);
            if (trait is null)
                continue;
            var toggle = traitPanel.Add(new Toggle("toggle_" + id.ToString(CultureInfo.InvariantCulture)));
            toggle.Place(0, y + 4, 52, 28);
            var name = ShellUi.Text(toggle, "Label", 64, -4, 240, 36, 16);
            name.VerticalAlignment = VerticalAlignment.Middle;
            name.Text = TextUtil.Fix(Pick(trait.name, language));
            var desc = ShellUi.Text(traitPanel, "desc_" + id.ToString(CultureInfo.InvariantCulture), 8, y + 38, 296, 60, 13, TextRole.Muted);
            desc.Text = TextUtil.Fix(new PlainTextNodeElement(desc), Pick(trait.desc, language));
            desc.Active = false;
            y += 104;
        }
        if (traitPanel.ChildCount == 0)
        {
            var none = ShellUi.Text(traitPanel, "txt_none", 0, 0, 304, 36, 15, TextRole.Muted);
            none.Text = "특성이 없습니다.";
        }
        for (var i = 0; i + 1 < traitPanel.ChildCount; i += 2)
        {
            if (traitPanel.GetChild(i) is Toggle toggle)
            {
                int at = i;
                toggle.Changed += on => ShowAndHideTraitDesc(on, at);
            }
        }
    }

    private static string Pick(string[]? texts, int language) =>
        texts is null || texts.Length == 0 ? "" : language < texts.Length && texts[language].Length > 0 ? texts[language] : texts[Math.Min(TextLanguage.English, texts.Length - 1)];

    // The tab not shown looks pressed in: faded behind the open one.
    private static void SetTabLook(Button tab, bool plain) => tab.Opacity = plain ? 1f : 0.55f;

    // The "show" and "hide" slides; a new one takes over from wherever the last one stopped.
    private void Slide(bool show)
    {
        slide?.Stop();
        float to = show ? PanelTop : OutY;
        if (Stage is null || !ActiveInHierarchy)
        {
            panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, to);
            if (!show)
                HideContents();
            return;
        }
        slide = StartRoutine(SlideTo(to, show));
    }

    private IEnumerator SlideTo(float to, bool show)
    {
        float from = panel.AnchoredPosition.Y;
        float elapsed = 0;
        while (elapsed < SlideSeconds)
        {
            yield return null;
            elapsed += Stage!.Clock.DeltaTime;
            float t = Math.Clamp(elapsed / SlideSeconds, 0, 1);
            t = 1 - ((1 - t) * (1 - t));
            panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, from + ((to - from) * t));
        }
        slide = null;
        if (!show)
            HideContents();
    }
}
