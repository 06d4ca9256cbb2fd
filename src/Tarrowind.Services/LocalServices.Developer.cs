using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Services;

// What only the developers' tools may do: read another player's copy, to look at a reported save,
// and run the functions that tidy the rankings. Both are for a signed-in profile of an installation
// in developer mode; everyone else is refused, and the refusal is the answer.
public sealed partial class LocalServices
{
    /// <summary>The places of each storyline's uploads that the tidy-up deletes, counted from 1.</summary>
    public const int DeleteFromPlace = 150;
    public const int DeleteToPlace = 200;

    public void ReadAnyUser(string userId, Action<CallResult<PlayerData>> done) => Run(() =>
    {
        if (DeveloperOnly() is { } refused)
            return CallResult<PlayerData>.Fail(refused);
        return ReadUserDocument(userId);
    }, done);

    public void Call(string name, Action<CallResult<string>> done) => Run(() =>
    {
        if (DeveloperOnly() is { } refused)
            return CallResult<string>.Fail(refused);
        if (name != ICloudFunctions.DeleteRankings150To200)
            return CallResult<string>.Fail("no function " + name);
        var deleted = file.Write((c, t) =>
        {
            var count = 0;
            for (int k = 0; k < Storylines; k++)
                count += c.Execute("""
                    DELETE FROM documents WHERE rowid IN (
                        SELECT rowid FROM documents
                        WHERE collection = $c AND json_extract(body, '$.mainEvent') = $k
                        ORDER BY json_extract(body, '$.score') DESC, json_extract(body, '$.time'), rowid
                        LIMIT $n OFFSET $skip)
                    """, t, ("$c", Leaderboard), ("$k", k), ("$n", DeleteToPlace - DeleteFromPlace + 1), ("$skip", DeleteFromPlace - 1));
            RebuildTop100(c, t);
            return count;
        });
        GameLog.Info(LogCategory, $"{SignedInUser} deleted {deleted} uploads at places {DeleteFromPlace} to {DeleteToPlace}");
        return CallResult<string>.Done(deleted.ToString(CultureInfo.InvariantCulture) + " uploads deleted");
    }, done);

    private string? DeveloperOnly()
    {
        if (SignedInUser == null)
            return "not signed in";
        return developerMode ? null : "only a profile in developer mode may do this";
    }
}
