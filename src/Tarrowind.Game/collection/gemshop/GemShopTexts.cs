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

    /// <summary>The question before the first video: may the game show one.</summary>
    public static readonly string[] consent =
    [
        "영상은 이 게임의 그림만으로 만들어지며, 아무 정보도 밖으로 보내지 않습니다. 영상을 보시겠습니까?",
        "The reel is made of this game's own pictures and sends nothing anywhere. Do you want to watch it?",
        "El carrete está hecho solo con imágenes de este juego y no envía nada a ningún sitio. ¿Quieres verlo?",
        "La sequenza è fatta solo di immagini di questo gioco e non invia nulla da nessuna parte. Vuoi guardarla?",
        "A sequência é feita só com imagens deste jogo e não envia nada a lugar nenhum. Quer assistir?",
        "短片只由本游戏的画面组成，不会向任何地方发送信息。要观看吗？",
        "短片只由本遊戲的畫面組成，不會向任何地方傳送資訊。要觀看嗎？",
        "映像はこのゲームの絵だけでできており、どこにも何も送りません。見ますか？",
        "Cuplikan ini hanya dari gambar permainan ini dan tidak mengirim apa pun ke mana pun. Mau menontonnya?",
        "العرض مصنوع من صور هذه اللعبة فقط ولا يرسل أي شيء إلى أي مكان. هل تريد مشاهدته؟",
    ];

    /// <summary>The consent's two answers.</summary>
    public static readonly string[] watch = ["보기", "Watch", "Ver", "Guarda", "Assistir", "观看", "觀看", "見る", "Tonton", "مشاهدة"];

    public static readonly string[] decline = ["거절", "Decline", "Rechazar", "Rifiuta", "Recusar", "拒绝", "拒絕", "断る", "Tolak", "رفض"];

    /// <summary>The reel's corner while it plays: how many seconds are left ({0}).</summary>
    public static readonly string[] secondsLeft =
        ["{0}초", "{0} s", "{0} s", "{0} s", "{0} s", "{0} 秒", "{0} 秒", "{0} 秒", "{0} dtk", "{0} ث"];

    /// <summary>The text in a language row, English where the row is short.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length ? row[language] : row[1];
}
