using System.Globalization;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Events;

/// <summary>
/// The writers' event panel: shows any event on the real page by its type and index, with the raw
/// terms of its choices, or walks every event, choice and result of the story through the event
/// logic. The walk plays on the live adventurer and changes it as play would.
/// </summary>
public sealed class EventTest : DevWindow, IEventTestPanel
{
    private static readonly string[] TypeNames = ["sub", "battle", "normal", "treasure", "main", "shop"];

    private readonly EventCtrl ctrl;
    private readonly DevTools? tools;

    public readonly Dropdown eventType;
    public readonly TextInput eventIndex;
    public readonly ShellText txt_walk;

    public EventTest(EventCtrl ctrl, DevTools? tools) : base("EventTest", "Event test", 320, 330)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        this.ctrl = ctrl;
        this.tools = tools;
        ins = this;
        var w = BodyWidth;
        AddText("txt_type", 0, 4, 90, 30).Text = "Type";
        eventType = Body.Add(new Dropdown("eventType") { FontSize = 14 });
        eventType.Place(96, 0, w - 96, 34);
        eventType.AddOptions(TypeNames.Select(n => new DropdownOption(n)));
        eventType.SetValueWithoutNotify(EventCtrl.eEvent.normal);
        AddText("txt_index", 0, 46, 90, 30).Text = "Index";
        eventIndex = Body.Add(new TextInput("eventIndex") { Placeholder = "0", FontSize = 14, Text = "0" });
        eventIndex.Place(96, 42, w - 96, 34);
        AddButton("btn_show", "Show event", 0, 86, w, 36, ShowEvent);
        AddButton("btn_walkAll", "Walk every result", 0, 130, w, 36, () => CheckEvent(true));
        AddButton("btn_walkDrawn", "Walk one drawn result a choice", 0, 174, w, 36, () => CheckEvent(false));
        txt_walk = AddText("txt_walk", 0, 218, w, BodyHeight - 218, 13);
        ctrl.testPanel = this;
    }

    /// <summary>The panel of the scene now loaded.</summary>
    public static EventTest? ins { get; private set; }

    /// <summary>The menu's entry.</summary>
    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_eventTest", "Event test", tools =>
        {
            tools.ShowStoryPage();
            tools.Open("EventTest", () => new EventTest(tools.scene.story.ctrl, tools));
        }),
        new("dev_retire", "Retirement pages", tools => tools.Open("RetirePages", () => new RetirePages(tools))),
    ];

    /// <summary>Shows the event of the typed type and index; an index that is not a whole number leaves the panel open.</summary>
    public void ShowEvent()
    {
        if (!int.TryParse(eventIndex.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            return;
        tools?.ShowStoryPage();
        ctrl.ShowTestEvent(eventType.Value, index);
        Hide();
    }

    /// <summary>Walks the story, every result or one drawn result a choice, and says how far it came.</summary>
    public EventWalk CheckEvent(bool allResult)
    {
        var walk = ctrl.CheckAllEvent(allResult);
        txt_walk.Text = string.Create(CultureInfo.InvariantCulture,
            $"{walk.events} events, {walk.choices} choices, {walk.results} results walked.")
            + (walk.failure is null ? " No record failed." : "\nStopped at " + walk.failure);
        return walk;
    }
}

/// <summary>The two retirement pages, opened on the story page for a look at them and what follows.</summary>
public sealed class RetirePages : DevWindow
{
    public RetirePages(DevTools tools) : base("RetirePages", "Retirement pages", 300, 170)
    {
        ArgumentNullException.ThrowIfNull(tools);
        var w = BodyWidth;
        AddButton("btn_retireOn", "The ember still glows (walk on)", 0, 0, w, 36, () => Open(tools, 0));
        AddButton("btn_retireEnd", "The goal let go (retire)", 0, 44, w, 36, () => Open(tools, 1));
    }

    private void Open(DevTools tools, int row)
    {
        Hide();
        tools.ShowStoryPage();
        tools.scene.story.ctrl.ShowRetireEvent(row);
    }
}
