using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>Services that show screens of the game (the profile picker, the lists, the consent form and the reel).</summary>
public interface IPresentedServices
{
    IServicePresenter? presenter { get; set; }
}

/// <summary>
/// Puts the online side of the game on a stage: the online manager and the cloud start-up, once per
/// process, driven by the stage's frames; and, each time the scene is built, its links into the new
/// game state and the options window.
/// </summary>
public static class OnlineBoot
{
    /// <summary>The names of the ten languages as the documents record the device's language.</summary>
    private static readonly string[] LanguageNames =
        ["Korean", "English", "Spanish", "Italian", "Portuguese", "ChineseSimplified", "ChineseTraditional", "Japanese", "Indonesian", "Arabic"];

    /// <summary>Makes the online manager for <paramref name="stage"/>; null services play signed out.</summary>
    public static AccountMgr Attach(Stage stage, IOnlineServices? services)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (AccountMgr.ins is { } running)
            return running;
        if (services is IPresentedServices shown && shown.presenter == null)
            shown.presenter = new ServiceWindows(stage, stage.Resources.LoadSprite);
        var platform = stage.Platform;
        var account = AccountMgr.Create(services, new AccountPrompts(stage, ""), new AccountSettings(
            TimeProvider.System, new SeededRandom(), () => DataMgr.ins, platform.AppVersion,
            LanguageNames[DataMgr.DeviceLanguageIndex(platform.DeviceLanguage)]));
        var startup = CloudStartup.Create(() => new ServiceCheck(services, services == null ? ServiceCheck.NotConfigured : "available"));
        bool first = true;
        stage.FrameUpdate += _ =>
        {
            if (first)
            {
                first = false;
                startup.Start();
                account.Start();
            }
            account.Update();
        };
        stage.Closed += () => (services as IDisposable)?.Dispose();
        return account;
    }

    /// <summary>Links a newly built scene to the online manager: the options window, the achievements and the uploads.</summary>
    public static void Plug(SceneBuilder managers, AccountMgr account)
    {
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(account);
        managers.neighbours.account = account;
        managers.data.achievementReporter = account;
        managers.data.rankingUploader = new StorylineUpload(managers.data, account);
        // The gem shop's free gems come from the manager's videos, after its consent form.
        if (Collection.CashshopMgr.ins is { } gemShop)
        {
            gemShop.rewardedVideo = account;
            gemShop.visitLog = account;
        }
        // The TOP 100 read by the manager shows on this scene's rankings screen.
        account.boardView = RankingMgr.ins;
        if (RankingMgr.ins is { } rankings)
            rankings.online = account;
    }
}
