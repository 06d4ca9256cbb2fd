using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// The typewriter reveal of one text block: characters start one after another in reading order, each
/// fading in over a few ticks while the next ones start, with a longer pause after punctuation. Only
/// the opacity bytes of the vertex colours change; the geometry is built once, before the reveal.
/// </summary>
public sealed class CharacterReveal
{
    /// <summary>The reveal's timing: how long a tick lasts, the gaps between starts, the fade of a character.</summary>
    public sealed record Timing(float animSpeed, float revealSpeed, float delayTime, int rolloverCharacterSpread)
    {
        /// <summary>The slow defaults of the controller, which the scene sets faster.</summary>
        public static readonly Timing Defaults = new(0.05f, 0.1f, 1.0f, 10);
    }

    private readonly TextNode text;
    private readonly Timing timing;
    private readonly List<int> revealOrder;
    private readonly byte[] alphaArr;
    private readonly byte fadeSteps;
    private readonly int lastRevealCharIndex;
    private int counter;
    private int shownBefore;
    private float timer;
    private bool isDelay;
    private float t;

    /// <summary>Ticks taken so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>Every character is fully shown.</summary>
    public bool isShowAll { get; private set; }

    /// <summary>Lays the block out at once, hides every character and orders them for the reveal.</summary>
    public CharacterReveal(TextNode text, Timing timing, bool isRTL)
    {
        this.text = text;
        this.timing = timing;
        text.ForceMeshUpdate();
        var info = text.TextInfo;
        revealOrder = BuildRevealOrder(info, isRTL);
        alphaArr = new byte[info.CharacterCount];
        for (var c = 0; c < info.CharacterCount; c++)
            info.Mesh.SetAlpha(c, 0);
        text.UpdateVertexColors();
        fadeSteps = (byte)Math.Clamp(timing.rolloverCharacterSpread <= 0 ? 1 : 255 / timing.rolloverCharacterSpread, 1, 255);
        lastRevealCharIndex = revealOrder.Count > 0 ? revealOrder[^1] : -1;
        // A block without visible characters has nothing to reveal.
        isShowAll = revealOrder.Count == 0;
    }

    /// <summary>Advances by a frame's time: at most one tick per frame; true once every character is shown.</summary>
    public bool Step(float deltaTime)
    {
        if (isShowAll)
            return true;
        t += deltaTime;
        if (t < timing.animSpeed)
            return false;
        t -= timing.animSpeed;
        Tick();
        return false;
    }

    /// <summary>One reveal tick: the started characters brighten, and the next one may start.</summary>
    public void Tick()
    {
        Ticks++;
        var mesh = text.TextInfo.Mesh;
        for (var n = shownBefore; n < counter; n++)
        {
            var c = revealOrder[n];
            if (alphaArr[c] >= 255)
                continue;
            alphaArr[c] = (byte)Math.Min(alphaArr[c] + fadeSteps, 255);
            mesh.SetAlpha(c, alphaArr[c]);
        }
        // Every started character brightens by the same step, so those fully shown are the first ones
        // started: a long page is not walked from its first character at every tick.
        while (shownBefore < counter && alphaArr[revealOrder[shownBefore]] >= 255)
            shownBefore++;
        text.UpdateVertexColors();
        timer += timing.animSpeed;
        if (timer >= (isDelay ? timing.delayTime : timing.revealSpeed) - Epsilon)
        {
            if (counter < revealOrder.Count)
            {
                isDelay = IsDelayPunctuation((char)text.TextInfo.Characters[revealOrder[counter]].Codepoint);
                counter++;
            }
            timer = 0;
        }
        if (lastRevealCharIndex >= 0 && alphaArr[lastRevealCharIndex] == 255)
            isShowAll = true;
    }

    /// <summary>Sums of tick lengths drift in single precision; a gap reached within this counts as reached.</summary>
    private const float Epsilon = 1e-4f;

    /// <summary>Shows every character at once.</summary>
    public void ShowAll()
    {
        var info = text.TextInfo;
        for (var c = 0; c < info.CharacterCount; c++)
        {
            alphaArr[c] = 255;
            info.Mesh.SetAlpha(c, 255);
        }
        text.UpdateVertexColors();
        isShowAll = true;
    }

    /// <summary>Punctuation after which the reveal pauses; the full-width marks of Chinese and Japanese are not among them.</summary>
    public static bool IsDelayPunctuation(char ch) =>
        ch is '!' or ',' or '.' or ':' or ';' or '?' or '\u060C' or '\u061B' or '\u061F' or '\u2026';

    /// <summary>The visible characters line by line, each line in reading direction.</summary>
    public static List<int> BuildRevealOrder(TextInfo info, bool isRTL)
    {
        var chars = info.Characters;
        var order = new List<(int index, int line, float centre)>();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i].IsVisible)
                order.Add((i, chars[i].Line, chars[i].CenterX));
        order.Sort((a, b) => a.line != b.line ? a.line.CompareTo(b.line)
            : isRTL ? b.centre.CompareTo(a.centre) : a.centre.CompareTo(b.centre));
        return order.Select(o => o.index).ToList();
    }
}
