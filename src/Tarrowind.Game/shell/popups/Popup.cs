using Tarrowind.Engine.Nodes;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Where every screen finds the shared windows of the scene: the message, the question, the waiting
/// notice, the quit confirmation and the language picker, and the item detail windows that the
/// backpack and the shop register. The scene builds one; a reload builds it again.
/// </summary>
public sealed class Popup
{
    private readonly List<IDetailPopup> detailPopups = [];

    private Popup(Node layer)
    {
        defaultPopup = layer.Add(new DefaultPopup());
        defaultPopupScroll = layer.Add(new DefaultPopup("DefaultPopupScroll"));
        selectTwo = layer.Add(new SelectTwoPopup());
        waiting = layer.Add(new WaitingPopup());
        languageSelect = layer.Add(new LanguageSelectPopup());
        exit = layer.Add(new ExitPopup());
    }

    /// <summary>The registry of the scene; null before the scene made one.</summary>
    public static Popup? ins { get; private set; }

    public DefaultPopup defaultPopup { get; }

    /// <summary>The taller message whose body scrolls: credits and book hints.</summary>
    public DefaultPopup defaultPopupScroll { get; }

    public SelectTwoPopup selectTwo { get; }

    public WaitingPopup waiting { get; }

    public LanguageSelectPopup languageSelect { get; }

    public ExitPopup exit { get; }

    /// <summary>Builds the scene's windows on a layer above the screens and registers them.</summary>
    public static Popup Create(Node layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = new Popup(layer);
        ins = popup;
        return popup;
    }

    /// <summary>Adds an item detail window to those that <see cref="HideAll"/> closes.</summary>
    public void RegisterDetail(IDetailPopup detail)
    {
        ArgumentNullException.ThrowIfNull(detail);
        if (!detailPopups.Contains(detail))
            detailPopups.Add(detail);
    }

    /// <summary>Closes the item detail windows, silently; screens call it before they open.</summary>
    public void HideAll()
    {
        foreach (var detail in detailPopups)
            detail.HideSilently();
    }
}
