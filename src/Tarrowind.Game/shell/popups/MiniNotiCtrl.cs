using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The toast spawner near the top of the screen: every notice (a book entry unlocked, an achievement,
/// a mission) becomes a <see cref="Mini"/> stacked under the earlier ones, each fading on its own clock.
/// </summary>
public sealed class MiniNotiCtrl : Node, IToastView
{
    // Over the status panel, so that two or three notices in a row stay above a window opened in the middle.
    private const float Top = 8;
    private const float Side = 30;

    private MiniNotiCtrl() : base("MiniNotiCtrl")
    {
        LayoutGroup = new StackLayout(StackDirection.Vertical) { Spacing = 6, StretchAcross = true };
        ReceivesInput = false;
    }

    /// <summary>The spawner of the scene; null before the scene made one.</summary>
    public static MiniNotiCtrl? ins { get; private set; }

    /// <summary>Makes the scene's spawner unless one is there already.</summary>
    public static MiniNotiCtrl Create(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (ins != null && !ins.IsDestroyed && ins.Stage != null && ins.Stage == parent.Stage)
            return ins;
        var ctrl = parent.Add(new MiniNotiCtrl());
        ctrl.Stretch(Side, Top, Side, 0);
        ins = ctrl;
        return ctrl;
    }

    /// <summary>The toasts on screen, oldest first.</summary>
    public IEnumerable<Mini> Toasts => Children.OfType<Mini>();

    public void ShowMiniNoti(string text)
    {
        var mini = Add(new Mini());
        mini.Text.Script = UiMgr.ScriptFor(TextLanguage.Current);
        mini.Text.Text = TextUtil.Fix(new RichTextNodeElement(mini.Text), text ?? "");
    }

    protected override void OnDestroyed()
    {
        if (ins == this)
            ins = null;
    }
}
