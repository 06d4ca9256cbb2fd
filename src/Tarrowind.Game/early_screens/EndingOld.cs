using System.Collections;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The older ending player: one line drawn from each of its story files, told one after another over
/// a picture drawn afresh for each. A told line stays for <see cref="waitingTime"/>, or until a tap,
/// and the next follows; after the last the screen closes.
/// </summary>
public sealed class EndingOld : Node
{
    private readonly IRandomSource random;
    private Routine? textRoutine;
    private bool storyMade;

    public EndingOld(EndingOldJson endingJson, IRandomSource random, Func<string, Sprite?> loadSprite) : base("EndingOld")
    {
        ArgumentNullException.ThrowIfNull(endingJson);
        ArgumentNullException.ThrowIfNull(loadSprite);
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        storyList = [.. endingJson.files];
        imageList = [.. EarlyArt.EndingPictures.Select(loadSprite)];
        Stretch();
        var backdrop = Add(new Picture("backdrop") { Color = new SKColor(10, 9, 14, 255), HitTestable = true });
        backdrop.Stretch();
        backdrop.PointerPressed += _ =>
        {
            if (canHideBox)
                SkipAndHideBox();
        };
        img_story = Add(new Picture("img_story") { PreserveAspect = true, HitTestable = false });
        img_story.Place(0, 90, 360, 203);
        box = Add(new Panel("box") { CornerRadius = 8, ReceivesInput = false });
        box.Place(16, 320, 328, 150);
        m_storyText = box.Add(new TextNode("txt_dialog")
        {
            FontSize = 16,
            LineSpacing = 1.2f,
            WordWrap = true,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Top,
            ReceivesInput = false,
        });
        m_storyText.Stretch(16, 16, 16, 36);
        img_check = box.Add(new Picture("img_check", loadSprite(EarlyArt.EndingCheck)) { PreserveAspect = true, HitTestable = false });
        img_check.Place(0, 150 - 32, 24, 24);
        img_check.Active = false;
        box.Active = false;
        Typewriter = new Typewriter(m_storyText);
        Active = false;
    }

    /// <summary>The story files in telling order.</summary>
    public List<StoryJson> storyList { get; }

    public Sprite?[] imageList { get; }

    public Panel box { get; }

    public TextNode m_storyText { get; }

    public Picture img_story { get; }

    /// <summary>The mark of a line told to its end.</summary>
    public Picture img_check { get; }

    public Typewriter Typewriter { get; }

    /// <summary>Seconds a told line stays before the next.</summary>
    public float waitingTime { get; set; } = 3f;

    public bool canHideBox { get; private set; }

    public int sceneNum { get; private set; }

    public int lineNum { get; private set; }

    public int showTextNum { get; private set; }

    public int curTextNum { get; private set; }

    public Action? textAction { get; set; }

    /// <summary>The lines drawn for this telling, one per story file.</summary>
    public List<string> EndingStory { get; } = [];

    public static EndingOld? ins { get; set; }

    protected override void OnUpdate(float deltaTime)
    {
        if (!storyMade)
            MakingEndingStory();
    }

    /// <summary>Draws the telling: from each story file one passage, and of it one line.</summary>
    public void MakingEndingStory()
    {
        storyMade = true;
        EndingStory.Clear();
        foreach (var file in storyList)
        {
            if (file.list.Count == 0)
                continue;
            var passage = file.list[random.Range(0, file.list.Count)];
            if (passage.text.Count > 0)
                EndingStory.Add(passage.text[random.Range(0, passage.text.Count)]);
        }
    }

    /// <summary>Opens the screen and tells the first line.</summary>
    public void ShowDialog(int _sceneNum, int _lineNum)
    {
        if (!storyMade)
            MakingEndingStory();
        SetAsLastSibling();
        Active = true;
        curTextNum = 0;
        sceneNum = _sceneNum;
        lineNum = _lineNum;
        showTextNum = EndingStory.Count;
        // With nothing drawn there is nothing to tell, and the screen closes again.
        if (showTextNum == 0)
        {
            Active = false;
            return;
        }
        textRoutine = StartRoutine(Tell());
    }

    public void ShowChoice(int _index) => curTextNum = 0;

    public void SkipAndHideBox()
    {
        textRoutine?.Stop();
        textRoutine = null;
        HideBox();
    }

    public void HideBox()
    {
        box.Active = false;
        img_check.Active = false;
        canHideBox = false;
        var action = textAction;
        textAction = null;
        action?.Invoke();
        curTextNum++;
        if (curTextNum >= showTextNum)
        {
            Active = false;
            return;
        }
        lineNum++;
        textRoutine = StartRoutine(Tell());
    }

    private IEnumerator Tell()
    {
        int line = curTextNum;
        img_story.Sprite = imageList.Length == 0 ? null : imageList[random.Range(0, imageList.Length)];
        yield return Typewriter.Reveal(() => EndingStory[line], () => box.Active = true);
        var at = img_check.AnchoredPosition;
        img_check.AnchoredPosition = new Vector2(0.55f * box.Width, at.Y);
        img_check.Active = true;
        canHideBox = true;
        float waited = 0;
        while (waited < waitingTime)
        {
            yield return null;
            waited += Stage!.Clock.DeltaTime;
        }
        textRoutine = null;
        HideBox();
    }
}
