using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;

namespace Tarrowind.Playtest;

// A storm of random input: taps anywhere and on whatever button shows, drags, wheel turns, keys,
// typed and composed text, resizes and hiding, at random moments of fades, reveals and popups. Then
// the game must still go on to a new page when played as a player plays it.
internal sealed partial class PlaySession
{
    /// <summary>Presses the player may take after a storm to reach a new page.</summary>
    private const int GoOnPresses = 600;

    private static readonly HostKey[] Keys = Enum.GetValues<HostKey>();

    private static readonly string[] Typed =
    [
        "a", "Rook", " ", "é", "中文", "مرحبا", "🙂", "\u200f", "\t", "\n", "0", "-1", "99999999999", "'; --", "%s{0}", "<color=red>",
        new string('W', 300),
    ];

    /// <summary>
    /// Boots the game, sends it <paramref name="events"/> random inputs, and plays on from wherever they
    /// left it until a new page is offered. Returns what went wrong, or null.
    /// </summary>
    public string? Storm(int events)
    {
        try
        {
            Boot();
            var storm = new SeededRandom(seed ^ 0x570E3);
            for (var n = 0; n < events; n++)
            {
                if (errors.Count > 0)
                    return $"after {n} events: {errors[0]}";
                StormEvent(storm);
                if (Host.Platform.QuitRequested)
                    Relaunch();
            }
            if (errors.Count > 0)
                return $"after the storm: {errors[0]}";
            // The window as the player leaves it: shown, at its own size.
            Host.Stage.Visible(true);
            Host.Resize(SurfaceWidth, SurfaceHeight);
            return GoOn();
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n')[0].Trim();
        }
    }

