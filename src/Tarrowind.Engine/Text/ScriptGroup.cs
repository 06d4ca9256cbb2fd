namespace Tarrowind.Engine.Text;

/// <summary>
/// The groups of languages that share one chain of font faces. Chinese is split in two because the
/// same code points are drawn differently in simplified and traditional forms, and Japanese again
/// differs from both.
/// </summary>
public enum ScriptGroup
{
    /// <summary>English, Spanish, Italian, Portuguese, Indonesian and every other Latin-script language.</summary>
    Latin,
    Korean,
    SimplifiedChinese,
    TraditionalChinese,
    Japanese,

    /// <summary>Arabic, already shaped into presentation forms and in display order.</summary>
    Arabic,
}

/// <summary>The two voices of the game's type: a serif for story text, a sans for the interface.</summary>
public enum FontKind
{
    Sans,
    Serif,
}
