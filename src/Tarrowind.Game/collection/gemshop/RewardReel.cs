using System.Collections;
using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The game's own rewarded video: after the player agrees to it, a short reel of the game's pictures
/// plays over everything; only a reel watched to its end gives its reward, once. Closing it early, or
/// declining the question, gives nothing. The question is asked until the player first agrees.
/// </summary>
public sealed class RewardReel : Node, IRewardedVideo
{
    /// <summary>How long the reel plays.</summary>
    public const float ReelSeconds = 15;

    /// <summary>How long each picture stays.</summary>
    public const float PictureSeconds = 2.5f;

    private static readonly string[] Pictures =
    [
        "Sprites/Title/title_bg_0", "Sprites/Paths/banner_3", "Sprites/Title/title_bg_1", "Sprites/Paths/banner_2",
        "Sprites/Title/title_bg_2", "Sprites/Paths/banner_1", "Sprites/Title/title_bg_3", "Sprites/Paths/banner_0",
    ];

    private readonly Func<string, Sprite?> loadSprite;
    private readonly Picture picture;
    private readonly TextNode countdown;
    private Action? reward;
    private Routine? playing;

    /// <summary>The question before the reel; the scene's confirmation popup unless a test sets another.</summary>
    public Action<string, string, string, Action> ask = (text, yes, no, onYes) =>
        Popup.ins?.selectTwo.Show(text, yes, no, null, onYes);

    /// <summary>The player has agreed to watch reels.</summary>
    public bool consented { get; set; }

    public bool isPlaying => playing is { IsRunning: true };

    public RewardReel(Func<string, Sprite?> loadSprite) : base("RewardReel")
    {
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        var cover = Add(new Panel("cover") { Fill = SKColors.Black, Border = SKColors.Transparent, CornerRadius = 0 });
        cover.Stretch();
        picture = Add(new Picture("picture") { PreserveAspect = true, HitTestable = false });
        picture.Place(0, 200, 360, 203);
        countdown = Add(new TextNode("countdown") { FontSize = 14, Color = SKColors.White, WordWrap = false, ReceivesInput = false });
        countdown.Place(12, 16, 120, 24);
        var close = ShellUi.LabelledButton(this, "btn_close", 360 - 48, 10, 38, 36);
        ShellUi.LabelOf(close).Text = "✕";
        close.Clicked += Stop;
        Stretch();
        Active = false;
    }

    public void ShowRewardedAd(Action onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        if (isPlaying)
            return;
        if (consented)
        {
            Play(onReward);
            return;
        }
        var l = TextLanguage.Current;
        ask(GemShopTexts.In(GemShopTexts.consent, l), GemShopTexts.In(GemShopTexts.watch, l), GemShopTexts.In(GemShopTexts.decline, l), () =>
        {
            consented = true;
            Play(onReward);
        });
    }

    private void Play(Action onReward)
    {
        reward = onReward;
        UiMgr.ApplyLanguageFonts(this);
        SetAsLastSibling();
        Active = true;
        playing = StartRoutine(Reel());
    }

    private IEnumerator Reel()
    {
        float shown = 0;
        var index = 0;
        while (shown < ReelSeconds)
        {
            picture.Sprite = loadSprite(Pictures[index % Pictures.Length]);
            index++;
            for (float t = 0; t < PictureSeconds && shown < ReelSeconds; t += 0.5f, shown += 0.5f)
            {
                countdown.Text = TextUtil.Fix(string.Format(CultureInfo.InvariantCulture, GemShopTexts.In(GemShopTexts.secondsLeft, TextLanguage.Current), (int)MathF.Ceiling(ReelSeconds - shown)));
                yield return Wait.UnscaledSeconds(0.5f);
            }
        }
        var earned = reward;
        reward = null;
        playing = null;
        Active = false;
        earned?.Invoke();
    }

    /// <summary>The close button: the reel ends at once and gives nothing.</summary>
    public void Stop()
    {
        playing?.Stop();
        playing = null;
        reward = null;
        Active = false;
    }
}
