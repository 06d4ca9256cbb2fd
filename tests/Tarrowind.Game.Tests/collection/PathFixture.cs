/*
 * Sets up a PathMgr over a GameFixture and stands in as its view, so tests can send reports and
 * taps and then read what was drawn. The constructor and Restart both go through Build, which
 * creates the manager from the game's current data and generated JSON tables, links it back to
 * that data and starts it. Messages and Drawn keep growing across a restart, while Exp and Badge
 * hold only the latest value.
 */
using System.Text.Json;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Collection;

/// <summary>The game state with the reward paths over it, a view that records what it was asked to draw.</summary>
internal sealed class PathFixture : IPathView
{
    /// <summary>Missions 0 to 38, 10 experience each; the ones listed here count every time.</summary>
    public static readonly int[] Repeatable = [0, 1, 4, 21];

    public GameFixture Game { get; }
    public PathMgr Paths { get; private set; } = null!;
    public List<string> Messages { get; } = [];
    public List<string> Drawn { get; } = [];
    /// <summary>
    /// Null until the manager first reports the badge, which tells "not reported" apart from
    /// "reported as off".
    /// </summary>
    public bool? Badge { get; private set; }
    public (int shown, int total) Exp { get; private set; }

    public PathFixture(GameFixture? game = null)
    {
        Game = game ?? new GameFixture();
        Build();
    }

    /// <summary>The managers and the paths afresh over the same store, as a restart does.</summary>
    public void Restart()
    {
        // The game must load first: Build hands Game.Data to the new manager, which would
        // otherwise be built over the state from before the restart.
        Game.Start();
        Build();
    }

    private void Build()
    {
        // The view and callbacks are set before Start, so a badge reported while starting is
        // already recorded.
        Paths = new PathMgr(Game.Data, Missions(), Cosmetics())
        {
            view = this,
            notiBtn = shown => Badge = shown,
            showMessage = Messages.Add,
        };
        Game.Data.pathMissions = Paths;
        Paths.Start();
    }

    /// <summary>
    /// Entry 0 of desc is empty and entry 1 holds the text, so a lookup in the wrong language shows
    /// up as a missing description.
    /// </summary>
    public static string Missions() => JsonSerializer.Serialize(new
    {
        items = Enumerable.Range(0, 39).Select(i => new
        {
            id = i,
            exp = 10,
            repeatable = Repeatable.Contains(i),
            desc = new[] { "", "Mission " + i },
        }),
    });

    private static readonly (string kind, int count)[] Kinds =
        [("portrait", 32), ("frame", 13), ("nameplate", 13), ("hpBar", 13), ("bgm", 5), ("dice", 3), ("startBg", 4)];

    /// <summary>
    /// Ids run from 0 within each kind, and the name repeats kind and id, as in "frame 1", so a
    /// test can tell from the text which item was granted.
    /// </summary>
    public static string Cosmetics() => JsonSerializer.Serialize(new
    {
        items = Kinds.SelectMany(k => Enumerable.Range(0, k.count).Select(i => new
        {
            type = k.kind,
            id = i,
            sex = 2,
            name = new[] { "", $"{k.kind} {i}" },
        })),
    });

    public void Open() => Drawn.Add("open");
    public void Close() => Drawn.Add("close");
    public void ShowPath(int path) => Drawn.Add("path " + path);
    public void ShowLevels(int path) => Drawn.Add("levels " + path);
    public void ShowExp(int shown, int total) => Exp = (shown, total);
    public void ShowRewardDesc(int level, string text) => Drawn.Add($"desc {level}: {text}");
}
