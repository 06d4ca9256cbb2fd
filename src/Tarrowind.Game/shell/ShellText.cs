using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Shell;

/// <summary>What a shell text stands on, which decides the theme colour it is drawn in.</summary>
public enum TextRole
{
    /// <summary>On a panel or the page: the theme's text colour.</summary>
    Body,

    /// <summary>On a button: the theme's button text colour.</summary>
    OnButton,

    /// <summary>Secondary lines (the version, hints): the theme's muted colour.</summary>
    Muted,
}

/// <summary>
/// A text of the shell's windows that takes its colour from the look it is drawn in, so that the light
/// and dark looks need no walk over the screens: a change of theme redraws it in the new colour.
/// </summary>
public sealed class ShellText : TextNode
{
    public ShellText(string name, TextRole role = TextRole.Body, string text = "") : base(name, text)
    {
        Role = role;
        ReceivesInput = false;
    }

    public TextRole Role { get; set; }

    protected override void OnDraw(in DrawContext context)
    {
        var theme = context.Theme;
        Color = Role switch
        {
            TextRole.OnButton => theme.ButtonText,
            TextRole.Muted => theme.TextMuted,
            _ => theme.Text,
        };
        base.OnDraw(in context);
    }
}
