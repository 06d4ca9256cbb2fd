/*
 * Scripts the headless host through the developer tools, one entry for each subject and several
 * views where a tool has more than one state to show. Boot turns developer mode on and starts the
 * game; the steps then go through Menu, or through Open, which calls Menu and taps one entry. Each
 * view makes that whole way from the title itself and does not continue from the view before it.
 * Nodes are reached by name, so renaming a button, slot or menu entry in a tool breaks its steps
 * here.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>The developer tools as the playtest photographs them: the game booted in developer mode, past the title, each tool opened from the menu.</summary>
public static class DevShots
{
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("dev-menu", Boot,
        [
            new ScreenView("", Menu),
            new ScreenView("-end", host =>
            {
                Menu(host);
                // Position 0 is the bottom of the list, and the step after it runs a frame with
                // the new position.
                host.Find<ScrollView>("dev_scroll").VerticalNormalizedPosition = 0;
                host.Step();
            }),
        ]),
        new("dev-early-map", Boot, host => Open(host, "dev_early_map")),
        new("dev-event-test", Boot, host => Open(host, "dev_eventTest")),
        new("dev-event-page", Boot, host =>
        {
            Open(host, "dev_eventTest");
            // Type and index are written straight into the widgets, and must be set before
            // btn_show is tapped.
            host.Find<Dropdown>("eventType").Value = Events.EventCtrl.eEvent.treasure;
            host.Find<TextInput>("eventIndex").Text = "0";
            host.Tap("btn_show");
            host.Advance(12);
        }),
        new("dev-event-walk", Boot, host =>
        {
            Open(host, "dev_eventTest");
            host.Tap("btn_walkAll");
            host.Step();
        }),
        new("dev-retire", Boot, host =>
        {
            Open(host, "dev_retire");
            host.Tap("btn_retireEnd");
            host.Advance(8);
        }),
        new("dev-skills", Boot,
        [
            new ScreenView("", host =>
            {
                Open(host, "dev_skills");
                // Four skills are added because some kinds cannot be worn; the loop below tries
                // the slots 0 to 3 in turn.
                for (var i = 0; i < 4; i++)
                    host.Tap("btn_addSkill");
                host.Advance(0.5);
                // Wear the first skill that can be worn; the used-up and dropped kinds cannot.
                for (var i = 0; i < 4; i++)
                {
                    host.Tap("skillSlot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    // Tapping a slot opens the skill's details, where the wear button is active
                    // only for a skill that can be worn. If slot 0 holds none and slot 1 does, the
                    // loop closes the first details, wears the second skill and stops. If no skill
                    // can be worn, all four details are closed again and nothing is worn.
                    if (host.Find("btn_wearSkill").ActiveInHierarchy)
                    {
                        host.Tap("btn_wearSkill");
                        break;
                    }
                    host.Tap("btn_skillClose");
                }
                host.Advance(0.5);
            }),
            new ScreenView("-backpack", host =>
            {
                Open(host, "dev_skills");
                host.Tap("btn_addSkill");
                host.Advance(0.5);
                host.Tap("skillSlot0");
            }),
            new ScreenView("-worn", host =>
            {
                Open(host, "dev_skills");
                host.Tap("wornSlot2");
            }),
        ]),
        new("dev-slots", Boot,
        [
            new ScreenView("", host =>
            {
                Open(host, "dev_slots");
                host.Tap("btn_give");
                host.Tap("btn_give");
                host.Hover(host.Find("bagSlot0").WorldCenter);
                host.Advance(0.5);
            }),
            new ScreenView("-drag", host =>
            {
                // Held halfway between the backpack and the worn slots, the icon under the pointer.
                Open(host, "dev_slots");
                host.Tap("btn_give");
                var from = host.Find("bagSlot0").WorldCenter;
                var to = host.Find("equipSlot3").WorldCenter;
                // Node centres are in canvas coordinates but the pointer takes pixels, so each
                // point goes through the letterbox first.
                var lb = host.Stage.Letterbox;
                var start = lb.ToPixels(from);
                host.Stage.Pointer(PointerAction.Down, start.X, start.Y);
                host.Step();
                // The moves go from 0.1 to 0.6 of the way, one frame each, so the drag passes
                // through points in between. No release is sent, which keeps the icon held for the
                // picture.
                for (var i = 1; i <= 6; i++)
                {
                    var p = lb.ToPixels(System.Numerics.Vector2.Lerp(from, to, i / 10f));
                    host.Stage.Pointer(PointerAction.Move, p.X, p.Y);
                    host.Step();
                }
            }),
            new ScreenView("-reward", host =>
            {
                Open(host, "dev_slots");
                host.Hover(host.Find("reward2").WorldCenter);
                host.Advance(0.5);
            }),
        ]),
        new("dev-battle-test", Boot, host => Open(host, "dev_battleTest")),
        new("dev-battle-test-fight", Boot, host =>
        {
            Open(host, "dev_battleTest");
            host.Find<TextInput>("monsterID").Text = "3";
            host.Tap("btn_battle");
            host.Advance(2);
        }),
        new("dev-battle-widgets", Boot, host =>
        {
            Open(host, "dev_battleWidgets");
            // Taps left, right, left, right, so both sides of the log have two lines.
            for (var i = 0; i < 4; i++)
                host.Tap(i % 2 == 0 ? "btn_logLeft" : "btn_logRight");
            host.Tap("btn_tween");
            host.Tap("btn_letter");
            host.Advance(1.5);
        }),
        new("dev-colosseum", Boot, host =>
        {
            Open(host, "dev_colosseum");
            host.Tap("btn_page3");
        }),
        new("dev-cloud", Boot, host =>
        {
            Open(host, "dev_cloud");
            host.Tap("btn_delete");
            host.Advance(0.5);
        }),
        new("dev-guard", Boot,
        [
            new ScreenView("", host =>
            {
                Open(host, "dev_guard");
                // The key is already up again when the picture is taken.
                Walk(host, HostKey.Right, 0.8);
            }),
            new ScreenView("-ready", host =>
            {
                Open(host, "dev_guard");
                host.Key(HostKey.I);
                host.Advance(0.5);
            }),
            new ScreenView("-jump", host =>
            {
                Open(host, "dev_guard");
                Walk(host, HostKey.Left, 0.4);
                // The jump comes after the walk has ended, and the picture 0.3 seconds after the
                // key.
                host.Key(HostKey.Space);
                host.Advance(0.3);
            }),
            new ScreenView("-down", host =>
            {
                Open(host, "dev_guard");
                host.Key(HostKey.K);
                host.Advance(1);
            }),
        ]),
        new("dev-aids", Boot, host =>
        {
            Open(host, "dev_aids");
            host.Tap("btn_fps");
            host.Tap("probe");
            // This arms the probe and hides the window, so the next tap is the press that gets
            // listed. That tap brings the window back with the list in place of the pointer events
            // logged before, and as an ordinary click on btn_dev it shows the menu too.
            host.Tap("btn_raycast");
            host.Tap("btn_dev");
            host.Advance(0.5);
        }),
    ];

    /// <summary>
    /// Holds the key down for the given game time and then lets it go; without the release the key
    /// would count as held in every later step.
    /// </summary>
    private static void Walk(HeadlessHost host, HostKey key, double seconds)
    {
        host.Stage.Key(key, true, KeyModifiers.None);
        host.Advance(seconds);
        host.Stage.Key(key, false, KeyModifiers.None);
    }

    private static void Boot(Stage stage, ScreenOptions options)
    {
        // Must come before the game boots, because DevTools.Attach reads the mode while the scene
        // is built and makes no btn_dev without it.
        if (stage.Platform is HeadlessPlatform platform)
            platform.DeveloperMode = true;
        GameShots.Boot(stage, options);
    }

    /// <summary>
    /// Needs the title still showing, since it starts by tapping loadPanel, so it runs once after a
    /// boot. The waits give the title time to come up and then to go before btn_dev is tapped.
    /// </summary>
    private static void Menu(HeadlessHost host)
    {
        host.Advance(2);
        host.Tap("loadPanel");
        host.Advance(5);
        host.Tap("btn_dev");
        host.Step();
    }

    /// <summary>
    /// The entry is a DevEntry name, which DevMenu also gives to the button, so "dev_slots" taps
    /// the row that opens the slots tool. The half second lets the window finish opening before the
    /// caller's own steps.
    /// </summary>
    private static void Open(HeadlessHost host, string entry)
    {
        Menu(host);
        host.Tap(entry);
        host.Advance(0.5);
    }
}
