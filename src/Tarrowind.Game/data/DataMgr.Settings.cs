namespace Tarrowind.Game.Data;

// The settings save of a closing window: the switches and text settings change only memory while the
// game runs, so a player who changes them and quits before the next story step keeps them this way.
public sealed partial class DataMgr
{
    /// <summary>Writes the settings keys (music, effects, notifications, dark look, text size and spacing) and flushes.</summary>
    public void SaveSettings()
    {
        WriteSettings();
        Flush();
    }
}
