using System.Collections;
using System.Numerics;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The letter-by-letter reveal of the narration screens. A new letter starts every
/// <see cref="revealSpeed"/>, a "." or "," holds the next one back for <see cref="delayTime"/>, and
/// each started letter fades in while it slides from below and to the right into its place. The
/// reveal ends when its last letter stands fully opaque (or at once when the last letter is blank),
/// however short the fade is set.
/// </summary>
public sealed class Typewriter
{
    /// <summary>Where a letter starts its slide from its place: right, and below (upwards is positive).</summary>
    public static readonly Vector2 StartOffset = new(4, -10);

    private readonly TextNode view;
    private byte[] alpha = [];
    private Vector2[] offset = [];
    private int total;
    private float timer;
    private bool delay;

    public Typewriter(TextNode view) => this.view = view ?? throw new ArgumentNullException(nameof(view));

    /// <summary>Sets the fade step of each letter: 255 divided by it, at least 2, else a step of 1.</summary>
    public int RolloverCharacterSpread { get; set; } = 10;

    /// <summary>Seconds between two letters.</summary>
    public float revealSpeed { get; set; } = 0.1f;

    /// <summary>Seconds of one step of the reveal.</summary>
    public float animSpeed { get; set; } = 0.05f;

    /// <summary>The pause after "." or ",".</summary>
    public float delayTime { get; set; } = 1f;

    /// <summary>Letters started so far.</summary>
    public int counter { get; private set; }

    public bool AllDone { get; private set; }

    public int Total => total;

    public int FadeStep => RolloverCharacterSpread >= 2 ? 255 / RolloverCharacterSpread : 1;

    public byte AlphaOf(int letter) => alpha[letter];

    /// <summary>A letter's slide as it stands, upwards positive: (0, 0) once it rests.</summary>
    public Vector2 OffsetOf(int letter) => offset[letter];

    /// <summary>Puts the text in the view with every letter hidden, ready for the first step.</summary>
    public void Begin(string text)
    {
        view.Text = text;
        view.ForceMeshUpdate();
        total = view.TextInfo.CharacterCount;
        counter = 0;
        timer = 0;
        delay = false;
        // A text without letters has nothing to wait for.
        AllDone = total == 0;
        alpha = new byte[total];
        offset = Enumerable.Repeat(StartOffset, total).ToArray();
        Draw();
    }

    /// <summary>One step: the started letters fade and slide on, and the next letter may start.</summary>
    public void Step()
    {
        view.ForceMeshUpdate();
        var chars = view.TextInfo.Characters;
        int step = FadeStep;
        for (var i = 0; i < counter && i < total; i++)
        {
            if (alpha[i] >= 255)
                continue;
            bool last = i == counter - 1 && counter == total;
            if (!chars[i].IsVisible)
            {
                if (last)
                    AllDone = true;
                continue;
            }
            alpha[i] = (byte)Math.Min(alpha[i] + step, 255);
            if (offset[i].Y != 0)
            {
                float x = offset[i].X - 0.25f;
                float y = offset[i].Y + 0.5f;
                if (y >= 0)
                {
                    y = 0;
                    if (last)
                        AllDone = true;
                }
                offset[i] = new Vector2(x <= 0 ? 0 : x, y);
            }
            // A fast fade makes the last letter opaque before its slide has come to rest; it is done then too.
            if (last && alpha[i] == 255)
                AllDone = true;
        }
        Draw();
        Advance(chars);
    }

    /// <summary>Shows the whole text at rest, as a finished reveal leaves it.</summary>
    public void ShowAll()
    {
        for (var i = 0; i < total; i++)
        {
            alpha[i] = 255;
            offset[i] = Vector2.Zero;
        }
        view.ForceMeshUpdate();
        view.UpdateGeometry();
    }

    /// <summary>The whole reveal as a routine: a short pause, the text, then a step every <see cref="animSpeed"/> until done.</summary>
    public IEnumerator Reveal(Func<string> text, Action? beforeText = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        yield return Wait.Seconds(0.1f);
        beforeText?.Invoke();
        Begin(text());
        while (true)
        {
            Step();
            yield return Wait.Seconds(animSpeed);
            if (AllDone)
                break;
        }
        ShowAll();
    }

    private void Advance(Span<CharacterInfo> chars)
    {
        timer += animSpeed;
        if (delay)
        {
            if (timer >= delayTime)
            {
                delay = IsPause(chars);
                if (counter != total)
                    counter++;
                timer = 0;
            }
        }
        else if (timer >= revealSpeed)
        {
            if (IsPause(chars))
                delay = true;
            if (counter != total)
                counter++;
            timer = 0;
        }
    }

    private bool IsPause(Span<CharacterInfo> chars) =>
        counter < total && chars[counter].Codepoint is '.' or ',';

    // Letters not yet started are hidden, opaque ones stand as laid out, the others at their fade and slide.
    private void Draw()
    {
        var info = view.TextInfo;
        var mesh = info.Mesh;
        var chars = info.Characters;
        for (var i = 0; i < total; i++)
        {
            if (i >= counter)
            {
                mesh.SetAlpha(i, 0);
                continue;
            }
            if (alpha[i] >= 255)
                continue;
            mesh.SetAlpha(i, alpha[i]);
            // Upwards in the slide is up the screen, where the canvas counts down.
            var shift = new SkiaSharp.SKPoint(offset[i].X, -offset[i].Y);
            int v = chars[i].VertexIndex;
            mesh.Positions[v] = chars[i].BottomLeft + shift;
            mesh.Positions[v + 1] = chars[i].TopLeft + shift;
            mesh.Positions[v + 2] = chars[i].TopRight + shift;
            mesh.Positions[v + 3] = chars[i].BottomRight + shift;
        }
        view.UpdateGeometry();
    }
}
