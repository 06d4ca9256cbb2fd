namespace Tarrowind.Game.Online;

// Rewarded videos after the advertising consent. One video is kept loaded; it is shown once, and the
// next one loads after it closes. The reward reaches the caller one frame after the service reports it.
public sealed partial class AccountMgr
{
    /// <summary>The fixed text of a video that is not ready, the same in every language.</summary>
    public const string NotReadyText = "Not ready to show rewarded video";

    private IRewardedVideo? rewardedAd;
    private Action? rewardAction;
    private bool _isShowingRewarded;

    /// <summary>
    /// Set once the consent flow allowed ads and the service started. Until then, and for the whole
    /// process when consent failed or was declined, no video is ever loaded.
    /// </summary>
    private bool adsAllowed;

    /// <summary>The consent is still to be asked, at the first request for a video.</summary>
    private bool consentDeferred;

    /// <summary>The video asked for while consent was being asked; shown once it has loaded.</summary>
    private Action? showWhenLoaded;

    private IAdService? Ads => services?.ads;

    public bool IsShowingRewarded => _isShowingRewarded;

    public bool HasRewardedVideo => rewardedAd != null;

    /// <summary>Banners and interstitials are never shown.</summary>
    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitialAd()
    {
    }

    private void StartConsentFlow()
    {
        if (Ads is not { } ads)
            return;
        ads.ResetConsent();
        ads.RequestConsentInfoUpdate(Later<CallResult<string>>(OnConsentInfoUpdated));
    }

    private void OnConsentInfoUpdated(CallResult<string> update)
    {
        if (!update.Ok)
        {
            Error("Consent: " + update.Error);
            return;
        }
        Log("Consent Status: " + update.Value);
        if (update.Value == "Required" && Ads!.AsksWhenNeeded)
        {
            consentDeferred = true;
            return;
        }
        AskConsent();
    }

    private void AskConsent()
    {
        Ads!.LoadAndShowConsentFormIfRequired(Later<CallResult<bool>>(form =>
        {
            if (!form.Ok)
            {
                Error("Consent form: " + form.Error);
                return;
            }
            if (Ads.CanRequestAds)
                MobilAdsInit();
        }));
    }

    private void MobilAdsInit() => Ads!.Initialize(LaterAction(() =>
    {
        adsAllowed = true;
        CreateAndLoadRewardedAd();
    }));

    private void CreateAndLoadRewardedAd()
    {
        ReleaseRewardedAd();
        if (!adsAllowed || Ads is not { } ads || !services!.IsNetworkReachable)
            return;
        ads.LoadRewarded(Later<CallResult<IRewardedVideo>>(load =>
        {
            if (!load.Ok)
            {
                Error("Rewarded ad failed to load an ad with error : " + load.Error);
                return;
            }
            if (load.Value is not { } video)
            {
                Error("Unexpected error: Rewarded load event fired with null ad and null error.");
                return;
            }
            ReleaseRewardedAd();
            rewardedAd = video;
            video.Closed += OnVideoClosed;
            video.FailedToShow += OnVideoFailed;
            if (showWhenLoaded is { } waiting)
            {
                showWhenLoaded = null;
                ShowRewardedAd(waiting);
            }
        }));
    }

    /// <summary>
    /// Shows the loaded video; <paramref name="action"/> runs one frame after the reward. Without network,
    /// or while a video is on screen, nothing happens.
    /// </summary>
    public void ShowRewardedAd(Action action)
    {
        if (_isShowingRewarded || services == null || !services.IsNetworkReachable)
            return;
        if (consentDeferred)
        {
            // The first request asks for consent; a video loads and shows only when it is given.
            consentDeferred = false;
            showWhenLoaded = action;
            AskConsent();
            return;
        }
        rewardAction = action;
        if (rewardedAd is { CanShow: true } video)
        {
            _isShowingRewarded = true;
            video.Show(Later<(string type, double amount)>(reward => HandleUserEarnedReward(reward.type, reward.amount)).Pair());
            return;
        }
        prompts.Message(NotReadyText);
        CreateAndLoadRewardedAd();
    }

    private void HandleUserEarnedReward(string type, double amount)
    {
        var action = rewardAction;
        OnNextFrame(() => action?.Invoke());
        Log($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}.");
    }

    private void OnVideoClosed() => inbox.Enqueue(HandleRewardedAdClosed);

    private void OnVideoFailed(string error) => inbox.Enqueue(HandleRewardedAdClosed);

    /// <summary>A closed or failed video is used up: it is released and the next one loads a frame later.</summary>
    private void HandleRewardedAdClosed()
    {
        _isShowingRewarded = false;
        ReleaseRewardedAd();
        OnNextFrame(CreateAndLoadRewardedAd);
    }

    private void ReleaseRewardedAd()
    {
        if (rewardedAd == null)
            return;
        rewardedAd.Closed -= OnVideoClosed;
        rewardedAd.FailedToShow -= OnVideoFailed;
        rewardedAd.Release();
        rewardedAd = null;
    }
}

internal static class RewardPairs
{
    /// <summary>Turns a one-argument callback of a pair into the two-argument reward callback.</summary>
    public static Action<string, double> Pair(this Action<(string, double)> single) => (type, amount) => single((type, amount));
}
