/*
 * Checks the default data folder for each system, with the platform flags, environment lookup and
 * base folders passed in, so that all cases run on any machine.
 */
using Tarrowind.Desktop.Startup;

namespace Tarrowind.Desktop.Tests.Startup;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData(false, false, "/data/xdg", "/data/xdg/Tarrowind")]
    [InlineData(false, false, null, "/home/ann/.local/share/Tarrowind")]
    [InlineData(false, false, "", "/home/ann/.local/share/Tarrowind")]
    [InlineData(false, false, "relative/dir", "/home/ann/.local/share/Tarrowind")]
    [InlineData(false, true, "/data/xdg", "/home/ann/Library/Application Support/Tarrowind")]
    public void Each_system_has_its_usual_place(bool windows, bool macOS, string? xdgDataHome, string expected)
    {
        // Only XDG_DATA_HOME is answered; an unset, empty or relative value falls back to the home
        // folder. The separators are evened out because Path.Combine writes backslashes on
        // Windows.
        var folder = DataFolders.Default(windows, macOS, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/ann", "/roaming");

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void Windows_uses_the_roaming_application_data()
    {
        // Each variable gets an answer, to show that none of them overrides the roaming folder.
        var folder = DataFolders.Default(true, false, _ => "/ignored", "/home/ann", "/roaming");

        Assert.Equal(Path.Combine("/roaming", "Tarrowind"), folder);
    }
}
