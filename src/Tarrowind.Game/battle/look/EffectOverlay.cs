using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The status marks over one fighter: a mark above the head, particles that flicker over the body,
/// stone that grows at the feet. It lies over the fighter's body picture, in that picture's pixels;
/// the fighter tells it the body's drawn bounds, which place every slot. All its slots exist from the
/// start and only change sprite and place, so a fight allocates nothing here.
/// </summary>
public sealed class EffectOverlay : Node
{
    /// <summary>Seconds between two animation steps.</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>Body particles a colossal fighter (weight class 5) needs: its weight plus one.</summary>
    public const int BodySlots = 6;
    public const int FloorSlots = 6;

    /// <summary>Floor slots below this lie on the body as crust; the rest stand on the ground.</summary>
    private const int CrustSlots = 3;

    private readonly IRandomSource random;
    private readonly Sprite?[][] frames;
    private readonly Slot head;
    private readonly Slot[] body = new Slot[BodySlots];
    private readonly Slot[] floor = new Slot[FloorSlots];

    // The body kinds shown now, one entry per add: a kind added twice needs two removals.
    private readonly List<eEffect> bodyKinds = new(16);
    private float timer;
    private int bodyCount = 3;

    // The fighter's drawn bounds in the picture's pixels: feet, half width, height.
    private Vector2 feet;
    private float halfWidth;
    private float height;

    public EffectOverlay(Func<string, Sprite?> load, IRandomSource cosmeticRandom) : base("Effect")
    {
        random = cosmeticRandom;
        ReceivesInput = false;
        frames = new Sprite?[(int)StatusLayers.LastKind + 1][];
        for (var k = 0; k < frames.Length; k++)
        {
            var kind = (eEffect)k;
            var count = LookPictures.StripsOf(kind) * LookPictures.StripFrames;
            frames[k] = new Sprite?[count];
            for (var i = 0; i < count; i++)
                frames[k][i] = load(LookPictures.Status(kind, i));
        }
        head = NewSlot("head", HeadPixels);
        for (var i = 0; i < BodySlots; i++)
            body[i] = NewSlot("body" + i, MarkPixels);
        for (var i = 0; i < FloorSlots; i++)
            floor[i] = NewSlot("floor" + i, MarkPixels);
        Clear();
    }

    /// <summary>Whether body particles are playing.</summary>
    public bool BodyActive => bodyKinds.Count > 0;

    /// <summary>The head mark's kind while one shows.</summary>
    public eEffect? HeadKind => head.On ? head.Kind : null;

    /// <summary>How many body particles are switched on.</summary>
    public int BodyParticles => body.Count(s => s.On);

    /// <summary>How many stone pieces are switched on.</summary>
    public int FloorPieces => floor.Count(s => s.On);

    /// <summary>
    /// Tells the overlay where the fighter is drawn, in the overlay's units: feet at the bottom middle
    /// of its bounds, half its width and its height; and how large a picture pixel is drawn, so that
    /// the marks keep the fighter's pixel size.
    /// </summary>
    public void Fit(Vector2 feetAt, float halfWidthUnits, float heightUnits, float unitsPerPixel = 1f)
    {
        feet = feetAt;
        halfWidth = halfWidthUnits;
        height = heightUnits;
        head.Resize(HeadPixels * unitsPerPixel);
        foreach (var slot in body)
            slot.Resize(MarkPixels * unitsPerPixel);
        foreach (var slot in floor)
            slot.Resize(MarkPixels * unitsPerPixel);
        head.Place(feet + new Vector2(0, -height - (8 * unitsPerPixel)));
    }

    // Pixels across a head mark and across a particle or stone piece.
    private const int HeadPixels = 36;
    private const int MarkPixels = 24;

    /// <summary>
    /// A status began. <paramref name="weight"/> is the fighter's weight class: the particles of a body
    /// layer that this add starts number one more.
    /// </summary>
    public void AddEffect(eEffect kind, int weight)
    {
        if (kind > StatusLayers.LastKind)
            return;
        bodyCount = Math.Clamp(weight + 1, 1, BodySlots);
        switch (StatusLayers.LayerOf(kind))
        {
            case StatusLayer.Body:
                if (bodyKinds.Count == 0)
                {
                    for (var i = 0; i < bodyCount; i++)
                        body[i].On = true;
                }
                bodyKinds.Add(kind);
                break;
            case StatusLayer.Head:
                if (!head.On)
                {
                    head.Kind = kind;
                    head.Index = 0;
                    head.Strip = 0;
                    head.Show(null);
                    head.On = true;
                }
                break;
            case StatusLayer.Floor:
                for (var i = 0; i < FloorSlots; i++)
                {
                    floor[i].Index = random.Range(-2, 1);
                    floor[i].Kind = kind;
                    floor[i].Show(null);
                    floor[i].On = true;
                }
                break;
        }
    }

