using System.Collections;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// The banner strip at the top of the shop: one banner for each reward path, turned by hand or every
// 15 to 20 seconds, the wait counting from the last turn; a tap takes the player to that path.
public sealed partial class CashshopMgr
{
    public int bannerNum = 4;
    public int curBannerId;
    public float minInterval = 15;
    public float maxInterval = 20;
    private Routine? _bannerRoutine;

    /// <summary>The reward path of a banner, in strip order: the last path first.</summary>
    public static int BannerPath(int banner) => 3 - banner;

    private void StartBanners()
    {
        curBannerId = random.Range(0, bannerNum);
        ChangeBanner(true);
    }

    private void StopBanners()
    {
        _bannerRoutine?.Stop();
        _bannerRoutine = null;
    }

    /// <summary>An arrow: the click, then the next or the previous banner.</summary>
    public void OnClickChangeBanner(bool isRight)
    {
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        ChangeBanner(isRight);
    }

    /// <summary>Turns the strip one banner right or left, wrapping at the ends, and restarts the wait.</summary>
    public void ChangeBanner(bool isRight)
    {
        curBannerId = ((curBannerId + (isRight ? 1 : -1)) % bannerNum + bannerNum) % bannerNum;
        var path = BannerPath(curBannerId);
        view?.ShowBanner(curBannerId, path, TextUtil.Fix(Str.path[Language] + ": " + Str.pathTitle[path][Language]));
        StopBanners();
        if (isShow && routineOwner is { } owner)
            _bannerRoutine = owner.StartRoutine(ChangeBannerRandomly());
    }

    private IEnumerator ChangeBannerRandomly()
    {
        yield return Wait.Seconds(random.Range(minInterval, maxInterval));
        // The new turn starts the next wait in a routine of its own.
        _bannerRoutine = null;
        ChangeBanner(true);
    }

    /// <summary>A tap on a banner: the shop closes (with its close action) and the path window opens on that path.</summary>
    public void ShowPath(int index)
    {
        Hide();
        paths?.ShowWhitMission(index);
    }
}
