using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The sparks, slashes and bursts where blows land, the flash of a block and the glow of a spell at
/// the caster's hand. Each plays its four frames once and goes out; the pictures are loaded and the
/// players made when the layer is built, and a blow reuses the oldest that is free.
/// </summary>
public sealed class FightEffects : Node
{
    /// <summary>Seconds each frame of an effect shows.</summary>
    public const float FrameSeconds = 0.06f;

    /// <summary>Effects that can play at once; a blow beyond this takes over the oldest.</summary>
    public const int Players = 16;

    /// <summary>The style that shows nothing where it lands.</summary>
    public const int SilentStyle = 8;

    private readonly IRandomSource random;
    private readonly Dictionary<int, Sprite?[]> hits = [];
    private readonly Sprite?[][] sparks = new Sprite?[2][];
    private readonly Sprite?[] block;
    private readonly Dictionary<int, Sprite?[]> casts = [];
    private readonly Player[] players = new Player[Players];
    private int next;

    public FightEffects(Func<string, Sprite?> load, IRandomSource cosmeticRandom) : base("effects")
    {
        random = cosmeticRandom;
        ReceivesInput = false;
        Stretch();
        foreach (var style in LookPictures.HitStyles)
            hits[style] = Strip(f => load(LookPictures.Hit(style, f)));
        for (var v = 0; v < 2; v++)
        {
            var variant = v + 1;
            sparks[v] = Strip(f => load(LookPictures.Spark(variant, f)));
        }
        block = Strip(f => load(LookPictures.Block(f)));
        foreach (var style in LookPictures.CastStyles)
            casts[style] = Strip(f => load(LookPictures.Cast(style, f)));
        for (var i = 0; i < Players; i++)
            players[i] = new Player(Add(new Picture("fx" + i) { ReceivesInput = false, Active = false }));
    }

    /// <summary>How many effects are playing.</summary>
    public int Playing
    {
        get
        {
            var n = 0;
            foreach (var p in players)
            {
                if (p.Picture.Active)
                    n++;
            }
            return n;
        }
    }

    /// <summary>
    /// The visuals of a landed blow of that style on <paramref name="target"/>: nothing for the silent
    /// style; the style's own effect; and, except for fists, spells and dark arts, a spark beside it.
    /// </summary>
    public void MakeHitEffect(CombatantView target, int style)
    {
        if (style == SilentStyle)
            return;
        var at = target.BodyCentre;
        var mirror = target.isLeft;
        if (style is not (2 or 3 or 4))
        {
            var side = (target.isLeft ? -1f : 1f) * CombatantView.UnitsPerFightUnit * 0.5f;
            Play(sparks[random.Range(0, 2)], Jitter(at + new Vector2(side, 0)), 72, mirror);
        }
        Play(hits.TryGetValue(style, out var own) ? own : hits[LookPictures.HitStyles[^1]], Jitter(at), 72, mirror);
    }

    /// <summary>The flash of a block, on the side of the blocker that faces the blow.</summary>
    public void MakeBlockEffect(CombatantView blocker)
    {
        var toward = blocker.isLeft ? 1f : -1f;
        var at = blocker.BodyCentre + new Vector2(toward * ((2f * blocker.DrawScale) - 1f) * CombatantView.UnitsPerFightUnit * 0.6f, 0);
        Play(block, at, 64, !blocker.isLeft);
    }

    /// <summary>The glow at the caster's hand as a spell, a dark art or an arrow leaves it; other styles show none.</summary>
    public void MakeCastEffect(Vector2 at, int style)
    {
        if (casts.TryGetValue(style, out var strip))
            Play(strip, at, 40, false);
    }

    protected override void OnUpdate(float deltaTime) => Advance(deltaTime);

    /// <summary>Puts every effect out.</summary>
    public void Clear()
    {
        foreach (var p in players)
            p.Picture.Active = false;
    }

    /// <summary>Moves every playing effect on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var p in players)
        {
            if (!p.Picture.Active)
                continue;
            p.Time += deltaTime;
            var frame = (int)(p.Time / FrameSeconds);
            if (frame >= LookPictures.StripFrames)
            {
                p.Picture.Active = false;
                continue;
            }
            p.Picture.Sprite = p.Frames![frame];
        }
    }

    private void Play(Sprite?[] frames, Vector2 centre, float size, bool mirror)
    {
        var p = players[next];
        next = (next + 1) % Players;
        p.Frames = frames;
        p.Time = 0f;
        var picture = p.Picture;
        picture.Sprite = frames[0];
        picture.Color = SKColors.White;
        picture.Place(centre.X - (size / 2), centre.Y - (size / 2), size, size);
        picture.Pivot = new Vector2(0.5f, 0.5f);
        picture.AnchoredPosition = centre;
        picture.Scale = new Vector2(mirror ? -1f : 1f, 1f);
        picture.Active = frames[0] is not null;
        picture.SetAsLastSibling();
    }

    private Vector2 Jitter(Vector2 at) =>
        at + new Vector2(random.Range(-0.2f, 0.2f), random.Range(-0.1f, 0.1f)) * CombatantView.UnitsPerFightUnit;

    private static Sprite?[] Strip(Func<int, Sprite?> frame)
    {
        var strip = new Sprite?[LookPictures.StripFrames];
        for (var f = 0; f < strip.Length; f++)
            strip[f] = frame(f);
        return strip;
    }

    private sealed class Player(Picture picture)
    {
        public readonly Picture Picture = picture;
        public Sprite?[]? Frames;
        public float Time;
    }
}
