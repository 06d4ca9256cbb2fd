namespace Tarrowind.Game.Events;

/// <summary>Texts of the story page that no story file holds, in the ten text languages.</summary>
public static class StoryTexts
{
    /// <summary>The epilogue page of a run that earned none: the wheel of fate has scattered its stories.</summary>
    public static readonly string[] missingEpilogue =
    [
        "알 수 없는 이유로 운명의 수레바퀴에 균열이 생겼습니다. 당신은 모험에 대한 마지막 이야기들을 보아야 하지만 균열로 인해 당신의 이야기가 흩어져 버렸습니다. 모험가 조합에서는 이런 균열이 발생한 상황들에 대해 수집하고 있습니다. 당신의 도움으로 이 균열을 해결할 수 있을지도 모릅니다.",
        "For reasons no one knows, a crack has opened in the wheel of fate. You should now see the last stories of your adventure, but the crack has scattered them. The adventurers' guild gathers every account of such cracks; with your help it may yet mend this one.",
        "Por razones que nadie conoce, se ha abierto una grieta en la rueda del destino. Ahora deberías ver las últimas historias de tu aventura, pero la grieta las ha dispersado. El gremio de aventureros recoge cada relato de estas grietas; con tu ayuda quizá pueda repararla.",
        "Per ragioni che nessuno conosce, nella ruota del destino si è aperta una crepa. Ora dovresti vedere le ultime storie della tua avventura, ma la crepa le ha disperse. La gilda degli avventurieri raccoglie ogni racconto di queste crepe; con il tuo aiuto potrebbe ripararla.",
        "Por razões que ninguém conhece, abriu-se uma fenda na roda do destino. Agora você deveria ver as últimas histórias da sua aventura, mas a fenda as espalhou. A guilda dos aventureiros reúne cada relato dessas fendas; com a sua ajuda, talvez consiga repará-la.",
        "不知为何，命运之轮上出现了一道裂痕。你本应看到这段冒险的最后故事，但裂痕让它们四散而去。冒险者公会正在收集此类裂痕的经过；有你的帮助，也许能将它修补。",
        "不知為何，命運之輪上出現了一道裂痕。你本應看到這段冒險的最後故事，但裂痕讓它們四散而去。冒險者公會正在收集此類裂痕的經過；有你的幫助，也許能將它修補。",
        "理由は誰にもわかりませんが、運命の輪にひびが入りました。あなたは冒険の最後の物語を見るはずでしたが、ひびのせいで物語は散り散りになってしまいました。冒険者ギルドはこうしたひびの話を集めています。あなたの助けがあれば、このひびを直せるかもしれません。",
        "Entah mengapa, sebuah retakan muncul di roda takdir. Kini kamu seharusnya melihat kisah-kisah terakhir petualanganmu, tetapi retakan itu telah menceraiberaikannya. Serikat petualang mengumpulkan setiap kisah tentang retakan seperti ini; dengan bantuanmu, mungkin retakan ini bisa diperbaiki.",
        "لسبب لا يعرفه أحد، انفتح صدع في عجلة القدر. كان ينبغي أن ترى الآن آخر حكايات مغامرتك، لكن الصدع بعثرها. تجمع نقابة المغامرين كل خبر عن مثل هذه الصدوع؛ وبمساعدتك قد تتمكن من رأب هذا الصدع.",
    ];

    /// <summary>The text of a row in a language, English when the language is outside the row.</summary>
    public static string In(string[] row, int language) => language >= 0 && language < row.Length ? row[language] : row[1];
}
