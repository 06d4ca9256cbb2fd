using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The rewarded video: a short reel of the game's own pictures (monsters of the book, one after
/// another), with a bar that fills as it runs. Closed before the end it gives nothing; run to its
/// end it closes itself and the reward follows.
/// </summary>
public sealed class RewardReel : PopupWindow
{
    public const float Seconds = 6;
    public const int Pictures = 4;

    private const float FrameWidth = 300;
    private const float FrameHeight = 420;

    private readonly Func<string, Sprite?> loadSprite;
    private readonly Func<List<(string name, string image)>> portraits;
    private readonly Picture picture;
    private readonly ProgressBar bar;
    private readonly Button close;
    private readonly ShellText caption;
    private Action<bool>? finished;
    private Routine? running;

    /// <param name="loadSprite">Loads a picture by its resource path.</param>
    /// <param name="portraits">The portraits to show with their captions; the book's monsters when null.</param>
    public RewardReel(Func<string, Sprite?> loadSprite, Func<List<(string name, string image)>>? portraits = null) : base("RewardReel", FrameWidth, FrameHeight)
    {
        this.loadSprite = loadSprite;
        this.portraits = portraits ?? Names;
        picture = Add(new Picture("img_reel") { PreserveAspect = true });
        caption = ShellUi.Text(this, "caption", 0, 0, 10, 10);
        caption.HorizontalAlignment = HorizontalAlignment.Center;
        bar = Add(new ProgressBar("bar_reel"));
        close = ShellUi.LabelledButton(this, "btn_reel_close", 0, 0, 10, 10);
        close.Clicked += () => End(false);
        LayoutParts();
    }

    /// <summary>How far the reel has run, 0 to 1.</summary>
    public float Progress => bar.Value;

    protected override void LayoutParts()
    {
        if (close == null)
            return;
        PlaceInFrame(picture, 30, 20, FrameWidth - 60, 250);
        PlaceInFrame(caption, 14, 280, FrameWidth - 28, 44);
        PlaceInFrame(bar, 20, 330, FrameWidth - 40, 12);
        PlaceInFrame(close, (FrameWidth - 140) / 2, FrameHeight - 54, 140, 40);
    }

    /// <summary>Starts the reel; <paramref name="onEnd"/> hears whether it ran to its end.</summary>
    public void Play(Action<bool> onEnd)
    {
        finished = onEnd;
        ShellUi.SetLabel(close, Str.close[TextLanguage.Current]);
        bar.Value = 0;
        Open();
        running?.Stop();
        running = StartRoutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        var names = portraits();
        float each = Seconds / Pictures;
        for (int i = 0; i < Pictures; i++)
        {
            var (name, image) = names.Count > 0 ? names[i % names.Count] : ("", "");
            picture.Sprite = image.Length > 0 ? loadSprite("Sprites/Portraits/" + image) : null;
            picture.Active = picture.Sprite != null; // a missing picture leaves no empty box
            caption.Text = TextUtil.Fix(name);
            for (float t = 0; t < each; t += 0.1f)
            {
                bar.Value = ((i * each) + t) / Seconds;
                yield return Wait.Seconds(0.1f);
            }
        }
        bar.Value = 1;
        // The routine ends by itself here; stopping it from inside would cut its own step short.
        running = null;
        End(true);
    }

    /// <summary>Monsters of the table with a portrait, spread over the table.</summary>
    private static List<(string name, string image)> Names()
    {
        var list = new List<(string, string)>();
        if (DataMgr.ins?.monsterDB is not { } monsters)
            return list;
        int count = monsters.GetMonsterCount();
        for (int i = 0; i < Pictures && count > 0; i++)
        {
            var monster = monsters.GetMonsterDataRefByIndex(i * count / Pictures);
            if (!string.IsNullOrEmpty(monster.image))
                list.Add((monster.name is { } names && names.Length > TextLanguage.Current ? names[TextLanguage.Current] : "", monster.image));
        }
        return list;
    }

    private void End(bool ran)
    {
        running?.Stop();
        running = null;
        Close();
        var answer = finished;
        finished = null;
        answer?.Invoke(ran);
    }
}
