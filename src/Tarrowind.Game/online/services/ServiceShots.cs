using System.Globalization;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The screens of the online services as the playtest photographs them: the profile picker, the plain
/// achievement and board lists, the consent form, the reel, and the two prompts of a cloud load.
/// </summary>
public static class ServiceShots
{
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("service-profiles", (stage, options) => Windows(stage, options).PickProfile(
            [new ProfileInfo("a", "Ann of the Reeds"), new ProfileInfo("b", "ボブ"), new ProfileInfo("c", "سارة")], _ => { }), Settle),
        new("service-achievements", (stage, options) => Windows(stage, options).ShowAchievements(
            [new AchievementLine(AccountMgr.AchievementId(0), true), new AchievementLine(AccountMgr.AchievementId(2), true)]), Settle),
        new("service-boards", (stage, options) => Windows(stage, options).ShowBoards(
        [
            new BoardLines(AccountMgr.OverallBoard, [("Ann of the Reeds", 1820), ("ボブ", 960)]),
            new BoardLines(AccountMgr.BoardId(1), [("سارة", 640)]),
        ]), Settle),
        new("service-consent", (stage, options) => Windows(stage, options).ShowConsentForm(_ => { }), Settle),
        new("service-reel", (stage, options) => Windows(stage, options).ShowReel(_ => { }), host => host.Advance(2.5)),
        new("service-conflict", (stage, options) =>
        {
            int l = TextLanguage.Current;
            var saved = new DateTime(2026, 5, 1, 18, 30, 0, DateTimeKind.Local);
            ShellShots.Build(stage, options).popups.selectTwo.Show(
                string.Format(CultureInfo.CurrentCulture, Str.selectLocalOrServer[l], saved), Str.local[l], Str.server[l]);
        }, Settle),
        new("service-newer", (stage, options) =>
        {
            int l = TextLanguage.Current;
            ShellShots.Build(stage, options).popups.selectTwo.Show(Str.versionNotMatch[l], Str.confirm[l], Str.cancel[l]);
        }, Settle),
    ];

    private static ServiceWindows Windows(Stage stage, ScreenOptions options)
    {
        ShellShots.Build(stage, options);
        var layer = stage.Root.Add(new Node("ServiceWindows"));
        layer.Stretch();
        // The photographs stand on empty tables, so the reel is given portraits of the built art.
        return new ServiceWindows(layer, new ResourceCache(ResourceCache.DefaultRoot).LoadSprite,
            () => [("", "bard"), ("", "archpriest"), ("", "antlered-hermit")]);
    }

    private static void Settle(HeadlessHost host) => host.Advance(0.3);
}
