using Tarrowind.Engine.Hosting;

namespace Tarrowind.Engine.Input;

/// <summary>A node that takes keys and typed text while it has the keyboard focus (a text field).</summary>
public interface IKeyboardTarget
{
    void OnKey(HostKey key, bool down, KeyModifiers modifiers);

    /// <summary>Committed text, typed or from the input method.</summary>
    void OnTextInput(string text);

    /// <summary>The input method's text under composition and its cursor; empty when it ends.</summary>
    void OnTextComposition(string text, int cursor);

    /// <summary>The focus moved elsewhere.</summary>
    void OnFocusLost();
}
