using System.Collections.Concurrent;
using System.Globalization;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The screens that the services kept by the game show through it: the profile picker of the
/// interactive sign-in, the plain achievement and board lists, the consent form and the rewarded
/// reel. They live above the scene and outlast its reloads, like the online manager. A request from
/// the services' own thread waits for the next frame.
/// </summary>
public sealed class ServiceWindows : IServicePresenter
{
    private readonly ConcurrentQueue<Action> pending = new();

    public ServiceWindows(Stage stage, Func<string, Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var layer = stage.Scenes.KeepAcrossLoads(stage.Root.Add(new Node("ServiceWindows")));
        layer.Stretch();
        window = layer.Add(new ServiceWindow());
        reel = layer.Add(new RewardReel(loadSprite));
        stage.FrameUpdate += _ =>
        {
            for (int n = pending.Count; n > 0 && pending.TryDequeue(out var show); n--)
                show();
        };
    }

    /// <summary>For photographs and tests: the windows on a layer of their own, shown at once, the reel with the portraits given.</summary>
    public ServiceWindows(Node layer, Func<string, Sprite?> loadSprite, Func<List<(string name, string image)>>? portraits = null)
    {
        ArgumentNullException.ThrowIfNull(layer);
        window = layer.Add(new ServiceWindow());
        reel = layer.Add(new RewardReel(loadSprite, portraits));
        immediate = true;
    }

    private readonly bool immediate;

    public ServiceWindow window { get; }

    public RewardReel reel { get; }

    private static int L => TextLanguage.Current;

    private void OnMain(Action show)
    {
        if (immediate)
            show();
        else
            pending.Enqueue(show);
    }

    public void PickProfile(IReadOnlyList<ProfileInfo> profiles, Action<ProfileChoice?> chosen) => OnMain(() =>
    {
        window.Show(Str.serviceProfileTitle[L], Str.serviceNewProfile[L], () =>
        {
            string name = window.field.Text.Trim();
            chosen(name.Length > 0 ? new ProfileChoice(null, name) : null);
        }, Str.cancel[L], () => chosen(null), withField: true);
        window.field.Placeholder = TextUtil.Fix(Str.serviceProfileName[L]);
        for (int i = 0; i < profiles.Count; i++)
        {
            var profile = profiles[i];
            window.AddChoice("btn_profile" + i.ToString(CultureInfo.InvariantCulture), profile.Name, () => chosen(new ProfileChoice(profile.Id, null)));
        }
    });

    public void ShowAchievements(IReadOnlyList<AchievementLine> lines) => OnMain(() =>
    {
        window.Show(Str.completion[(int)eBookMenu.achievement][L], Str.close[L], null);
        var done = lines.Where(l => l.Completed).Select(l => AccountMgr.AchievementIndex(l.Id)).ToHashSet();
        for (int i = 0; i < AccountMgr.AchievementCount; i++)
            window.AddLine((done.Contains(i) ? "✔ " : "· ") + Str.achievementTitle[i][L], dim: !done.Contains(i));
    });

    public void ShowBoards(IReadOnlyList<BoardLines> boards) => OnMain(() =>
    {
        window.Show(Str.rankingTitle[L], Str.close[L], null);
        if (boards.Count == 0)
            window.AddLine(Str.serviceNoScores[L], dim: true);
        foreach (var board in boards)
        {
            int storyline = AccountMgr.BoardIndex(board.BoardId);
            window.AddLine(storyline >= 0 && storyline < Str.mainEventTitle.Length ? Str.mainEventTitle[storyline][L] : Str.totalRank[L]);
            int place = 1;
            foreach (var (name, score) in board.Entries)
                window.AddLine(string.Create(CultureInfo.InvariantCulture, $"{place++}. {name}  {score}"), dim: true);
        }
    });

    public void ShowConsentForm(Action<bool> answered) => OnMain(() =>
    {
        window.Show(Str.serviceConsentTitle[L], Str.serviceConsentYes[L], () => answered(true), Str.serviceConsentNo[L], () => answered(false));
        window.AddLine(Str.serviceConsentText[L]);
    });

    public void ShowReel(Action<bool> finished) => OnMain(() => reel.Play(finished));
}
