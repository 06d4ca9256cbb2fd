using System.Numerics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The small panel that explains an ability beside its icon: the name over the description. It lies
/// above the windows, takes no touch of its own (the next touch anywhere closes it) and stays on the
/// canvas however near the edge the icon is.
/// </summary>
public sealed class AbilityInfoView : Node, IAbilityInfoView
{
    public const float PanelWidth = 200;
    private const float Inset = 8;
    private const float NameHeight = 20;
    private const float MinDescription = 20;

    private readonly RichTextNodeElement descriptionElement;

    public AbilityInfoView() : base("AbilityInfoPopup")
    {
        ReceivesInput = false;
        Frame = Add(new Panel("Frame") { CornerRadius = 6 });
        Frame.ReceivesInput = false;
        Frame.Place(0, 0, PanelWidth, 60);
        AbilityName = ShellUi.Text(Frame, "txt_name", Inset, Inset, PanelWidth - (2 * Inset), NameHeight, ShellUi.BodySize);
        AbilityName.WordWrap = false;
        AbilityName.BestFit = true;
        AbilityName.BestFitMinSize = 9;
        AbilityName.BestFitMaxSize = ShellUi.BodySize;
        AbilityName.VerticalAlignment = VerticalAlignment.Middle;
        Description = ShellUi.Text(Frame, "txt_desc", Inset, Inset + NameHeight + 2, PanelWidth - (2 * Inset), MinDescription,
            ShellUi.BodySize - 2);
        Description.RichText = true;
        // The description is wrapped before the panel is shown, and a hidden panel has no laid-out width yet.
        descriptionElement = new RichTextNodeElement(Description, PanelWidth - (2 * Inset));
        Active = false;
    }

    public Panel Frame { get; }

    public ShellText AbilityName { get; }

    public ShellText Description { get; }

    public IRichTextElement descriptionLabel => descriptionElement;

    public void UseLanguageLayout(int language)
    {
        bool rtl = language == TextLanguage.Arabic;
        Description.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        Description.VerticalAlignment = VerticalAlignment.Top;
        AbilityName.HorizontalAlignment = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        Description.Script = UiMgr.ScriptFor(language);
    }

    /// <summary>Places the panel at the icon's canvas point plus the offset, grown to its text and kept on the canvas.</summary>
    public void ShowAt(Vector2 pos, Vector3 localPos, string name, string description)
    {
        AbilityName.Text = name;
        Description.Text = description;
        float textHeight = MathF.Max(MinDescription, Description.PreferredHeightOf(description, PanelWidth - (2 * Inset)));
        Description.SizeDelta = new Vector2(PanelWidth - (2 * Inset), textHeight);
        float height = Inset + NameHeight + 2 + textHeight + Inset;
        // The offset is upward from the icon on the screen, as the icons' rows give it.
        float x = Math.Clamp(pos.X + localPos.X - (PanelWidth / 2), 0, Engine.Hosting.Stage.CanvasWidth - PanelWidth);
        float y = Math.Clamp(pos.Y - localPos.Y - height, 0, Engine.Hosting.Stage.CanvasHeight - height);
        Frame.Place(0, 0, PanelWidth, height);
        Place(x, y, PanelWidth, height);
        SetAsLastSibling();
        Active = true;
    }

    public void Hide() => Active = false;
}
