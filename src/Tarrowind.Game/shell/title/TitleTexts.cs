using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>Texts of the title panel that the interface table does not hold, in the ten text languages.</summary>
public static class TitleTexts
{
    /// <summary>The line under the title picture that says the whole screen starts the game.</summary>
    public static readonly string[] titleTapStr = StrSource.List(nameof(titleTapStr));
}
