using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Shell;

/// <summary>
/// The game's scene on a headless host: the managers from the scene builder, the shell over them and
/// neighbours that write down what the shell asks of them. A reload builds it all again from the store.
/// </summary>
internal sealed class ShellHost : IDisposable, INewRunPopup, IPageRestore, IStatusShell, IStoryPageShell, IStatusView
{
    private static readonly SceneBuilder.TableFiles Files =
        new(GameFixture.Items, GameFixture.Monsters, GameFixture.Traits, GameFixture.Abilities, null);

    public ShellHost(IPreferenceStore? store = null, ShellLinks? links = null, Action<IPreferenceStore>? seed = null,
        Func<string, AudioClip?>? clips = null)
    {
        SoundMgr.Forget();
        Host = new HeadlessHost();
        Store = store ?? new MemoryPreferenceStore();
        seed?.Invoke(Store);
        Links = links ?? ShellLinks.None;
        var assets = new ShellAssets(_ => null, clips ?? (_ => null), Mixer);
        Host.Stage.Scenes.Register("Main", context =>
        {
            Managers = SceneBuilder.Build(Store, new SeededRandom(3), "en-US", Files, data => data.statusView = this);
            var roles = Managers.neighbours;
            roles.newRun = this;
            roles.pageRestore = this;
            roles.status = this;
            roles.statusShell = this;
            roles.storyPage = this;
            Shell = ShellScene.Build(context, Managers, assets, Links, new SeededRandom(4));
            Managers.RunFirstFrame();
        });
        Host.Stage.Scenes.LoadNow(0);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Store { get; }

    public ShellLinks Links { get; }

    public AudioMixer Mixer { get; } = new();

    public SceneBuilder Managers { get; private set; } = null!;

    public ShellScene Shell { get; private set; } = null!;

    public DataMgr Data => Managers.data;

    public List<string> Calls { get; } = [];

    /// <summary>Builds the scene again from the store, as a change of language does.</summary>
    public void Reload()
    {
        Host.Stage.Scenes.Load(0);
        Host.Step();
    }

    /// <summary>Lets the scene fade in, taps the title and waits until the game has started behind the fades.</summary>
    public void TapTitle()
    {
        Host.Advance(1.1);
        Host.Tap("loadPanel");
        Host.Advance(2.2);
    }

    /// <summary>A node by a path that starts at a window's name: "SelectTwoPopup/Button Group/btn_yes".</summary>
    public Engine.Nodes.Node Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = Host.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? first : first.Find(path[(slash + 1)..]) ?? throw new KeyNotFoundException($"No node '{path}'.");
    }

    public T Find<T>(string path)
        where T : Engine.Nodes.Node => (T)Find(path);

    /// <summary>Taps a node found as <see cref="Find(string)"/> finds it.</summary>
    public void Tap(string path)
    {
        var node = Find(path);
        Assert.True(node.ActiveInHierarchy, $"'{path}' is not shown.");
        Host.TapAt(node.WorldCenter);
    }

    public void Dispose()
    {
        Host.Dispose();
        SoundMgr.Forget();
        TextLanguage.Current = TextLanguage.English;
    }

    void INewRunPopup.Show() => Calls.Add("newRun.Show");

    void INewRunPopup.StartRandom() => Calls.Add("newRun.StartRandom");

    public void ShowLoadEvent(int eventState, int eventType, int eventIndex, int choiceIndex, int resultIndex, bool isLevelUp,
        int monsterIndex, bool isOnlyTextReward, int monsterChoiceAb) =>
        Calls.Add(FormattableString.Invariant(
            $"ShowLoadEvent {eventState} {eventType} {eventIndex} {choiceIndex} {resultIndex} {isLevelUp} {monsterIndex} {isOnlyTextReward} {monsterChoiceAb}"));

    public void SetPortait() => Calls.Add("SetPortait");

    public void SetBloodEffectEnabled(bool enabled) => Calls.Add("blood " + enabled);

    public void ResetText() => Calls.Add("ResetText");

    public void ResetEvent() => Calls.Add("ResetEvent");

    public void HideShop() => Calls.Add("HideShop");

    public void UpdateDisplay(bool isStart) => Calls.Add("UpdateDisplay " + isStart);

    public void DoAnimationInvenBtn()
    {
    }

    public void EditCharName(string name) => Calls.Add("EditCharName " + name);

    public void RefreshBookBtn()
    {
    }

    public void Reset()
    {
    }

    void IStatusView.Show()
    {
    }
}
