using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Services;

// The documents: each profile's cloud copy under "users", one document per upload in "leaderboard",
// and the five copies of "leaderboard_top100", rebuilt from the uploads whenever one arrives.
public sealed partial class LocalServices
{
    public const string Users = "users";
    public const string Leaderboard = "leaderboard";
    public const string Top100 = "leaderboard_top100";

    /// <summary>The number of copies of the TOP 100 document, and the length of each list.</summary>
    public const int Top100Copies = 5;
    public const int Top100Size = 100;

    public const int Storylines = 7;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    public void ReadUser(string userId, Action<CallResult<PlayerData>> done) => Run(() =>
    {
        if (OwnOnly(userId) is { } refused)
            return CallResult<PlayerData>.Fail(refused);
        return ReadUserDocument(userId);
    }, done);

    public void WriteUser(string userId, PlayerData copy, Action<CallResult<bool>> done)
    {
        string body = JsonSerializer.Serialize(copy, Json);
        Run(() =>
        {
            if (OwnOnly(userId) is { } refused)
                return CallResult<bool>.Fail(refused);
            file.Write((c, t) => c.Execute(
                "INSERT INTO documents (collection, id, body) VALUES ($c, $id, $b) ON CONFLICT(collection, id) DO UPDATE SET body = excluded.body",
                t, ("$c", Users), ("$id", userId), ("$b", body)));
            return CallResult<bool>.Done(true);
        }, done);
    }

    public void UpdateUserLoadNum(string userId, int loadNum, Action<CallResult<bool>> done) => Run(() =>
    {
        if (OwnOnly(userId) is { } refused)
            return CallResult<bool>.Fail(refused);
        return file.Write((c, t) =>
        {
            var body = c.Text("SELECT body FROM documents WHERE collection = $c AND id = $id", t, ("$c", Users), ("$id", userId));
            if (body == null || JsonNode.Parse(body) is not JsonObject document)
                return CallResult<bool>.Fail("no document to update");
            document["loadNum"] = loadNum;
            c.Execute("UPDATE documents SET body = $b WHERE collection = $c AND id = $id", t,
                ("$b", document.ToJsonString()), ("$c", Users), ("$id", userId));
            return CallResult<bool>.Done(true);
        });
    }, done);

    public void AddLeaderboard(PlayerLeaderboardData entry, Action<CallResult<bool>> done)
    {
        ArgumentNullException.ThrowIfNull(entry);
        string body = JsonSerializer.Serialize(entry, Json);
        Run(() =>
        {
            if (OwnOnly(entry.userID) is { } refused)
                return CallResult<bool>.Fail(refused);
            if (entry.mainEvent is < 0 or >= Storylines || string.IsNullOrEmpty(entry.rankStr))
                return CallResult<bool>.Fail("not a storyline upload");
            file.Write((c, t) =>
            {
                c.Execute("INSERT INTO documents (collection, id, body) VALUES ($c, $id, $b)", t,
                    ("$c", Leaderboard), ("$id", Guid.NewGuid().ToString("N")), ("$b", body));
                RebuildTop100(c, t);
                return 0;
            });
            return CallResult<bool>.Done(true);
        }, done);
    }

    public void ReadTop100(int copy, Action<CallResult<PlayerLeaderboardTop100>> done) => Run(() =>
    {
        var body = file.Read(c => c.Text("SELECT body FROM documents WHERE collection = $c AND id = $id", null, ("$c", Top100), ("$id", "top100_" + copy)));
        if (body == null)
            return CallResult<PlayerLeaderboardTop100>.Done(null);
        try
        {
            return CallResult<PlayerLeaderboardTop100>.Done(JsonSerializer.Deserialize<PlayerLeaderboardTop100>(body, Json));
        }
        catch (JsonException e)
        {
            return CallResult<PlayerLeaderboardTop100>.Fail("Error converting the TOP 100: " + e.Message);
        }
    }, done);

    /// <summary>A profile reads and writes only its own documents, and only while it is signed in.</summary>
    private string? OwnOnly(string? userId)
    {
        var user = SignedInUser;
        if (user == null)
            return "not signed in";
        return userId == user ? null : "a profile may only use its own documents";
    }

    /// <summary>
    /// A new file gets its TOP 100 documents at once, with empty lists, so that the first best can
    /// be compared with them and go up.
    /// </summary>
    private static void EnsureTop100(SqliteConnection c, SqliteTransaction t)
    {
        if (c.Text("SELECT id FROM documents WHERE collection = $c LIMIT 1", t, ("$c", Top100)) == null)
            RebuildTop100(c, t);
    }

    /// <summary>
    /// Each storyline list holds the best hundred uploaded runs, best first (the earlier upload first on a tie),
    /// a run that was uploaded twice only once. The total list is never uploaded and stays empty.
    /// </summary>
    private static void RebuildTop100(SqliteConnection c, SqliteTransaction t)
    {
        var lists = new PlayerLeaderboardTop100 { scores = [] };
        for (int k = 0; k < Storylines; k++)
        {
            using var command = c.Command("""
                SELECT json_extract(body, '$.rankStr') AS rank FROM documents
                WHERE collection = $c AND json_extract(body, '$.mainEvent') = $k
                GROUP BY rank
                ORDER BY MAX(json_extract(body, '$.score')) DESC, MIN(json_extract(body, '$.time')), MIN(rowid)
                LIMIT $n
                """, t, ("$c", Leaderboard), ("$k", k), ("$n", Top100Size));
            using var reader = command.ExecuteReader();
            var list = new List<string>();
            while (reader.Read())
                list.Add(reader.GetString(0));
            SetList(lists, k, list);
        }
        string body = JsonSerializer.Serialize(lists, Json);
        for (int copy = 0; copy < Top100Copies; copy++)
        {
            c.Execute("INSERT INTO documents (collection, id, body) VALUES ($c, $id, $b) ON CONFLICT(collection, id) DO UPDATE SET body = excluded.body",
                t, ("$c", Top100), ("$id", "top100_" + copy), ("$b", body));
        }
    }

    private static void SetList(PlayerLeaderboardTop100 lists, int k, List<string> list)
    {
        switch (k)
        {
            case 0: lists.scoresMain0 = list; break;
            case 1: lists.scoresMain1 = list; break;
            case 2: lists.scoresMain2 = list; break;
            case 3: lists.scoresMain3 = list; break;
            case 4: lists.scoresMain4 = list; break;
            case 5: lists.scoresMain5 = list; break;
            default: lists.scoresMain6 = list; break;
        }
    }

    // A player's saved copy: none when nothing is stored, a failure when the stored text is not a copy.
    private CallResult<PlayerData> ReadUserDocument(string userId)
    {
        var body = file.Read(c => c.Text("SELECT body FROM documents WHERE collection = $c AND id = $id", null, ("$c", Users), ("$id", userId)));
        if (body == null)
            return CallResult<PlayerData>.Done(null);
        try
        {
            return JsonSerializer.Deserialize<PlayerData>(body, Json) is { } copy
                ? CallResult<PlayerData>.Done(copy)
                : CallResult<PlayerData>.Fail("the document is empty");
        }
        catch (JsonException e)
        {
            return CallResult<PlayerData>.Fail("the document cannot be read: " + e.Message);
        }
    }
}
