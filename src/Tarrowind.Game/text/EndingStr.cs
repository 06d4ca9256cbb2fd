namespace Tarrowind.Game.Text;

/// <summary>
/// Korean epithets for an adventurer's ending, by fame band and by goodness band; nothing shows them.
/// The fame epithets hold "{0}" for a word that describes the adventurer; all stand before a noun.
/// </summary>
public sealed class EndingStr
{
    public static readonly string[] fameHigh =
    [
        "영원히 {0} 사람으로 기억될", "{0} 이로 역사에 이름을 남길", "모두가 {0} 사람으로 기억할", "{0} 사람의 대명사가 된",
    ];

    public static readonly string[] fameMiddle = ["누군가에겐 {0} 사람으로 기억될", "어느정도는 {0} 사람으로 알려진", "나름 {0} 사람으로 유명한"];

    public static readonly string[] fameLow = ["{0} 사람이었지만, 누구도 기억 못할", "존재감은 없었지만, {0}"];

    public static readonly string[] goodnessHigh =
    [
        "성자의 반열에 오른", "어려운 이들을 따뜻하게 보듬어줬던", "영웅같은 삶을 산", "칭송받아 마땅한", "천사 그 자체인", "후광이 비추는 성스러운",
    ];

    public static readonly string[] goodnessMiddle = ["변덕스럽게 산", "계산적으로 살아온", "합리적인 사고를 지닌", "때론 선하고 때론 악한", "동전의 양면같은"];

    public static readonly string[] goodnessLow =
    [
        "인정이 없는", "악마 그 자체인", "사람들에게 손가락질 받는", "피도 눈물도 없는", "사탄도 혀를 내두를", "공포를 몰고다닌",
    ];
}
