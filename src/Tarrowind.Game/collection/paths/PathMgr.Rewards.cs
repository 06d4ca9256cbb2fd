using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// The rewards of the levels: described for the tooltip, granted once when a claimable level is claimed.
public sealed partial class PathMgr
{
    /// <summary>
    /// The text of the reward of level <paramref name="id"/> of path <paramref name="mission"/>; unless
    /// <paramref name="isOnlyText"/>, the reward is also granted (nothing is saved here). "" outside the table.
    /// </summary>
    public string GetRewardClaim(int mission, int id, bool isOnlyText)
    {
        if (PathReward.At(mission, id) is not { } reward)
            return "";
        if (!isOnlyText)
            Grant(reward);
        return RewardText(reward);
    }

    private void Grant(PathReward reward)
    {
        switch (reward.kind)
        {
            case PathRewardKind.Gems:
                data.jewel += PathReward.Gems;
                data.rewardNum += PathReward.Gems;
                data.totalNum += PathReward.Gems;
                break;
            case PathRewardKind.Portrait:
                Own(data.portraitBuy, reward.id);
                break;
            case PathRewardKind.Frame:
                Own(data.portraitFrameBuy, reward.id);
                break;
            case PathRewardKind.NameplateAndHpBar:
                Own(data.nameplateBuy, reward.id);
                Own(data.hpBarBuy, reward.id);
                break;
            case PathRewardKind.Music:
                Own(data.bgmBuy, reward.id);
                break;
            case PathRewardKind.Dice:
                Own(data.diceSkinBuy, reward.id);
                break;
            case PathRewardKind.TitleBackground:
                Own(data.startBgBuy, reward.id);
                break;
        }
    }

    private static void Own(List<bool> list, int id)
    {
        if (id >= 0 && id < list.Count)
            list[id] = true;
    }

    private string RewardText(PathReward reward)
    {
        var l = Language;
        return reward.kind switch
        {
            PathRewardKind.Gems => string.Format(System.Globalization.CultureInfo.InvariantCulture, Str.jewelNum[l], PathReward.Gems),
            PathRewardKind.Portrait => Str.portrait[l] + ":" + CosmeticName(portrait, reward.id)
                + (reward.sex switch { 0 => "(" + Str.male[l] + ")", 1 => "(" + Str.female[l] + ")", _ => "" }),
            PathRewardKind.Frame => Str.frame[l] + ":" + CosmeticName(frame, reward.id),
            PathRewardKind.NameplateAndHpBar => Str.namePlate[l] + ":" + CosmeticName(nameplate, reward.id)
                + "\n" + Str.hpBar[l] + ":" + CosmeticName(hpBar, reward.id),
            PathRewardKind.Music => Str.BGM[l] + ":" + CosmeticName(bgm, reward.id),
            PathRewardKind.Dice => Str.diceSkin[l] + ":" + CosmeticName(dice, reward.id),
            _ => Str.startBG[l] + ":" + CosmeticName(startBg, reward.id),
        };
    }

    /// <summary>
    /// Claims every claimable level of the shown path at once, in level order, saves, and lists what
    /// was won. A level is granted only at its change from claimable to claimed, so a second tap grants nothing.
    /// </summary>
    public void ClaimAllAvailableRewards()
    {
        var p = curMission;
        var claims = rewardClaimLists[p];
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < claims.Count; i++)
        {
            if (claims[i] != 1)
                continue;
            claims[i] = 2;
            text.Append(GetRewardClaim(p, i, false)).Append('\n');
        }
        SetReward();
        CheckNotiBtn();
        data.SaveDataForLanguage();
        if (text.Length > 0)
            showMessage(text + Str.pathRewardClaimed[Language]);
    }
}
