using System.Collections;
using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The adventure log: one row for each thing that happened, headed by the adventurer's age. A reader
/// at the bottom of the log is carried along to each new row; one who has scrolled up to read is
/// left where they are. The log can also apply a list of data terms to the stats.
/// </summary>
public sealed class LogCtrl : Node
{
    private const float ScrollSeconds = 0.3f;

    /// <summary>A reader this close to the bottom (of the scroll's 0 to 1) is following the log.</summary>
    private const float FollowBelow = 0.1f;

    private readonly DataMgr data;

    public LogCtrl(DataMgr data) : base("LogCanvas")
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        Stretch();
        EarlyBackdrop.Add(this, "모험 기록");
        var frame = Add(new Panel("frame") { CornerRadius = 8 });
        frame.Place(12, 58, 336, 516);
        scrollRect = frame.Add(new ScrollView("scrollRect"));
        scrollRect.Stretch(6, 6, 6, 6);
        scrollParent = scrollRect.Content;
        scrollParent.LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 10, StretchAcross = true, Padding = new Padding(8, 8, 8, 8) };
        scrollParent.ContentFit = ContentFit.Height;
        btn_top = ShellUi.LabelledButton(this, "btn_top", 12, 586, 104, 40);
        ShellUi.SetLabel(btn_top, "맨 위");
        btn_top.Clicked += ScrollToTop;
        btn_bottom = ShellUi.LabelledButton(this, "btn_bottom", 128, 586, 104, 40);
        ShellUi.SetLabel(btn_bottom, "맨 아래");
        btn_bottom.Clicked += ScrollToBottom;
        btn_close = ShellUi.LabelledButton(this, "btn_close", 244, 586, 104, 40);
        ShellUi.SetLabel(btn_close, "닫기");
        btn_close.Clicked += Hide;
        Active = false;
    }

    public ScrollView scrollRect { get; }

    public Node scrollParent { get; }

    public List<TextNode> LogTextList { get; } = [];

    public Button btn_top { get; }
    public Button btn_bottom { get; }
    public Button btn_close { get; }

    public static LogCtrl? ins { get; set; }

    public void Show()
    {
        SetAsLastSibling();
        Active = true;
    }

    public void Hide() => Active = false;

    /// <summary>Adds a row headed by the adventurer's age; the view follows it when the reader is at the bottom.</summary>
    public void MakeNewLogText(string newLogText)
    {
        bool follow = scrollRect.MaxOffset.Y <= 0 || scrollRect.VerticalNormalizedPosition <= FollowBelow;
        var row = scrollParent.Add(new ShellText("LogText") { FontSize = 14, WordWrap = true, RichText = true });
        row.ContentFit = ContentFit.Height;
        LogTextList.Add(row);
        string age = (data.GetUserData(StatSlot.Age) / 12f).ToString(CultureInfo.InvariantCulture);
        row.Text = "<size=13>" + age + "세</size>\n" + newLogText;
        row.Active = true;
        if (follow)
        {
            scrollParent.EnsureLayout();
            if (Stage is not null && ActiveInHierarchy)
                StartRoutine(AutoScroll());
            else
                scrollRect.VerticalNormalizedPosition = 0;
        }
    }

    /// <summary>
    /// Applies data terms joined by "|": each term of type 0 changes the stat slot it names by its
    /// quantity; other terms are passed over. A term that cannot be read ends the list there, and the
    /// terms before it stay applied.
    /// </summary>
    public void GiveStat(string _str)
    {
        ArgumentNullException.ThrowIfNull(_str);
        foreach (var piece in _str.Split('|'))
        {
            try
            {
                var term = new FormatData(piece);
                if (term.type != 0)
                    continue;
                int slot = term.length == 3 ? FormatData.ParseInt(term.target!) : StatSlot.Health;
                if (slot is < 0 or >= StatSlot.Count)
                    throw new FormatException($"there is no stat slot {slot}");
                data.ChangeUserData(slot, term.quantity, false);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                GameLog.Warn("Log", $"the term '{piece}' cannot be applied ({e.Message}); the terms after it are not applied");
                return;
            }
        }
    }

    public void ClearLogTextAll()
    {
        foreach (var row in LogTextList)
            row.Destroy();
        LogTextList.Clear();
    }

    public void Reset() => ClearLogTextAll();

    public void ScrollToTop() => scrollRect.VerticalNormalizedPosition = 1;

    public void ScrollToBottom() => scrollRect.VerticalNormalizedPosition = 0;

    private IEnumerator AutoScroll()
    {
        yield return null;
        float start = scrollRect.VerticalNormalizedPosition;
        float elapsed = 0;
        while (elapsed < ScrollSeconds)
        {
            elapsed += Stage!.Clock.FixedDeltaTime;
            scrollRect.VerticalNormalizedPosition = start * (1 - Math.Clamp(elapsed / ScrollSeconds, 0, 1));
            yield return Wait.FixedStep();
        }
        scrollRect.VerticalNormalizedPosition = 0;
    }
}