    /// <summary>A status ended.</summary>
    public void RemoveEffect(eEffect kind)
    {
        if (kind > StatusLayers.LastKind)
            return;
        switch (StatusLayers.LayerOf(kind))
        {
            case StatusLayer.Body:
                bodyKinds.Remove(kind);
                if (bodyKinds.Count == 0)
                    ResetBody();
                break;
            case StatusLayer.Head:
                if (head.On && head.Kind == kind)
                    head.On = false;
                break;
            case StatusLayer.Floor:
                foreach (var slot in floor)
                {
                    slot.Show(null);
                    slot.On = false;
                }
                break;
        }
    }

    /// <summary>Every mark off: a new fight begins clean.</summary>
    public void Clear()
    {
        timer = 0f;
        bodyKinds.Clear();
        head.On = false;
        ResetBody();
        foreach (var slot in floor)
            slot.On = false;
    }

    /// <summary>One animation step; the frame clock calls it every <see cref="StepSeconds"/>.</summary>
    public void Step()
    {
        if (head.On)
        {
            if (head.Index >= 0 && head.Index < LookPictures.StripFrames)
                head.Show(Frame(head));
            head.Index = (head.Index + 1) % LookPictures.StripFrames;
        }
        if (bodyKinds.Count > 0)
        {
            foreach (var slot in body)
            {
                if (!slot.On)
                    continue;
                if (slot.Index == -2)
                {
                    slot.Place(feet + new Vector2(random.Range(-halfWidth, halfWidth), -random.Range(height * 0.1f, height * 0.9f)));
                    slot.Show(null);
                }
                if (slot.Index == 0)
                {
                    slot.Kind = bodyKinds[random.Range(0, bodyKinds.Count)];
                    slot.Strip = random.Range(0, LookPictures.BodyStrips);
                }
                if (slot.Index >= 0 && slot.Index < LookPictures.StripFrames)
                    slot.Show(Frame(slot));
                slot.Index++;
                if (slot.Index >= LookPictures.StripFrames)
                    slot.Index = -2;
            }
        }
        for (var i = 0; i < FloorSlots; i++)
        {
            var slot = floor[i];
            if (!slot.On)
                continue;
            if (slot.Index == 0)
            {
                var x = random.Range(-0.8f * halfWidth, 0.8f * halfWidth);
                if (i < CrustSlots)
                {
                    slot.Place(feet + new Vector2(x, -random.Range(height * 0.05f, height * 0.85f)));
                    slot.Strip = random.Range(0, CrustSlots);
                }
                else
                {
                    slot.Place(feet + new Vector2(x, -6f));
                    slot.Strip = random.Range(CrustSlots, LookPictures.FloorStrips);
                }
            }
            // The stone grows once and stays at its last frame.
            if (slot.Index >= 0 && slot.Index < LookPictures.StripFrames)
                slot.Show(Frame(slot));
            slot.Index++;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        timer += deltaTime;
        if (timer < StepSeconds)
            return;
        timer = 0f;
        Step();
    }

    private void ResetBody()
    {
        foreach (var slot in body)
        {
            slot.Show(null);
            slot.Index = random.Range(-2, 1);
            slot.On = false;
        }
    }

    private Sprite? Frame(Slot slot)
    {
        var strip = frames[(int)slot.Kind];
        var i = slot.Index + (slot.Strip * LookPictures.StripFrames);
        return i >= 0 && i < strip.Length ? strip[i] : null;
    }

    private Slot NewSlot(string name, float size)
    {
        var picture = Add(new Picture(name) { ReceivesInput = false });
        picture.Place(0, 0, size, size);
        picture.Pivot = new Vector2(0.5f, 0.5f);
        return new Slot(picture);
    }

    /// <summary>One place where a mark shows: its kind, its frame counter (negative: a pause) and its strip.</summary>
    private sealed class Slot(Picture picture)
    {
        public eEffect Kind;
        public int Index;
        public int Strip;

        public bool On
        {
            get => picture.Active;
            set => picture.Active = value;
        }

        public void Show(Sprite? sprite)
        {
            picture.Sprite = sprite;
            picture.Color = sprite is null ? SkiaSharp.SKColors.Transparent : SkiaSharp.SKColors.White;
        }

        public void Place(Vector2 centre) => picture.AnchoredPosition = centre;

        public void Resize(float size) => picture.SizeDelta = new Vector2(size, size);
    }
}
