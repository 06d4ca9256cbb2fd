/*
 * Turns the criteria scored by HardModeMgr into animated rows and a total, and handles taps on
 * them. Show clears the old rows, has the score worked out and then calls BuildRows, which adds
 * rows through AddRow and finishes with ShowTotal. Both park a body beside its place with
 * transparent texts and hand it to Slide, which tweens it home or, without a stage, settles it
 * directly. scoreSum must be complete when BuildRows returns, because Show may then enter it in
 * the rankings. Each line holds a body, and the body a label followed by points; other methods
 * reach them by child index, so that order matters.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

// The rows of the report: made newest on top, each sliding in a step later than the one above it,
// and the total last; a tap skips the animation, a later tap on a row explains it.
public sealed partial class HardModePopup
{
    private const string SlideId = "reportSlide";

    private void BuildRows(float m)
    {
        var rows = hardMode.hardModeScore.Where(r => r.score != 0).ToList();
        // A nemesis criterion fills one row per foe in its count list, so this is the number of
        // rows, not of criteria; the slide delays are derived from it.
        int total = rows.Sum(r => r.index == HardModeMgr.Criterion.Nemesis ? r.count.Count : 1);
        scoreRowIndex = 0;
        scoreSum = 0;
        int l = Lang;
        foreach (var row in rows)
        {
            if (row.index == HardModeMgr.Criterion.Nemesis)
            {
                foreach (var id in row.count)
                {
                    string name = MonsterName(id, l);
                    // The cast drops any fraction: a challenge of 17 at multiplier 1 shows 2550.
                    int points = (int)(m * (hardMode.Challenge(id) * 150));
                    AddRow(string.Format(CultureInfo.InvariantCulture, Str.killElite[l], name), points, row, total);
                }
            }
            else
                AddRow(row.title, row.score, row, total);
            // The criterion's own score is added once, outside the foe loop, so the points shown
            // per foe do not enter the total.
            scoreSum += row.score;
        }
        ShowTotal(total);
    }

    /// <summary>
    /// An id outside the monster table, or a foe without a name in this language, gives an empty
    /// name, so its row still appears with its points.
    /// </summary>
    private string MonsterName(int id, int l)
    {
        var table = data.monsterDB;
        if (id < 0 || id >= table.GetMonsterCount())
            return "";
        var names = table.GetMonsterDataRefByIndex(id).name;
        return names is not null && l < names.Length ? names[l] ?? "" : "";
    }

    private void AddRow(string rowTitle, int points, HardModeScoreClass row, int total)
    {
        var line = new Node("scoreObj");
        line.SizeDelta = new Vector2(0, RowHeight);
        // Index 0 belongs to the total, so a new row goes in at 1 and pushes the earlier ones
        // back.
        scoreObjParent.Insert(1, line);
        rowPool.Add(line);
        var body = line.Add(new Button("body") { BaseColor = SKColors.Transparent });
        PlaceBody(body, RowSlide);
        AddTexts(body, rowTitle, points.ToString(CultureInfo.InvariantCulture));
        // The explanation is tried first because it tests the title's opacity; after a skip has
        // settled the row, the same tap would pass that test.
        body.Clicked += () =>
        {
            ShowScoreExplain(line, row);
            SkipScoreTween();
        };
        // Rows made later wait less: with three rows at 0.12 seconds a step the delays are 0.36,
        // 0.24 and 0.12, and the total follows at 0.48.
        Slide(body, sliderSpeed * (total - scoreRowIndex));
        line.Active = true;
        scoreRowIndex++;
    }

    /// <summary>
    /// The constructor calls this once, after scoreObjParent is set. The line stays out of rowPool,
    /// so ClearRows does not destroy it and Hide only deactivates it.
    /// </summary>
    private Node MakeTotalRow()
    {
        var line = scoreObjParent.Add(new Node("scoresumObj"));
        line.SizeDelta = new Vector2(0, RowHeight + 6);
        var body = line.Add(new Node("body"));
        var text = body.Add(new ShellText("Text") { FontSize = ShellUi.TitleSize, VerticalAlignment = VerticalAlignment.Middle });
        var score = body.Add(new ShellText("Score") { FontSize = ShellUi.TitleSize, VerticalAlignment = VerticalAlignment.Middle });
        // Body, label and points: the points lead in right-to-left text as they do in the rows.
        text.Stretch(6, 0, 90, 0);
        score.Stretch(170, 0, 6, 0);
        line.Active = false;
        return line;
    }

    private void ShowTotal(int total)
    {
        var body = scoreobj.Children[0];
        var label = (ShellText)body.Children[0];
        var score = (ShellText)body.Children[1];
        label.Text = TextUtil.Fix(Str.scoreTotal[Lang]);
        score.Text = scoreSum.ToString(CultureInfo.InvariantCulture);
        Align(label, score);
        scoreobj.SetSiblingIndex(0);
        // The same node serves every report, so its body and opacities return to their starting
        // values before each slide.
        PlaceBody(body, TotalSlide);
        label.Opacity = 0;
        score.Opacity = 0;
        scoreobj.Active = true;
        Slide(body, sliderSpeed * (total + 1));
    }

    private static void PlaceBody(Node body, float slide)
    {
        body.Stretch();
        body.AnchoredPosition = new Vector2(slide, 0);
    }

    private static void AddTexts(Node body, string rowTitle, string points)
    {
        var name = body.Add(new ShellText("title") { FontSize = ShellUi.BodySize, VerticalAlignment = VerticalAlignment.Middle, WordWrap = false, BestFit = true, BestFitMinSize = 9, BestFitMaxSize = ShellUi.BodySize });
        var score = body.Add(new ShellText("points") { FontSize = ShellUi.BodySize, VerticalAlignment = VerticalAlignment.Middle });
        name.Stretch(6, 0, 90, 0);
        score.Stretch(190, 0, 6, 0);
        name.Text = TextUtil.Fix(rowTitle);
        score.Text = points;
        Align(name, score);
        name.Opacity = 0;
        score.Opacity = 0;
    }

    // Titles read from the reading side; the points stand on the other.
    private static void Align(TextNode name, TextNode score)
    {
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        name.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        score.HorizontalAlignment = rtl ? HorizontalAlignment.Left : HorizontalAlignment.Right;
        if (rtl)
        {
            // The points take the left end and the title the rest.
            score.Stretch(6, 0, 190, 0);
            name.Stretch(90, 0, 6, 0);
        }
    }

    // Slides the body in and fades its texts up after the delay; without a stage the row stands at once.
    private void Slide(Node body, float delay)
    {
        var tweens = Stage?.Tweens;
        if (tweens == null)
        {
            Settle(body);
            return;
        }
        tweens.Move(body, Vector2.Zero, SlideSeconds).SetDelay(delay).SetEase(Engine.Timing.Ease.OutCubic).SetId(SlideId);
        foreach (var child in body.Children)
            tweens.Fade(child, 1f, SlideSeconds).SetDelay(delay).SetId(SlideId);
    }

    private static void Settle(Node body)
    {
        body.AnchoredPosition = Vector2.Zero;
        foreach (var child in body.Children)
            child.Opacity = 1;
    }

    /// <summary>Puts every row in place at once.</summary>
    public void SkipScoreTween()
    {
        // Show resets isTweenEnd for each report; once it is set, further taps return here and
        // leave an open explanation alone.
        if (!Active || isTweenEnd)
            return;
        isTweenEnd = true;
        explainBox.Active = false;
        foreach (var line in rowPool.Append(scoreobj).Where(r => r.Active && r.Children.Count > 0))
        {
            var body = line.Children[0];
            // The move runs on the body and the fades on its texts, so each node's tweens are
            // completed separately; one still running would overwrite what Settle sets.
            Stage?.Tweens.CompleteAll(body);
            foreach (var child in body.Children)
                Stage?.Tweens.CompleteAll(child);
            Settle(body);
        }
    }

    // Only a row that stands in full is explained: the first tap of a report finishes the animation.
    private void ShowScoreExplain(Node line, HardModeScoreClass row)
    {
        var body = line.Children[0];
        if (body.Children[0].Opacity < 1)
            return;
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        explainTitle.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        explainText.HorizontalAlignment = explainTitle.HorizontalAlignment;
        explainTitle.Text = TextUtil.Fix(row.title);
        explainText.Text = TextUtil.Fix(new PlainTextNodeElement(explainText), row.explain);
        var rect = line.WorldRect;
        if (!TryWorldToLocal(new Vector2(rect.Left, rect.Top), out var at))
            at = FrameOrigin;
        // The box is 200 wide and may not pass the frame's right edge: in a frame 300 wide
        // starting at 0, a row at 12 puts it at 82, while one at 40 is held to 100 instead of 110.
        explainBox.Place(Math.Min(at.X + 70, FrameOrigin.X + FrameSize.X - 200), at.Y + 35, 200, 80);
        explainBox.SetAsLastSibling();
        explainBox.Active = true;
    }
}
