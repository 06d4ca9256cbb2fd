namespace Tarrowind.Game.Shell;

/// <summary>An item detail window that other screens close, silently, before they open themselves.</summary>
public interface IDetailPopup
{
    /// <summary>Closes the window without a sound; nothing happens when it is closed already.</summary>
    void HideSilently();
}
