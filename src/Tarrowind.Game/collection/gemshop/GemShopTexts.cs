namespace Tarrowind.Game.Collection;

/// <summary>
/// The few words of the gem shop and its video that the shared text table lacks, in the ten
/// languages in the order of the text languages (Korean first, Arabic last).
/// </summary>
public static class GemShopTexts
{
    /// <summary>Under the free-gem button: what a video gives.</summary>
    public static readonly string[] freeGemsDesc =
    [
        "게임 그림으로 만든 짧은 영상을 끝까지 보면 보석 2개를 받습니다.",
        "Watch a short reel of the game's pictures to the end and receive 2 gems.",
        "Mira hasta el final un breve carrete con las imágenes del juego y recibe 2 gemas.",
        "Guarda fino alla fine una breve sequenza di immagini del gioco e ricevi 2 gemme.",
        "Assista até o fim a uma curta sequência de imagens do jogo e receba 2 gemas.",
        "看完一段由游戏画面组成的短片，即可获得 2 颗宝石。",
        "看完一段由遊戲畫面組成的短片，即可獲得 2 顆寶石。",
        "ゲームの絵で作った短い映像を最後まで見ると、ジェムを2個もらえます。",
        "Tonton sampai habis cuplikan singkat gambar-gambar permainan dan dapatkan 2 permata.",
        "شاهد حتى النهاية عرضًا قصيرًا لصور اللعبة واحصل على جوهرتين.",
    ];

    /// <summary>A tab with nothing in it.</summary>
    public static readonly string[] nothingOnSale =
    [
        "지금은 살 수 있는 것이 없습니다.",
        "Nothing is on offer here yet.",
        "Aquí aún no hay nada a la venta.",
        "Qui non c'è ancora nulla in vendita.",
        "Ainda não há nada à venda aqui.",
        "这里暂时没有可购买的东西。",
        "這裡暫時沒有可購買的東西。",
        "ここにはまだ何もありません。",
        "Belum ada yang dijual di sini.",
        "لا يوجد شيء معروض هنا بعد.",
    ];

    /// <summary>The text in a language row, English where the row is short.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length ? row[language] : row[1];
}
