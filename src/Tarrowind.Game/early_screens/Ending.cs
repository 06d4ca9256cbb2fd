using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The death log: a short epitaph of the adventurer, told from name, age, stats, alignment and fame,
/// revealed letter by letter. Once it has been told, a tap brings the close button and the button
/// that ends the run.
/// </summary>
public sealed class Ending : Engine.Nodes.Node
{
    /// <summary>The three ways the first sentence may go: {0} the name, {1} the age in years.</summary>
    public readonly string[] ageStr =
    [
        "{0}은(는) {1}세의 일기로 세상을 떠났습니다.",
        "{0}의 삶은 {1}살에 끝을 맺었습니다.",
        "{1}세의 나이로 {0}은(는) 생을 마감했습니다.",
    ];

    // The phrases of a character: a high value of the slot adds the first, a low one the second.
    private static readonly (int slot, string high, string low)[] Traits =
    [
        (StatSlot.Cha, " 사람들을 홀리는 매력", " 볼품없는 겉모습"),
        (StatSlot.Con, ", 포기를 모르는 굳은 의지", ", 참을성 없이 충동적인 성질"),
        (StatSlot.Wis, ", 누구와도 잘 어울리는 친밀함", ", 혼자 있기 좋아하는 조용함"),
        (StatSlot.Age, ", 냉철한 이성과 논리가 앞서는 성격", ", 따뜻한 감정과 직감이 앞서는 성격"),
    ];

    private const float High = 80;
    private const float Low = 20;

    private readonly DataMgr data;
    private readonly IRandomSource random;
    private readonly Picture backdrop;
    private Routine? textRoutine;

    public Ending(DataMgr data, IRandomSource random, Func<string, Engine.Drawing.Sprite?> loadSprite) : base("Ending")
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Stretch();
        backdrop = Add(new Picture("backdrop") { Color = new SKColor(12, 10, 16, 235), HitTestable = true });
        backdrop.Stretch();
        backdrop.PointerPressed += _ =>
        {
            if (canHideBox)
                SkipAndShowBtn();
        };
        var cairn = Add(new Picture("img_cairn", loadSprite(EarlyArt.EndingPictures[2])) { PreserveAspect = true, HitTestable = false });
        cairn.Place(20, 60, 320, 180);
        m_storyText = Add(new TextNode("txt_dialog")
        {
            Color = new SKColor(236, 226, 206),
            FontSize = 16,
            LineSpacing = 1.2f,
            WordWrap = true,
            HorizontalAlignment = HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
            ReceivesInput = false,
        });
        m_storyText.Place(28, 260, 304, 280);
        Typewriter = new Typewriter(m_storyText);
        btn_close = ShellUi.LabelledButton(this, "btn_close", 28, 560, 140, 44);
        ShellUi.SetLabel(btn_close, "닫기");
        btn_reset = ShellUi.LabelledButton(this, "btn_reset", 192, 560, 140, 44);
        ShellUi.SetLabel(btn_reset, "새 모험");
        btn_close.Clicked += SkipAndHide;
        btn_reset.Clicked += () =>
        {
            SkipAndHide();
            data.ResetGame();
        };
        btn_close.Active = false;
        btn_reset.Active = false;
        Active = false;
    }

    public TextNode m_storyText { get; }

    /// <summary>The reveal with its timings (a fade step of 255 / 10 unless the screen sets another).</summary>
    public Typewriter Typewriter { get; }

    public Button btn_close { get; }

    public Button btn_reset { get; }

    /// <summary>The epitaph has been told: a tap shows the buttons.</summary>
    public bool canHideBox { get; private set; }

    public bool IsRevealing => textRoutine is { IsRunning: true };

    /// <summary>Run once when the screen next closes.</summary>
    public Action? textAction { get; set; }

    public static Ending? ins { get; set; }

    /// <summary>Opens the screen and tells the epitaph of the adventurer as the state stands now.</summary>
    public void Show()
    {
        m_storyText.Text = "";
        SetAsLastSibling();
        Active = true;
        textRoutine = StartRoutine(Tell());
        btn_reset.Active = false;
        btn_close.Active = false;
    }

    private System.Collections.IEnumerator Tell()
    {
        yield return Typewriter.Reveal(MakeDeathLog);
        canHideBox = true;
    }

    public void SkipAndShowBtn()
    {
        textRoutine?.Stop();
        textRoutine = null;
        btn_reset.Active = true;
        btn_close.Active = true;
    }

    public void SkipAndHide()
    {
        textRoutine?.Stop();
        textRoutine = null;
        Hide();
    }

    public void Hide()
    {
        canHideBox = false;
        var action = textAction;
        textAction = null;
        action?.Invoke();
        Active = false;
        m_storyText.Text = "";
    }

    /// <summary>The epitaph: how and when the adventurer died, what kind of person they were, and what is left of their fame.</summary>
    public string MakeDeathLog()
    {
        string name = data.charName;
        string age = (data.GetUserData(StatSlot.Age) / 12f).ToString(CultureInfo.InvariantCulture);
        var text = new System.Text.StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, ageStr[random.Range(0, ageStr.Length)], name, age)).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, "\n 그리고 {0}은(는)", name));
        var traits = new System.Text.StringBuilder();
        foreach (var (slot, high, low) in Traits)
        {
            float u = data.GetUserData(slot);
            if (u >= High)
                traits.Append(high);
            else if (u < Low)
                traits.Append(low);
        }
        traits.Append(Alignment(data.GetUserData(StatSlot.Alignment)));
        text.Append(traits.Length > 0 ? traits + "을 가진 사람이었습니다.\n " : " 평범한 사람이었습니다.\n ");
        text.Append(Fame(data.GetUserData(StatSlot.Exp), name));
        return text.ToString();
    }

    private static string Alignment(float good) => good switch
    {
        >= 90 => "천사같이 착한 마음",
        >= 50 => "남을 돌보는 따뜻함",
        < -50 and >= -90 => "배려없고 이기적인 마음",
        < -90 => "사탄도 한 수 배워갈 사악함",
        _ => "",
    };

    private static string Fame(float exp, string name) => exp switch
    {
        >= 200 => string.Format(CultureInfo.InvariantCulture, "\n 전설적인 {0}의 삶은 역사에 길이 남을 것입니다.", name),
        >= 100 => string.Format(CultureInfo.InvariantCulture, "\n {0}의 여정은 수많은 사람들에게 노래로 전해질 것입니다.", name),
        >= 45 => string.Format(CultureInfo.InvariantCulture, "\n 많은 이들에게 {0}의 이름이 각인될 것입니다.", name),
        _ => "",
    };
}
