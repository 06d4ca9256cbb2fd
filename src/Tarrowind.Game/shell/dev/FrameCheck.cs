using System.Collections;
using System.Globalization;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The frame-rate readout: the smoothed frame time, the frames a second it makes, and the worst of
/// these since the last quarter minute, in cyan along the top of the screen.
/// </summary>
public sealed class FrameCheck : Node
{
    /// <summary>The worst rate is forgotten this often, so that one hitch does not stay on the readout.</summary>
    public const float WorstResetSeconds = 15;

    private const float Smoothing = 0.1f;
    private const float StartWorst = 100;

    private readonly Stage stage;
    private readonly TextNode label;

    public float deltaTime;
    public float msec;
    public float fps;
    public float worstFps = StartWorst;

    public FrameCheck(Stage stage) : base("FrameCheck")
    {
        ArgumentNullException.ThrowIfNull(stage);
        this.stage = stage;
        ReceivesInput = false;
        // A label as tall as 4 % of the screen, its font as high as the label.
        var height = (float)Math.Floor(4 * Stage.CanvasHeight / 100);
        Place(0, 0, Stage.CanvasWidth, height);
        label = Add(new TextNode("text")
        {
            FontSize = height,
            Color = new SkiaSharp.SKColor(0, 255, 255),
            HorizontalAlignment = HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
            WordWrap = false,
        });
        label.Stretch();
        stage.FrameUpdate += OnFrame;
        Destroyed += _ => stage.FrameUpdate -= OnFrame;
    }

    private bool forgetting;

    /// <summary>The readout's text now.</summary>
    public string text => label.Text;

    /// <summary>One frame: the frame time is smoothed, and the readout drawn from it.</summary>
    public void OnFrame(float frameSeconds)
    {
        if (!ActiveInHierarchy)
            return;
        // The quarter-minute reset runs on the node, which can start it once it stands on the stage.
        if (!forgetting)
        {
            forgetting = true;
            StartRoutine(ForgetWorst());
        }
        deltaTime += (frameSeconds - deltaTime) * Smoothing;
        if (deltaTime <= 0)
            return;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        worstFps = Math.Min(worstFps, fps);
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{msec:0.0}ms ({fps:0.0}) //worst : {worstFps:0.0}");
    }

    private IEnumerator ForgetWorst()
    {
        while (true)
        {
            yield return Wait.UnscaledSeconds(WorstResetSeconds);
            worstFps = StartWorst;
        }
    }
}
