using System.Globalization;
using System.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The message behind the EXP bar: the difficulty in hard mode, the EXP and what the next level needs,
/// the alignment's band, then the explanation of fame.
/// </summary>
public static class FameInfoText
{
    public static string For(DataMgr data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int l = TextLanguage.Current;
        var text = new StringBuilder();
        if (data.hardMode?.isHardMode == true)
        {
            int level = Math.Clamp(data.hardModeLevel, 0, Str.hardModeLevelName.Length - 1);
            text.Append(Str.difficulty[l]).Append(" : ").Append(Str.hardModeLevelName[level][l]).Append("\n\n")
                .Append(Str.hardModeLevelExplain[level][l]).Append("\n\n");
        }
        text.Append(Str.exp[l]).Append(" : ")
            .Append(data.GetUserData(StatSlot.Exp).ToString("F0", CultureInfo.InvariantCulture));
        if (data.level < FameLevel.requireFame.Length - 1)
            text.Append(" / ").Append(FameLevel.requireFame[data.level + 1].ToString(CultureInfo.InvariantCulture));
        int band = AlignmentBand.Of(data.GetUserData(StatSlot.Alignment));
        text.Append("\n\n").Append(Str.alignment[l]).Append(" : ").Append(Str.alignmentList[band][l]).Append("\n\n")
            .Append(Str.fameInfo[l]);
        return text.ToString();
    }
}
