using Tarrowind.Game.Online;

namespace Tarrowind.Services;

// The advertising consent of this installation and the rewarded reel of the game's own pictures.
// Nothing is fetched from anywhere: the reel is shown by the game, and consent only decides whether
// it is offered.
public sealed partial class LocalServices
{
    private bool consentGranted;

    /// <summary>The form waits for the first request of a reel, so that nothing covers the title at launch.</summary>
    public bool AsksWhenNeeded => true;

    public bool CanRequestAds
    {
        get
        {
            lock (gate)
                return consentGranted;
        }
    }

    /// <summary>Forgets the answer of this installation, so that the next request of a reel asks again.</summary>
    public void ResetConsent() => Run(() =>
    {
        file.Write((c, t) => c.Execute("DELETE FROM consent WHERE installation = $i", t, ("$i", installation)));
        lock (gate)
            consentGranted = false;
        return CallResult<bool>.Done(true);
    }, _ => { });

    public void RequestConsentInfoUpdate(Action<CallResult<string>> done) => Run(() =>
    {
        var granted = file.Read(c =>
        {
            using var command = c.Command("SELECT granted FROM consent WHERE installation = $i", null, ("$i", installation));
            return command.ExecuteScalar() as long?;
        });
        lock (gate)
            consentGranted = granted == 1;
        return CallResult<string>.Done(granted == null ? "Required" : granted == 1 ? "Obtained" : "Declined");
    }, done);

    /// <summary>Asks through the game's consent form when no answer is kept; without a form consent fails.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<CallResult<bool>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (CanRequestAds)
        {
            done(CallResult<bool>.Done(true));
            return;
        }
        if (presenter is not { } form)
        {
            done(CallResult<bool>.Fail("no consent form"));
            return;
        }
        form.ShowConsentForm(granted => Run(() =>
        {
            file.Write((c, t) => c.Execute(
                "INSERT INTO consent (installation, granted) VALUES ($i, $g) ON CONFLICT(installation) DO UPDATE SET granted = excluded.granted",
                t, ("$i", installation), ("$g", granted ? 1 : 0)));
            lock (gate)
                consentGranted = granted;
            return CallResult<bool>.Done(granted);
        }, done));
    }

    public void Initialize(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done();
    }

    public void LoadRewarded(Action<CallResult<IRewardedVideo>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!CanRequestAds || presenter is not { } reel)
            done(CallResult<IRewardedVideo>.Fail("ads are not allowed"));
        else
            done(CallResult<IRewardedVideo>.Done(new LocalReel(reel)));
    }

    /// <summary>The reel, shown once: the reward comes only when it ran to its end.</summary>
    private sealed class LocalReel(IServicePresenter presenter) : IRewardedVideo
    {
        /// <summary>The free gems of one watched reel.</summary>
        public const double RewardAmount = 2;

        private bool used;

        public bool CanShow => !used;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public void Show(Action<string, double> onReward)
        {
            ArgumentNullException.ThrowIfNull(onReward);
            if (used)
            {
                FailedToShow?.Invoke("the reel was already shown");
                return;
            }
            used = true;
            presenter.ShowReel(finished =>
            {
                if (finished)
                    onReward("gems", RewardAmount);
                Closed?.Invoke();
            });
        }

        public void Release()
        {
        }
    }
}