    private void StormEvent(SeededRandom r)
    {
        var stage = Host.Stage;
        var roll = r.Value;
        if (roll < 0.30f)
        {
            var at = Anywhere(r);
            stage.Pointer(PointerAction.Down, at.X, at.Y);
            if (r.Value < 0.7f)
                Host.Step();
            stage.Pointer(PointerAction.Up, at.X, at.Y);
        }
        else if (roll < 0.55f)
        {
            // A button that shows, so that the storm reaches the windows behind the buttons too.
            var shown = new List<Button>();
            CollectShown(stage.Root, shown);
            if (shown.Count > 0)
                Host.TapAt(shown[r.Range(0, shown.Count)].WorldCenter);
        }
        else if (roll < 0.65f)
        {
            var from = Anywhere(r);
            var to = Anywhere(r);
            stage.Pointer(PointerAction.Down, from.X, from.Y);
            var moves = r.Range(1, 8);
            for (var i = 1; i <= moves; i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)moves);
                stage.Pointer(PointerAction.Move, p.X, p.Y);
                if (r.Value < 0.5f)
                    Host.Step();
            }
            // Now and then the button is let go outside the window, or not at all before the next press.
            if (r.Value < 0.9f)
                stage.Pointer(PointerAction.Up, to.X, to.Y);
        }
        else if (roll < 0.72f)
        {
            var at = Anywhere(r);
            stage.Wheel(at.X, at.Y, r.Range(-6f, 6f));
        }
        else if (roll < 0.82f)
        {
            var key = Keys[r.Range(0, Keys.Length)];
            var modifiers = (KeyModifiers)r.Range(0, 8);
            stage.Key(key, true, modifiers);
            if (r.Value < 0.9f)
                stage.Key(key, false, modifiers);
        }
        else if (roll < 0.86f)
        {
            var text = Typed[r.Range(0, Typed.Length)];
            if (r.Value < 0.3f)
                stage.TextComposition(text, r.Range(-1, text.Length + 2));
            else
                stage.TextInput(text);
        }
        else if (roll < 0.89f)
        {
            // Mostly sizes a window can take, now and then one that is barely there.
            var (w, h) = r.Value < 0.1f ? (r.Range(1, 4), r.Range(1, 4)) : (r.Range(60, 420), r.Range(60, 420));
            Host.Resize(w, h);
        }
        else if (roll < 0.90f)
            stage.Visible(r.Value < 0.6f);
        else
            // Time passes: a fade, a reveal or a fight moves on while the input keeps coming.
            Host.Advance(r.Range(0f, 1.5f));
        Host.Step(r.Range(0, 3));
    }

    /// <summary>A point in the window's pixels, now and then a little outside it.</summary>
    private Vector2 Anywhere(SeededRandom r) =>
        new(r.Range(-10f, Host.PixelWidth + 10f), r.Range(-10f, Host.PixelHeight + 10f));

    private static void CollectShown(Node node, List<Button> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node is Button button && node.InteractableInHierarchy)
            into.Add(button);
        foreach (var child in node.Children)
            CollectShown(child, into);
    }

    /// <summary>The program closed by the player's own quit, and started again on its store.</summary>
    private void Relaunch()
    {
        Host.Stage.Closing();
        Reboot();
    }

    /// <summary>
    /// Plays on as a player would until a new page is offered: presses what the topmost screen offers,
    /// and where something the playtester does not answer lies over it, the back key closes it.
    /// </summary>
    private string? GoOn()
    {
        var (lastState, lastPage) = (Data.curEventState, (Data.curEventType, Data.curEventIndex));
        var idle = 0;
        for (var presses = 0; presses < GoOnPresses;)
        {
            if (errors.Count > 0)
                return $"while playing on: {errors[0]}";
            if (Host.Platform.QuitRequested)
                Relaunch();
            var state = Data.curEventState;
            var page = (Data.curEventType, Data.curEventIndex);
            if (state == (int)eEventState.eventBegin && (lastState != state || lastPage != page))
                return null;
            (lastState, lastPage) = (state, page);
            var press = Choose(runEnded: false);
            if (press.problem is not null)
                return $"while playing on: {press.problem}";
            if (press.button is not null && OnTop(press.button))
            {
                Press(press.button);
                Host.Advance(0.1);
                presses++;
                idle = 0;
                continue;
            }
            // A window the storm opened lies over what the playtester would press: its own close
            // button shuts it, as a player would.
            if (press.button is not null && CloseButtonOver(press.button) is { } close)
            {
                Press(close);
                Host.Advance(0.5);
                presses++;
                continue;
            }
            Host.Advance(0.25);
            // Something answers neither the playtester nor time, once a closing window has had its
            // time to fade (a second back key on the bare page would ask to quit again).
            if (++idle % 6 == 0)
            {
                // A screen that only its own button leaves (the arena, a notice, a list left open) is
                // closed by it; stat points that the storm took back are spent again, a level it
                // stepped past is stepped back; otherwise the back key.
                var shown = new List<Button>();
                CollectShown(Host.Stage.Root, shown);
                var reachable = shown.Where(OnTop).ToList();
                // The level picker's minus steps back towards the levels open to the player.
                var adds = reachable.Where(b => b.Name is "btn_add" or "minusBtn").ToList();
                if (reachable.LastOrDefault(b => ClosesWindow(b.Name)) is { } leave)
                    Press(leave);
                else if (adds.Count > 0)
                    Press(adds[dice.Range(0, adds.Count)]);
                else
                    Host.Back();
                presses++;
            }
        }
        return $"no new page after {GoOnPresses} presses: {Describe()}; {WhatCovers()}";
    }

    /// <summary>
    /// A shown close, cancel, no or OK button of the window that covers <paramref name="covered"/>,
    /// nearest window first, that a tap reaches; or null.
    /// </summary>
    private Button? CloseButtonOver(Button covered)
    {
        for (var window = Host.Stage.Root.HitTest(covered.WorldCenter); window is not null; window = window.Parent)
        {
            if (IsWithin(covered, window))
                break;
            var shown = new List<Button>();
            CollectShown(window, shown);
            if (shown.FirstOrDefault(b => ClosesWindow(b.Name) && OnTop(b)) is { } close)
                return close;
            // The backpack slides away by the button that opened it, in the status header.
            if (window.Name == "Inventory")
            {
                var all = new List<Button>();
                CollectShown(Host.Stage.Root, all);
                return all.FirstOrDefault(b => b.Name == "btn_inven" && OnTop(b));
            }
        }
        return null;
    }

    private static bool ClosesWindow(string name) =>
        name.Contains("close", StringComparison.OrdinalIgnoreCase) || name is "btn_cancel" or "btn_no" or "btn_ok" or "btn_back";

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>What the playtester would press, and what a tap there reaches instead.</summary>
    private string WhatCovers()
    {
        if (Choose(runEnded: false).button is not { } button)
        {
            var shown = new List<Button>();
            CollectShown(Host.Stage.Root, shown);
            var reachable = shown.Where(OnTop).Select(b => $"{b.Parent?.Name}/{b.Name}").Take(12);
            return $"nothing offered to press; buttons that a tap reaches: {string.Join(", ", reachable)}";
        }
        var path = new List<string>();
        for (var hit = Host.Stage.Root.HitTest(button.WorldCenter); hit is not null; hit = hit.Parent)
            path.Add(hit.Name);
        return $"{button.Name} is covered by {string.Join(" < ", path)}";
    }

    /// <summary>The button is what a tap on its centre reaches: nothing lies over it.</summary>
    private bool OnTop(Button button)
    {
        for (var hit = Host.Stage.Root.HitTest(button.WorldCenter); hit is not null; hit = hit.Parent)
        {
            if (hit == button)
                return true;
        }
        return false;
    }
}
