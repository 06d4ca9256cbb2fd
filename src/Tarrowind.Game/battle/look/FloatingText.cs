using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The numbers and words that fly off a fighter: damage in the colour of its element, a critical
/// strike bigger and in gold, heals in green, and MISS, DODGE and BLOCK. Each rises fast, slows, turns
/// and is gone after half a second, drifting away from the middle of the field. A dark outline around each
/// keeps it readable on any backdrop. The labels are made once and reused, oldest first.
/// </summary>
public sealed class FloatingText : Node
{
    /// <summary>Seconds a text lives.</summary>
    public const float liveTime = 0.5f;

    public const int Labels = 12;
    public const float FontSize = 17f;
    public const float CriticalSize = 23f;

    /// <summary>How far each dark copy of the outline lies from the text, in canvas units.</summary>
    private const float ShadowOffset = 1.2f;

    private static readonly SKColor Shadow = new(20, 16, 24, 230);

    private readonly IRandomSource random;
    private readonly Letter[] letters = new Letter[Labels];
    private int next;

    public FloatingText(IRandomSource cosmeticRandom) : base("letters")
    {
        random = cosmeticRandom;
        ReceivesInput = false;
        Stretch();
        for (var i = 0; i < Labels; i++)
        {
            var holder = Add(new Node("letter" + i) { Active = false, ReceivesInput = false });
            holder.AnchorMin = holder.AnchorMax = Vector2.Zero;
            holder.Pivot = new Vector2(0.5f, 1f);
            holder.SizeDelta = new Vector2(140, 60);
            // Four dark copies around the text ink its outline.
            var shadows = new TextNode[4];
            for (var s = 0; s < shadows.Length; s++)
            {
                var dx = s % 2 == 0 ? ShadowOffset : -ShadowOffset;
                var dy = s < 2 ? ShadowOffset : -ShadowOffset;
                shadows[s] = holder.Add(Label("shadow" + s));
                shadows[s].Stretch(dx, dy, -dx, -dy);
            }
            var text = holder.Add(Label("txt"));
            text.Stretch();
            letters[i] = new Letter(holder, shadows, text);
        }
    }

    /// <summary>How many texts are in the air.</summary>
    public int Flying
    {
        get
        {
            var n = 0;
            foreach (var l in letters)
            {
                if (l.Holder.Active)
                    n++;
            }
            return n;
        }
    }

    /// <summary>
    /// Starts a text over a fighter: <paramref name="from"/> is the top of its body in this layer,
    /// <paramref name="addY"/> extra height in fight units (a heal flies half a unit higher).
    /// </summary>
    public void Init(string text, bool isLeft, SKColor color, Vector2 from, float addY, bool large = false)
    {
        var l = letters[next];
        next = (next + 1) % Labels;
        var size = large ? CriticalSize : FontSize;
        l.Text.Text = text;
        l.Text.Color = color;
        l.Text.FontSize = size;
        foreach (var shadow in l.Shadows)
        {
            shadow.Text = text;
            shadow.FontSize = size;
        }
        l.movingx = isLeft ? random.Range(-1.5f, -0.5f) : random.Range(0.5f, 1.5f);
        l.timer = 0f;
        var u = CombatantView.UnitsPerFightUnit;
        var x = random.Range(-0.25f, 0.25f) + (isLeft ? -1f : 1f);
        var y = random.Range(-0.25f, 0.25f) + addY;
        // The fight's units point up; the canvas's point down.
        l.Holder.AnchoredPosition = from + new Vector2(x * u, -y * u);
        l.Holder.Active = true;
        l.Holder.SetAsLastSibling();
    }

    /// <summary>Moves every text by a step of <paramref name="dt"/> seconds and puts out those that have lived.</summary>
    public void Advance(float dt)
    {
        var u = CombatantView.UnitsPerFightUnit;
        foreach (var l in letters)
        {
            if (!l.Holder.Active)
                continue;
            var rise = dt * (0.3f - (0.7f * l.timer)) * 30f;
            l.Holder.AnchoredPosition += new Vector2(l.movingx * dt * u, -rise * u);
            l.timer += dt;
            if (l.timer > liveTime)
            {
                l.timer = 0f;
                l.Holder.Active = false;
            }
        }
    }

    protected override void OnUpdate(float deltaTime) => Advance(deltaTime);

    /// <summary>Puts every text out.</summary>
    public void Clear()
    {
        foreach (var l in letters)
            l.Holder.Active = false;
    }

    private static TextNode Label(string name) => new(name)
    {
        FontSize = FontSize,
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Bottom,
        WordWrap = false,
        ReceivesInput = false,
        Color = Shadow,
    };

    private sealed class Letter(Node holder, TextNode[] shadows, TextNode text)
    {
        public readonly Node Holder = holder;
        public readonly TextNode[] Shadows = shadows;
        public readonly TextNode Text = text;
        public float movingx;
        public float timer;
    }
}

/// <summary>The colours and words of the floating texts, and the figures they show, formatted once.</summary>
public static class FightText
{
    public const string Miss = "MISS";
    public const string Dodge = "DODGE";
    public const string Block = "BLOCK";
    public const string CriticalHeader = "CRITICAL\n";

    public static readonly SKColor Plain = SKColors.White;
    public static readonly SKColor Critical = new(255, 235, 4);
    public static readonly SKColor Heal = new(0, 255, 0);
    public static readonly SKColor magicColor = new(64, 143, 255);
    public static readonly SKColor devilColor = new(153, 0, 255);
    public static readonly SKColor poisonColor = new(28, 82, 5);
    public static readonly SKColor lightningColor = new(0, 201, 201);
    public static readonly SKColor bleedingColor = new(153, 0, 0);

    /// <summary>Most distinct figures a fight shows; the cache starts afresh past it.</summary>
    private const int CacheLimit = 2048;

    private static readonly Dictionary<int, string> plain = [];
    private static readonly Dictionary<int, string> critical = [];
    private static readonly Dictionary<int, string> heal = [];

    /// <summary>The colour of damage of a type; null for a type that shows no number.</summary>
    public static SKColor? ColourOf(Data.eDmgType type) => type switch
    {
        Data.eDmgType.physical => Plain,
        Data.eDmgType.magical => magicColor,
        Data.eDmgType.holy => Critical,
        Data.eDmgType.dark => devilColor,
        Data.eDmgType.cold => new SKColor(0, 0, 255),
        Data.eDmgType.fire => new SKColor(255, 0, 0),
        Data.eDmgType.poison => poisonColor,
        Data.eDmgType.sonic => new SKColor(255, 0, 255),
        Data.eDmgType.lightning => lightningColor,
        Data.eDmgType.bleeding => bleedingColor,
        _ => null,
    };

    /// <summary>A damage figure with one decimal.</summary>
    public static string Damage(float value) => Cached(plain, value, "");

    /// <summary>A critical strike: the word above the figure.</summary>
    public static string CriticalDamage(float value) => Cached(critical, value, CriticalHeader);

    /// <summary>A heal: "+" and the figure.</summary>
    public static string Healing(float value) => Cached(heal, value, "+");

    // The same figure comes up again and again in a fight; it is formatted the first time only.
    private static string Cached(Dictionary<int, string> cache, float value, string prefix)
    {
        var key = BitConverter.SingleToInt32Bits(value);
        if (cache.TryGetValue(key, out var text))
            return text;
        if (cache.Count >= CacheLimit)
            cache.Clear();
        text = prefix + value.ToString("f1", CultureInfo.InvariantCulture);
        cache[key] = text;
        return text;
    }
}
