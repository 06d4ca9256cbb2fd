using System.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>The credits: the libraries and fonts the game is made with, and that the rest was made for it.</summary>
public static class Credits
{
    private static readonly string[] LibrariesHeading =
    [
        "사용한 라이브러리와 글꼴", "Libraries and fonts", "Bibliotecas y fuentes", "Librerie e caratteri",
        "Bibliotecas e fontes", "使用的库和字体", "使用的函式庫與字型", "使用ライブラリとフォント", "Pustaka dan fon",
        "المكتبات والخطوط",
    ];

    private static readonly string[] MadeHere =
    [
        "그림, 음악, 효과음과 이야기는 이 게임을 위해 만들었습니다.",
        "The pictures, music, sounds and stories were made for this game.",
        "Las imágenes, la música, los sonidos y las historias se crearon para este juego.",
        "Immagini, musica, suoni e storie sono stati creati per questo gioco.",
        "As imagens, a música, os sons e as histórias foram criados para este jogo.",
        "图画、音乐、音效和故事都是为本游戏制作的。",
        "圖畫、音樂、音效和故事都是為本遊戲製作的。",
        "絵、音楽、効果音、物語はこのゲームのために作られました。",
        "Gambar, musik, suara, dan cerita dibuat untuk permainan ini.",
        "صنعت الصور والموسيقى والأصوات والقصص لهذه اللعبة.",
    ];

    // Names as their makers write them; they are not translated.
    private static readonly string[] Libraries =
    [
        "SDL3",
        "SDL3-CS (C# binding of SDL3)",
        "SkiaSharp",
        ".NET",
        "Noto fonts",
    ];

    /// <summary>The credits text in a language, lines separated by line breaks.</summary>
    public static string Text(int language)
    {
        language = Math.Clamp(language, 0, TextLanguage.Count - 1);
        var text = new StringBuilder();
        text.Append(LibrariesHeading[language]).Append('\n');
        foreach (var library in Libraries)
            text.Append(library).Append('\n');
        text.Append('\n').Append(MadeHere[language]);
        return text.ToString();
    }
}
