namespace Tarrowind.Game.Shell;

/// <summary>What the options window asks of the online account: sign-in and the cloud copy of the save.</summary>
public interface ICloudAccount
{
    /// <summary>The player's cloud identity; "USER_KEY" while none is known.</summary>
    string USER_KEY { get; }

    bool IsFullyLoggedIn();

    /// <summary>The interactive sign-in; one of the two answers arrives later, on the main thread.</summary>
    void Login(bool isOnce, Action? onSuccess, Action? onFail);

    /// <summary>Starts the cloud save: 0 started (<paramref name="onSaved"/> follows), 1 not signed in or failed, 2 refused.</summary>
    int SaveUserData(Action? onSaved);

    /// <summary>After a save refused with 2: true when the device has started too few adventures, false when the cloud has more.</summary>
    bool SaveRefusedForFewRuns { get; }

    /// <summary>Starts the cloud load; false when not signed in.</summary>
    bool LoadUserData(bool isForccLoad);

    void SetPush(bool isPush);
}
