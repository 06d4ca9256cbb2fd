using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// One health or sanity pip: child 0 the filled mark, child 1 the flash of a gain ("plus") or a loss
/// ("minus"), child 2 the frame; a drawn frame moves under the mark. A pip past the maximum shows nothing.
/// </summary>
public sealed class StatusPip : Node
{
    public const string Plus = "plus";
    public const string Minus = "minus";

    /// <summary>Seconds a flash lasts.</summary>
    private const float FlashSeconds = 0.45f;

    private static readonly SKColor GainFlash = new(0xFF, 0xF4, 0xC0, 0xE0);
    private static readonly SKColor LossFlash = new(0x20, 0x10, 0x10, 0xC0);

    private float flashLeft;

    private readonly SKColor fillColor;

    public StatusPip(string name, SKColor fill) : base(name)
    {
        fillColor = fill;
        Filled = Add(new Panel("fill") { Fill = fill, Border = SKColors.Transparent, CornerRadius = 4 });
        Filled.Stretch(3, 3, 3, 3);
        Flash = Add(new Panel("anim") { Border = SKColors.Transparent, CornerRadius = 5 });
        Flash.Stretch();
        Flash.Active = false;
        Frame = Add(new Panel("frame") { Fill = SKColors.Transparent, CornerRadius = 5 });
        Frame.Stretch();
        fillPicture = Filled.Add(new Picture("img") { PreserveAspect = true, ReceivesInput = false });
        fillPicture.Stretch(-3, -3, -3, -3);
        framePicture = Frame.Add(new Picture("img") { PreserveAspect = true, ReceivesInput = false });
        framePicture.Stretch();
        // Only a flash needs the frames' time.
        UpdateIdle = true;
    }

    private readonly Picture fillPicture;
    private readonly Picture framePicture;

    public Panel Filled { get; }

    public Panel Flash { get; }

    public Panel Frame { get; }

    /// <summary>The trigger fired last: <see cref="Plus"/>, <see cref="Minus"/> or null.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>
    /// Draws the mark and the frame as pictures where there are pictures; where one is missing, its
    /// plain shape stays.
    /// </summary>
    public void UsePictures(Sprite? fill, Sprite? frame)
    {
        fillPicture.Sprite = fill;
        Filled.Fill = fill is null ? fillColor : SKColors.Transparent;
        framePicture.Sprite = frame;
        Frame.Border = frame is null ? null : SKColors.Transparent;
        // A drawn frame is a whole diamond, hollow and all: the mark lies on it, not under it.
        if (frame is null)
            Frame.SetAsLastSibling();
        else
            Frame.SetAsFirstSibling();
    }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        Flash.Fill = trigger == Plus ? GainFlash : LossFlash;
        Flash.Active = true;
        flashLeft = FlashSeconds;
        UpdateIdle = false;
    }

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (flashLeft <= 0f)
            return;
        flashLeft -= deltaTime;
        if (flashLeft <= 0f)
        {
            Flash.Active = false;
            UpdateIdle = true;
        }
    }
}
