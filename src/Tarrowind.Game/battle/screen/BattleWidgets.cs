using System.Collections;
using System.Globalization;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// A scrolling log of a fight, the adventurer's lines on the left and the foe's on the right, the
/// newest at the bottom. It keeps the last forty lines, and follows the newest only while the reader
/// is down there: scrolled up to read back, the log stays where it is.
/// </summary>
public sealed class BattleLogCtrl : Node
{
    private const int logTextMax = 40;
    private const float FollowBelow = 0.1f;
    private const float ScrollSeconds = 0.3f;
    private const float LineHeight = 24;

    public readonly List<Node> LogTextList = [];
    public readonly ScrollView scrollRect;
    public readonly Node scrollParent;

    public BattleLogCtrl() : base("BattleLogCtrl")
    {
        ins = this;
        scrollRect = Add(new ScrollView("scroll"));
        scrollRect.Stretch();
        scrollParent = scrollRect.Content;
        scrollParent.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = 2 };
        scrollParent.ContentFit = ContentFit.Height;
        Reset();
    }

    public static BattleLogCtrl? ins { get; private set; }

    /// <summary>A fresh log with its opening line.</summary>
    public void Reset()
    {
        ClearLogTextAll();
        MakeNewBattleLogText("전투 시작!", true);
    }

    public void ClearLogTextAll()
    {
        foreach (var line in LogTextList)
            line.Destroy();
        LogTextList.Clear();
    }

    /// <summary>Adds a line on the side it belongs to; past forty lines the oldest goes.</summary>
    public void MakeNewBattleLogText(string newLogText, bool isLeft)
    {
        var entry = scrollParent.Add(new Node(isLeft ? "BattleLogLeft" : "BattleLogRight") { PreferredHeightOverride = LineHeight });
        var text = entry.Add(new ShellText("Text")
        {
            FontSize = 13,
            HorizontalAlignment = isLeft ? HorizontalAlignment.Left : HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        text.Stretch(4, 0, 4, 0);
        text.Text = newLogText;
        LogTextList.Add(entry);
        if (LogTextList.Count > logTextMax)
        {
            LogTextList[0].Destroy();
            LogTextList.RemoveAt(0);
        }
        // A log that still fits its view shows its newest line already; it follows from then on.
        if ((scrollRect.MaxOffset.Y <= 0 || scrollRect.VerticalNormalizedPosition <= FollowBelow) && Stage is not null)
            StartRoutine(FollowNewest());
    }

    private IEnumerator FollowNewest()
    {
        scrollRect.EnsureLayout();
        yield return null;
        var from = scrollRect.VerticalNormalizedPosition;
        for (float elapsed = 0; elapsed < ScrollSeconds;)
        {
            yield return Wait.FixedStep();
            elapsed += Stage?.Clock.FixedDeltaTime ?? ScrollSeconds;
            scrollRect.VerticalNormalizedPosition = from + ((0 - from) * Math.Clamp(elapsed / ScrollSeconds, 0, 1));
        }
        scrollRect.VerticalNormalizedPosition = 0;
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public void ScrollToTop() => scrollRect.VerticalNormalizedPosition = 1;

    public void ScrollToBottom() => scrollRect.VerticalNormalizedPosition = 0;
}

/// <summary>
/// A bar that glides to a new fill, with its share written as a percentage, a value or a value of a
/// maximum, a health or a shield reading beside it, and a cap that marks the fill's end.
/// </summary>
public sealed class BattleUIProgressBar : Node
{
    /// <summary>How the bar's text is written.</summary>
    public enum TextVariant
    {
        Percent = 0,
        Value = 1,
        ValueMax = 2,
    }

    public readonly ProgressBar bar;
    public float Duration = 1f;
    public Ease Easing = Ease.InOutQuint;
    public TextNode? m_Text;
    public TextVariant m_TextVariant = TextVariant.Percent;
    public int m_TextValue = 100;
    public string m_TextValueFormat = "0";
    public TextNode? currentValue_health;
    public TextNode? maxValue_health;
    public TextNode? currentValue_shield;
    public TextNode? maxValue_shield;
    public Node? cap;

    public BattleUIProgressBar(string name = "BattleUIProgressBar") : base(name)
    {
        bar = Add(new ProgressBar("bar"));
        bar.Stretch();
    }

    public void SetFillAmount(float amount)
    {
        bar.Value = amount;
        if (m_Text is null)
            return;
        var inv = CultureInfo.InvariantCulture;
        switch (m_TextVariant)
        {
            case TextVariant.Percent:
                m_Text.Text = Math.Round(amount * 100f, MidpointRounding.ToEven).ToString(inv) + "%";
                break;
            case TextVariant.Value:
                m_Text.Text = (m_TextValue * amount).ToString(m_TextValueFormat, inv);
                break;
            case TextVariant.ValueMax:
                m_Text.Text = (m_TextValue * amount).ToString(m_TextValueFormat, inv) + "/" + m_TextValue.ToString(inv);
                break;
        }
    }

    /// <summary>Glides the fill to the target over the duration, whatever the game's time scale.</summary>
    public void StartTween(float targetFloat)
    {
        if (Stage is not { } stage)
        {
            SetFillAmount(targetFloat);
            return;
        }
        stage.Tweens.Kill("fill", this);
        stage.Tweens.Float(this, () => bar.Value, SetFillAmount, targetFloat, Duration)
            .SetEase(Easing).SetUnscaled().SetId("fill").OnCompleted(OnTweenFinished).Play();
    }

    public void OnTweenFinished()
    {
    }

    public void SetHealthBarText(float _curHealth, float _maxHealth)
    {
        if (currentValue_health is not null)
            currentValue_health.Text = _curHealth.ToString("F1", CultureInfo.InvariantCulture);
        if (maxValue_health is not null)
            maxValue_health.Text = _maxHealth.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>While a shield holds, its reading stands where the health reading was.</summary>
    public void SetShieldBarText(float _curShield, float _maxShield)
    {
        var shielded = _curShield > 0;
        if (currentValue_shield?.Parent is { } shieldRow)
            shieldRow.Active = shielded;
        if (currentValue_health?.Parent is { } healthRow)
            healthRow.Active = !shielded;
        if (currentValue_shield is not null)
            currentValue_shield.Text = _curShield.ToString("F1", CultureInfo.InvariantCulture);
        if (maxValue_shield is not null)
            maxValue_shield.Text = _maxShield.ToString("F1", CultureInfo.InvariantCulture);
    }

    public void SetCap(float amount)
    {
        if (cap is null)
            return;
        cap.AnchoredPosition = new System.Numerics.Vector2(Size.X * amount, cap.AnchoredPosition.Y);
    }
}

/// <summary>One pooled damage letter; the record carries nothing of its own.</summary>
public sealed record Pool;

/// <summary>The holder of pooled damage letters, at most fifty, each with the side it flies to.</summary>
public sealed class LetterCtl
{
    public const int MAX = 50;

    public readonly List<Pool> pooledLetter = [];
    public readonly List<bool> leftRight = [];

    public LetterCtl() => ins = this;

    public static LetterCtl? ins { get; private set; }

    /// <summary>The template a letter is made from; the fight's own text shows the damage instead.</summary>
    public Node? damageLetter;
}

/// <summary>Moves a damage letter; it tosses a coin for the side it drifts to.</summary>
public sealed class LetterMover(IRandomSource random)
{
    public bool key;

    public bool randomBoolean() => random.Value >= 0.5f;
}
