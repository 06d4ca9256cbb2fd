namespace Tarrowind.Game.Online;

// Sign-in: the games service first, then its server code exchanged for the cloud identity, whose
// user id names the player's documents.
public sealed partial class AccountMgr
{
    private string? newUser;
    private bool listening;

    /// <summary>A sign-in has started and not yet ended.</summary>
    public bool IsSigningIn => _loginInProgress;

    /// <summary>True while both the games service and the identity service have the player signed in.</summary>
    public bool IsFullyLoggedIn() => GamesSignedIn && IdentitySignedIn;

    /// <summary>
    /// Starts a sign-in, silent (<paramref name="isOnce"/>) or interactive. One runs at a time: a second
    /// request meanwhile is dropped and neither of its answers comes.
    /// </summary>
    public void Login(bool isOnce, Action? onSuccess, Action? onFail)
    {
        if (_loginInProgress)
        {
            Warn("[GPGS] Login is already in progress.");
            return;
        }
        if (services == null || auth == null)
        {
            Warn("[GPGS] FirebaseAuth is not initialized.");
            onFail?.Invoke();
            return;
        }
        _loginInProgress = true;
        services.games.Authenticate(isOnce, Later<CallResult<string>>(status =>
        {
            Log("[GPGS] Authentication result: " + StatusName(status));
            if (!status.Ok || status.Value != "Success")
            {
                _loginInProgress = false;
                Warn("[GPGS] Authentication failed: " + StatusName(status));
                onFail?.Invoke();
                return;
            }
            RequestFirebaseAuthentication(onSuccess, onFail);
        }));
    }

    private static string StatusName(CallResult<string> status) =>
        status.Ok ? status.Value ?? "Unknown" : status.Status + (status.Error.Length > 0 ? " (" + status.Error + ")" : "");

    private void RequestFirebaseAuthentication(Action? onSuccess, Action? onFail)
    {
        services!.games.RequestServerSideAccess(Later<CallResult<string>>(response =>
        {
            if (!response.Ok || response.Value == null)
            {
                FinishLoginWithFailure("[GPGS] AuthResponse is null.", onFail);
                return;
            }
            if (response.Value.Length == 0)
            {
                FinishLoginWithFailure("[GPGS] Server auth code is empty. Check the Web Client ID.", onFail);
                return;
            }
            auth!.SignInWithServerCode(response.Value, Later<CallResult<string>>(result => IdentitySignedInAnswer(result, onSuccess, onFail)));
        }));
    }

    private void IdentitySignedInAnswer(CallResult<string> result, Action? onSuccess, Action? onFail)
    {
        _loginInProgress = false;
        if (result.Status == CallStatus.Canceled)
        {
            Error("[Firebase] Sign-in canceled.");
            onFail?.Invoke();
        }
        else if (!result.Ok)
        {
            Error("[Firebase] Sign-in failed: " + result.Error);
            onFail?.Invoke();
        }
        else if (auth!.CurrentUserId is { } user)
        {
            USER_KEY = user;
            Log("[Firebase] Login succeeded: " + USER_KEY);
            onSuccess?.Invoke();
        }
        else
        {
            Error("[Firebase] CurrentUser is null.");
            onFail?.Invoke();
        }
    }

    private void FinishLoginWithFailure(string log, Action? onFail)
    {
        _loginInProgress = false;
        Error(log);
        onFail?.Invoke();
    }

    /// <summary>Takes the identity service and listens to it; the listener runs once at once.</summary>
    private void InitializeFirebase()
    {
        if (auth == null || listening)
            return;
        listening = true;
        auth.StateChanged += LaterAction(AuthStateChanged);
        AuthStateChanged();
    }

    /// <summary>
    /// The identity listener: a newly signed-in user becomes the player and the cloud copy is read.
    /// A sign-out keeps <see cref="USER_KEY"/> as it was, but nothing is written under it while no one
    /// is signed in.
    /// </summary>
    private void AuthStateChanged()
    {
        var current = auth?.CurrentUserId;
        if (current == newUser)
            return;
        bool signedIn = current != null;
        if (!signedIn && newUser != null)
            Log("Signed out " + newUser);
        newUser = current;
        if (signedIn)
        {
            Log("Signed in " + current);
            USER_KEY = current!;
            LoadUserData(false);
        }
    }

    private void OnSuccesLoginAtStart()
    {
        LoadUserData(false);
        services?.games.LoadAchievements(Later<CallResult<IReadOnlyList<AchievementState>>>(FillAchievementCache));
    }

    private void OnStartLoginFailed() => Warn("[GPGS] Automatic login failed. The user can try manual login.");

    /// <summary>The sign-in of the leaderboard button; nothing follows it until the player taps again.</summary>
    public void OnSuccessLogin()
    {
    }

    public void Logout()
    {
    }
}
