using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>Why the last cloud save was refused with code 2.</summary>
public enum SaveRefusal
{
    None,

    /// <summary>The cloud copy holds more adventures than this device.</summary>
    CloudHasMore,

    /// <summary>This device has started fewer than three adventures.</summary>
    TooFewRuns,
}

// The cloud copy of the save: written on request, read after every sign-in and on request, and
// applied whole, after which the scene is rebuilt from the local save.
public sealed partial class AccountMgr
{
    /// <summary>A cloud save needs this many adventures started on the device.</summary>
    public const int MinPlaysToSave = 3;

    /// <summary>
    /// The user whose cloud copy the last finished read answered for, with the copy or the news that
    /// there is none. A write is only allowed once this is known for the signed-in player, since only
    /// then can the play counts be compared: after a failed read an older game could replace a newer.
    /// </summary>
    private string? cloudKnownFor;

    public SaveRefusal lastSaveRefusal { get; private set; }

    /// <summary>A read has shown the signed-in player's cloud copy, or that there is none: a save may be compared and written.</summary>
    public bool CloudCopyKnown => cloudKnownFor != null && cloudKnownFor == USER_KEY;

    public bool SaveRefusedForFewRuns => lastSaveRefusal == SaveRefusal.TooFewRuns;

    /// <summary>
    /// Starts the cloud save: 0 the write has started (<paramref name="onSaved"/> runs when it is done),
    /// 1 not signed in, a load running, the cloud copy not yet read, or the write could not start, 2
    /// refused by the play counts (see <see cref="lastSaveRefusal"/>).
    /// </summary>
    public int SaveUserData(Action? onSaved)
    {
        lastSaveRefusal = SaveRefusal.None;
        var state = data();
        if (!GamesSignedIn || db == null || !IdentitySignedIn || !PlayerIdentified || isLoading || state == null)
            return 1;
        if (cloudKnownFor != USER_KEY)
        {
            // The read after the sign-in failed or has not answered yet: read again, save later.
            Log("Save waits for the cloud copy to be read");
            LoadUserData(false);
            return 1;
        }
        if (loadedUserData != null && state.playedNum < loadedUserData.playedNum)
        {
            lastSaveRefusal = SaveRefusal.CloudHasMore;
            return 2;
        }
        if (state.playedNum < MinPlaysToSave)
        {
            lastSaveRefusal = SaveRefusal.TooFewRuns;
            return 2;
        }
        PlayerData record;
        try
        {
            Log("Save");
            record = CloudCopy.Fill(state, appVersion, systemLanguage, clock.GetUtcNow().UtcDateTime);
            Log("doing data save ");
            db.WriteUser(USER_KEY, record, Later<CallResult<bool>>(result => DataSaved(result, record, onSaved)));
        }
        catch (Exception e)
        {
            Log(e.Message);
            return 1;
        }
        return 0;
    }

    private void DataSaved(CallResult<bool> result, PlayerData record, Action? onSaved)
    {
        if (result.Status == CallStatus.Canceled)
        {
            Log("data saved Cancled");
            return;
        }
        if (!result.Ok)
        {
            Log("data saved fault" + result.Error);
            return;
        }
        if (data() is { } state)
        {
            state.recentSavedTime = LocalTime(record.time);
            Log("data saved : " + state.recentSavedTime.ToString(CultureInfo.InvariantCulture));
        }
        onSaved?.Invoke();
    }

    /// <summary>Starts reading the cloud copy; false when not signed in or the read cannot start.</summary>
    public bool LoadUserData(bool isForccLoad)
    {
        loadedUserData = null;
        cloudKnownFor = null;
        if (!GamesSignedIn)
            return false;
        if (!IdentitySignedIn || !PlayerIdentified || db == null)
            return false;
        isLoading = true;
        string user = USER_KEY;
        try
        {
            db.ReadUser(user, Later<CallResult<PlayerData>>(result => UserDataRead(result, user, isForccLoad)));
        }
        catch (Exception e)
        {
            isLoading = false;
            Log("LaodError" + e.Message);
            return false;
        }
        return true;
    }

