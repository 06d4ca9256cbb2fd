using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// Opening the window, switching paths and the taps on its title and level cells.
public sealed partial class PathMgr
{
    /// <summary>The window is open.</summary>
    public bool isShow { get; private set; }

    /// <summary>Opens the window on the path last shown or last reported.</summary>
    public void Show() => ShowWhitMission(-1);

    /// <summary>Opens the window on path <paramref name="index"/>; -1 keeps <see cref="curMission"/>.</summary>
    public void ShowWhitMission(int index)
    {
        if (!started)
            Start();
        Popup.ins?.HideAll();
        if (index >= 0 && index < PathCount)
            curMission = index;
        isShow = true;
        view?.Open();
        OnClickChangeMission(curMission);
    }

    public void Hide()
    {
        isShow = false;
        view?.Close();
        SoundMgr.ins?.PlayEffectSound(eSound.book_off);
    }

    /// <summary>Shows path <paramref name="index"/>; opening a path also opens its reached levels.</summary>
    public void OnClickChangeMission(int index)
    {
        if (index < 0 || index >= PathCount)
            return;
        curMission = index;
        CalculateExp();
        view?.ShowPath(index);
        SetReward();
        SoundMgr.ins?.PlayEffectSound(eSound.paper_next);
    }

    /// <summary>The shown path's name and description in the message window.</summary>
    public void OnClickTitle()
    {
        var l = Language;
        showMessage(Str.path[l] + ": " + Str.pathTitle[curMission][l] + "\n\n" + Str.pathDesc[curMission][l]);
    }

    /// <summary>A tap on a level cell: a claimable level claims them all, any other shows its reward.</summary>
    public void OnClickLevel(int level)
    {
        var claims = rewardClaimLists[curMission];
        if (level < 0 || level >= claims.Count)
            return;
        if (claims[level] == 1)
            ClaimAllAvailableRewards();
        else
            ShowRewardDesc(level);
    }

    /// <summary>Describes a level's reward in the tooltip, without granting it.</summary>
    public void ShowRewardDesc(int level) => view?.ShowRewardDesc(level, GetRewardClaim(curMission, level, true));
}
