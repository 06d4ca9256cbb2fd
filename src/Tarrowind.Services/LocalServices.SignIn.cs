/*
 * Signs a player in on two levels, both held in memory under gate: authenticatedProfile for the
 * games service and currentUser for the identity. Authenticate sets the first, either from the
 * profile stored for this installation or from the player's pick. RequestServerSideAccess then
 * issues a code bound to that profile, and SignInWithServerCode redeems it to set the second. The
 * calls must come in that order, because document access checks currentUser and stays refused
 * until a code is redeemed.
 */
using System.Globalization;
using Tarrowind.Game.Online;

namespace Tarrowind.Services;

// The games-service sign-in and the identity it proves: the interactive sign-in picks or makes a
// profile and remembers it for this installation, the silent one finds the remembered profile, and a
// one-time code carries the sign-in over to the identity.
public sealed partial class LocalServices
{
    /// <summary>
    /// Maps each unredeemed code to the profile that was authenticated when it was issued. Guarded
    /// by gate and never written to the file, so a code does not outlive this instance.
    /// </summary>
    private readonly Dictionary<string, string> issuedCodes = [];

    public bool IsAuthenticated
    {
        get
        {
            lock (gate)
                return authenticatedProfile != null;
        }
    }

    /// <summary>
    /// Still null after Authenticate succeeds, until a code is redeemed.
    /// </summary>
    public string? CurrentUserId => SignedInUser;

    /// <summary>
    /// Raised on the worker when redeeming a code changes the identity, before that call's own
    /// callback runs.
    /// </summary>
    public event Action? StateChanged;

    /// <summary>
    /// The outcome is a status text in a successful result: "Success", "Canceled" or
    /// "SignInRequired". A failed result means that the services are closed or the file work
    /// failed.
    /// </summary>
    public void Authenticate(bool silent, Action<CallResult<string>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (silent)
        {
            Run(() =>
            {
                var profile = file.Read(c => c.Text("SELECT profile FROM installations WHERE id = $i", null, ("$i", installation)));
                if (profile == null)
                    return CallResult<string>.Done("SignInRequired");
                SetAuthenticated(profile);
                return CallResult<string>.Done("Success");
            }, done);
            return;
        }
        // The steps alternate between file and player: the profiles are read on the worker, the
        // picker is shown from that callback, and the choice is queued as new work. The worker is
        // therefore not held while the player decides. Without a presenter the answer is
        // "Canceled".
        Run(() => CallResult<List<ProfileInfo>>.Done(ReadProfiles()), profiles =>
        {
            if (!profiles.Ok || presenter is not { } picker)
            {
                done(profiles.Ok ? CallResult<string>.Done("Canceled") : CallResult<string>.Fail(profiles.Error));
                return;
            }
            picker.PickProfile(profiles.Value!, choice =>
            {
                if (choice == null)
                {
                    done(CallResult<string>.Done("Canceled"));
                    return;
                }
                Run(() => Remember(choice), done);
            });
        });
    }

    private List<ProfileInfo> ReadProfiles() => file.Read(c =>
    {
        using var command = c.Command("SELECT id, name FROM profiles ORDER BY created, id", null);
        using var reader = command.ExecuteReader();
        var list = new List<ProfileInfo>();
        while (reader.Read())
            list.Add(new ProfileInfo(reader.GetString(0), reader.GetString(1)));
        return list;
    });

    /// <summary>Makes the chosen or new profile this installation's, so that the next launch signs in silently.</summary>
    private CallResult<string> Remember(ProfileChoice choice)
    {
        // A null id means that nothing was stored, and it is reported as "Canceled". That covers a
        // picked profile that no longer exists and a new name that is blank once trimmed, such as
        // three spaces.
        string? profile = file.Write((c, t) =>
        {
            string id;
            if (choice.ExistingId is { } existing)
            {
                if (c.Text("SELECT id FROM profiles WHERE id = $id", t, ("$id", existing)) == null)
                    return null;
                id = existing;
            }
            else
            {
                string name = (choice.NewName ?? "").Trim();
                if (name.Length == 0)
                    return null;
                id = Guid.NewGuid().ToString("N");
                // The round-trip format in UTC has a fixed width, so sorting the text in
                // ReadProfiles also sorts by time of creation.
                c.Execute("INSERT INTO profiles (id, name, created) VALUES ($id, $name, $at)", t,
                    ("$id", id), ("$name", name), ("$at", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture)));
            }
            c.Execute("INSERT INTO installations (id, profile) VALUES ($i, $p) ON CONFLICT(id) DO UPDATE SET profile = excluded.profile", t,
                ("$i", installation), ("$p", id));
            return id;
        });
        if (profile == null)
            return CallResult<string>.Done("Canceled");
        // Set only after the write has returned, so a file error leaves the previous sign-in in
        // place.
        SetAuthenticated(profile);
        return CallResult<string>.Done("Success");
    }

    /// <summary>
    /// Signing in again as the same profile keeps the identity. Both fields change under one lock,
    /// so a reader holding gate cannot see the new profile paired with the former identity.
    /// </summary>
    private void SetAuthenticated(string profile)
    {
        lock (gate)
        {
            if (authenticatedProfile != profile && currentUser != null)
                currentUser = null; // another profile: the identity of the former one ends
            authenticatedProfile = profile;
        }
    }

    public void RequestServerSideAccess(Action<CallResult<string>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string code = Guid.NewGuid().ToString("N");
        lock (gate)
        {
            if (authenticatedProfile == null)
            {
                done(CallResult<string>.Fail("not signed in"));
                return;
            }
            // Checked and stored under the same lock, so the code belongs to the profile that was
            // just found signed in.
            issuedCodes[code] = authenticatedProfile;
        }
        Run(() => CallResult<string>.Done(code), done);
    }

    /// <summary>A code is good once, and only for the profile it was issued to.</summary>
    public void SignInWithServerCode(string code, Action<CallResult<string>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Run(() =>
        {
            string? profile;
            bool changed;
            lock (gate)
            {
                // Remove comes first, so a code is spent even when the profile no longer matches:
                // one issued to A and redeemed after a switch to B fails, and fails again after a
                // switch back to A. A null code is replaced because the dictionary throws on a
                // null key.
                if (!issuedCodes.Remove(code ?? "", out profile) || profile != authenticatedProfile)
                    return CallResult<string>.Fail("the code is not valid");
                changed = currentUser != profile;
                currentUser = profile;
            }
            // Raised after gate is released, so handlers do not run under the lock. Redeeming
            // another code for the same profile raises nothing.
            if (changed)
                StateChanged?.Invoke();
            return CallResult<string>.Done(profile);
        }, done);
    }
}