    private void UserDataRead(CallResult<PlayerData> result, string user, bool forced)
    {
        isLoading = false;
        if (!result.Ok)
            return;
        if (user != USER_KEY)
            return; // another player signed in meanwhile; this answer is not theirs
        cloudKnownFor = user;
        if (result.Value is not { } copy)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Document {0} does not exist!", user));
            GetReadRank(-1);
            return;
        }
        loadedUserData = copy;
        var state = data();
        if (state != null)
            state.recentSavedTime = LocalTime(copy.time);
        int l = TextLanguage.Current;
        if (CheckOldAppVesrion(copy.version))
        {
            Log("The cloud copy comes from a newer version " + copy.version + "; asking for an update");
            prompts.Ask(Str.versionNotMatch[l], Str.confirm[l], Str.cancel[l], ShowAppUpdate, null);
        }
        else if (forced)
            SettingUserData();
        else if (state != null && state.playedNum < copy.playedNum)
        {
            Log(string.Create(CultureInfo.InvariantCulture, $"The cloud copy has more adventures ({copy.playedNum}) than this one ({state.playedNum}); asking which to keep"));
            prompts.Ask(string.Format(CultureInfo.CurrentCulture, Str.selectLocalOrServer[l], state.recentSavedTime), Str.local[l], Str.server[l], null, SettingUserData);
        }
        GetReadRank(-1);
    }

    /// <summary>True when the copy's version is newer than the application's.</summary>
    public bool CheckOldAppVesrion(string? loadedVersionStr) => AppVersionOrder.IsNewer(loadedVersionStr, appVersion);

    /// <summary>
    /// Applies the copy read last: raises the cloud load count, puts every field into the game state,
    /// saves locally and rebuilds the scene. A copy whose values do not fit this game is not applied.
    /// </summary>
    public void SettingUserData()
    {
        var copy = loadedUserData;
        var state = data();
        if (copy == null || state == null)
            return;
        if (CloudCopyCheck.Problem(copy, state) is { } problem)
        {
            Error("The cloud copy was not applied: " + problem);
            prompts.Message(Str.cloudCopyUnfit[TextLanguage.Current]);
            return;
        }
        UpdateLoadNum();
        CloudCopy.Apply(copy, state, TimeZoneInfo.Local);
        Log(string.Create(CultureInfo.InvariantCulture, $"Data Loaded: {copy.playedNum} adventures, load count {state.loadNum}"));
        prompts.Message(Str.dataLoaded[TextLanguage.Current]);
        state.SaveForServerLoad(itemListsAsHeld: true);
        prompts.ReloadScene();
    }

    /// <summary>Raises the signed-in player's own cloud load count; the outcome is not awaited.</summary>
    public void UpdateLoadNum()
    {
        if (db == null || !IdentitySignedIn || !PlayerIdentified || isLoading || loadedUserData == null)
            return;
        db.UpdateUserLoadNum(USER_KEY, loadedUserData.loadNum + 1, _ => { });
    }

    /// <summary>
    /// Reads another player's copy and applies it without the version check or the comparison: the
    /// developers' look at a reported save. The services allow it only to a signed-in profile in
    /// developer mode; a refusal is logged and changes nothing.
    /// </summary>
    public void TestLoadData(string userKey)
    {
        if (db == null)
            return;
        db.ReadAnyUser(userKey, Later<CallResult<PlayerData>>(result =>
        {
            if (!result.Ok)
            {
                Error("The other player's copy was not read: " + result.Error);
                return;
            }
            if (result.Value is not { } copy)
            {
                Log(string.Format(CultureInfo.InvariantCulture, "Document {0} does not exist!", userKey));
                return;
            }
            loadedUserData = copy;
            if (data() is { } state)
                state.recentSavedTime = LocalTime(copy.time);
            isLoading = false;
            SettingUserData();
        }));
    }

    public void ShowAppUpdate() => prompts.OpenStorePage();

    public bool IsLoadedUserData() => loadedUserData != null;

    public void SetIsLoading(bool value) => isLoading = value;

    private static DateTime LocalTime(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.Local);
}
