using System.Text.Json;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

/// <summary>A small story over the game fixture, with a page that records what it is told to draw.</summary>
internal sealed class StoryFixture
{
    public readonly GameFixture game;
    public readonly Dictionary<string, object> files;
    public EventCtrl ctrl = null!;
    public RecordingPage page = null!;
    public StoryScreens screens = null!;
    public DataMgr Data => game.Data;

    public static EventResult Result(string text, int next = EventResult.NextPage, string reward = "", int type = EventResult.Neutral) =>
        new() { text = text, nextEvent = next, reward = reward, type = type };

    public static EventChoice Choice(string text, params EventResult[] results) => new() { text = text, result = [.. results] };

    public static EventData Page(string text, params EventChoice[] choices) => new() { text = text, choice = [.. choices] };

    /// <summary>Normal pages: a plain one, one that ends in death, one that chains, one that fights; then the follow-ups.</summary>
    public static List<EventData> Normal() =>
    [
        Page("A quiet road, {1}.", Choice("Walk on", Result("You walk.", reward: "0_4_5"))),
        Page("A cliff.", Choice("Jump", Result("You fall.", EventResult.Death)), Choice("Climb down", Result("Safe."))),
        Page("A door.", Choice("Knock", Result("It opens.", 4))),
        Page("A wolf.", Choice("Fight", Result("It springs.", 5, "6_0_0"))),
        Page("", Choice("Enter", Result("Inside.")), Choice("Leave", Result("Outside."))),
        Page("", Choice("Win", Result("Won.", reward: "0_4_10")), Choice("Lose", Result("Lost.", reward: "0_4_3"))),
    ];

    public StoryFixture(List<EventData>? normal = null, string? monsters = null, string? abilities = null)
    {
        game = new GameFixture(monsters: monsters, abilities: abilities);
        files = new()
        {
            ["sub"] = new EventJson(),
            ["battle"] = new EventJson(),
            ["normal"] = new EventJson { list = normal ?? Normal() },
            ["treasure"] = new EventJson(),
            ["main"] = new EventJson(),
            ["start"] = new EventJson { list = [Page("{1} sets out.", Choice("", Result("", reward: "0_4_7")))] },
            ["mainEp"] = new EpilogueJson { index = [0, 1001], text = ["<Fallen> {0} fell.", "<Home> {0} came home."] },
            ["subEp"] = new EpilogueJson { index = [2001], text = ["<Tale> A side tale of {0}."] },
        };
        Start();
    }

    /// <summary>Builds the story scene afresh over the same store, as a restart does.</summary>
    public void Start(ulong seed = 3)
    {
        game.Start(seed);
        var code = TextLanguage.Codes[Data.language];
        var options = new JsonSerializerOptions { IncludeFields = true };
        var tables = new EventDataBase(path =>
        {
            var name = path[(path.LastIndexOf('/') + 1)..^".json".Length];
            return path.StartsWith($"Text/{code}/", StringComparison.Ordinal) && files.TryGetValue(name, out var o)
                ? JsonSerializer.Serialize(o, o.GetType(), options) : null;
        }, Data.language);
        var rules = new StoryRules(Data, new SeededRandom(seed));
        page = new RecordingPage();
        ctrl = new EventCtrl(Data, rules, tables, new SeededRandom(seed + 1), page);
        page.ctrl = ctrl;
        screens = new StoryScreens { ctrl = ctrl };
        ctrl.battle = screens;
        ctrl.shop = screens;
        ctrl.runEnd = screens;
        ctrl.gemShop = screens;
        ctrl.Start();
    }

    /// <summary>Keeps the draw on the normal list: no count-down runs out and no merchant comes.</summary>
    public void OnlyNormal()
    {
        Data.subCoolTime = 100;
        Data.shopCoolTime = 100;
        Data.relicShop = 2;
    }

    /// <summary>Restarts the game and rebuilds the page from what the store holds.</summary>
    public void Restart()
    {
        Start();
        ctrl.ShowLoadEvent(Data.curEventState, Data.curEventType, Data.curEventIndex, Data.curEventChoiceIndex,
            Data.curEventResultIndex, Data.curEventIsLevelUp, Data.curEventMonsterIndex, Data.curEventIsOnlyTextReward,
            Data.curEventMonsterChoiceAb);
    }

    public float Gold => Data.GetUserData(StatSlot.Gold);
}

/// <summary>A page that keeps the revealed texts and the buttons, and fades its panel in when told.</summary>
internal sealed class RecordingPage : IStoryPageView
{
    public EventCtrl ctrl = null!;
    public readonly List<string> blocks = [];
    public readonly Dictionary<int, ChoiceButton> buttons = [];
    public bool shown;
    public bool newStart;

    /// <summary>Runs inside the next reveal, as an item change in the middle of a step would.</summary>
    public Action? duringReveal;

    public int BlockCount => blocks.Count;

    public void Show() => shown = true;

    public void Hide() => shown = false;

    public void Reveal(string text)
    {
        blocks.Add(text);
        var during = duringReveal;
        duringReveal = null;
        during?.Invoke();
    }

    public void RemoveBlocksFrom(int start) => blocks.RemoveRange(start, blocks.Count - start);

    public void ClearChoices() => buttons.Clear();

    public void SetButton(int position, ChoiceButton button) => buttons[position] = button;

    public void ShowEventCanvas(bool atOnce)
    {
    }

    public void ShowNewStart(bool shown) => newStart = shown;

    public void ResetText()
    {
    }

    public int tutorialInvenChecks;

    public void CheckTutorialInven() => tutorialInvenChecks++;

    public string Text => string.Join("\n", blocks);

    /// <summary>The labels of the buttons a player can see.</summary>
    public List<string> Labels => buttons.OrderBy(b => b.Key).Where(b => b.Value.enabled || b.Value.action is not null)
        .Select(b => b.Value.label).ToList();

    /// <summary>Taps the button at a position after the panel has faded in.</summary>
    public void Press(int position)
    {
        ctrl.OnChoicePanelShown();
        buttons[position].action!();
    }

    /// <summary>Taps a visible button after the panel has faded in.</summary>
    public void Tap(string label)
    {
        ctrl.OnChoicePanelShown();
        var button = buttons.Values.First(b => b.label.StartsWith(label, StringComparison.Ordinal) && b.action is not null);
        button.action!();
    }
}
