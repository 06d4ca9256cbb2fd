using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;

namespace Tarrowind.Playtest;

// What the player presses on each screen, topmost first.
internal sealed partial class PlaySession
{
    private readonly record struct Choice(Button? button, string? problem);

    private Choice Choose(bool runEnded)
    {
        var scene = Scene;
        var popups = scene.shell.popups;
        // A message can lie under a window opened after it (a level-up over a notice): the window on
        // top is answered first, as a tap would reach it.
        if (popups.defaultPopupScroll.IsOpen && Reachable(Pick(popups.defaultPopupScroll, "btn_ok")) is { } scrolled)
            return scrolled;
        if (popups.defaultPopup.IsOpen && Reachable(Pick(popups.defaultPopup, "btn_ok")) is { } message)
            return message;
        if (popups.selectTwo.IsOpen && Reachable(Pick(popups.selectTwo, discarding ? "btn_yes" : "btn_no")) is { } question)
        {
            discarding = false;
            return question;
        }
        // The level-up opens over whatever the step left open, the overflow window among them.
        if (scene.levelUp.IsOpen)
            return LevelUp(scene.levelUp);
        var play = scene.play;
        if (play.gemShop.isShow)
            return Pick(play.gemShopWindow, "btn_close");
        if (play.paths.isShow)
            return Pick(play.pathWindow, "btn_close");
        if (play.report.IsOpen)
            return Pick(play.report, runEnded || dice.Range(0, 2) == 0 ? "btn_end" : "btn_continue") is { button: not null } done
                ? done : Pick(play.report, "btn_end");
        if (play.levelPicker.IsOpen)
            return Pick(play.levelPicker, "enterBtn");
        if (play.itemDetail.IsOpen)
            return options.careful ? CarefulItemWindow(play.itemDetail) : ItemWindow(play.itemDetail);
        if (play.overflowWindow.IsOpen)
            return Overflow(play.overflowWindow);
        if (play.battle.ActiveInHierarchy)
            return Battle(play.battle);
        if (play.shopPanel.ActiveInHierarchy)
            return options.careful ? CarefulShop() : Pick(play.shopPanel, "btn_leave");
        if (scene.statSelect.IsOpen)
            return Pick(scene.statSelect, "btn_confirm");
        if (scene.customStart.IsOpen)
            // With the name left empty the editor draws one, as the field's placeholder shows.
            return new Choice(scene.customStart.View.btn_start, null);
        if (scene.newRun.IsOpen)
            return new Choice(runEnded ? scene.newRun.SelectButton : scene.newRun.RandomButton, null);
        var title = scene.shell.load;
        if (title.Active)
            return title.IsStarting || !Shown(title.loadPanel) ? default : new Choice(title.loadPanel, null);
        var ctrl = scene.story.ctrl;
        var page = scene.story.view;
        if (!page.ActiveInHierarchy || !ctrl.canChoice || ctrl.isWait)
            return default;
        var offered = page.choiceButton.Where(Shown).ToList();
        if (offered.Count == 0)
            return new Choice(null, $"the page offered no way on: {Describe()}");
        if (options.careful && CarefulBackpack() is { } item)
            return item;
        // Gems are never spent: a run lives on the free resurrection alone.
        if (!ctrl.isAlive && ctrl.ResurrectionPrice > 0 && Data.resurrectionNum < Data.maxResurection && offered.Count > 1)
            offered.RemoveAt(0);
        // A button that changed nothing the last time (a price the gems do not cover) is passed over.
        var at = (Data.curEventState, Data.curEventType, Data.curEventIndex);
        if (at != lastPage)
            tried.Clear();
        lastPage = at;
        var fresh = offered.Where(b => !tried.Contains(b.Name)).ToList();
        if (fresh.Count > 0)
            offered = fresh;
        var pick = options.careful ? CarefulStoryPick(offered) : offered[dice.Range(0, offered.Count)];
        tried.Add(pick.Name);
        return new Choice(pick, null);
    }

    private readonly HashSet<string> tried = [];
    private (int, int, int) lastPage = (-1, -1, -1);

    /// <summary>The choice when a tap at its button would land on it, else null.</summary>
    private Choice? Reachable(Choice choice)
    {
        if (choice.button is not { } button)
            return null;
        for (var hit = Host.Stage.Root.HitTest(button.WorldCenter); hit is not null; hit = hit.Parent)
        {
            if (hit == button)
                return choice;
        }
        return null;
    }

    private static Choice Pick(Node window, string name) =>
        window.FindDescendant(name) is Button button && Shown(button) ? new Choice(button, null) : default;

    /// <summary>The item window: wear or use what it offers when careful, else close it.</summary>
    private Choice ItemWindow(Node window)
    {
        if (options.careful && (Pick(window, "btn_equip") is { button: not null } wear))
            return wear;
        return Pick(window, "btn_cancel");
    }

    /// <summary>An item waiting for room: take it when a slot is free, use it, or let it go.</summary>
    private Choice Overflow(Node window)
    {
        // With every slot taken the take button only says so: the item is used or let go instead,
        // and an item that can only be taken makes room by letting the cheapest carried item go.
        var full = Data.inventory?.GetEmptyIndex() is null or < 0;
        foreach (var name in full ? (string[])["btn_use", "btn_remove"] : ["btn_get", "btn_use", "btn_remove"])
        {
            if (Pick(window, name) is { button: not null } choice)
                return choice;
        }
        return full ? MakeRoom() : default;
    }

    /// <summary>Set while a carried item is being let go, so that the question that follows is answered yes.</summary>
    private bool discarding;

    private Choice MakeRoom()
    {
        var items = Data.inventory!.items;
        var slot = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].IsEmpty && items[i].category != Game.Gear.ItemCategory.Bind
                && (slot < 0 || items[i].GetPrice() < items[slot].GetPrice()))
                slot = i;
        }
        if (slot < 0)
            return default;
        Scene.play.itemDetail.Show(items[slot], Game.Adventurer.ItemDetailContext.Backpack, slot);
        discarding = true;
        return Pick(Scene.play.itemDetail, "btn_remove");
    }

    /// <summary>The die is rolled when offered; the fight itself plays on its own and its result closes itself.</summary>
    private Choice Battle(Node screen)
    {
        foreach (var name in (string[])["btn_rollDice", "btn_skipDice"])
        {
            if (Pick(screen, name) is { button: not null } choice)
                return choice;
        }
        return default;
    }

    /// <summary>Spends the points on stats that can take them, then confirms.</summary>
    private Choice LevelUp(LevelUpPopup popup)
    {
        if (popup.Stats.Pool == 0)
            return new Choice(popup.View.Confirm, null);
        var open = popup.View.Rows.Select(r => r.Add).Where(Shown).ToList();
        if (open.Count == 0)
            return new Choice(null, $"the level-up has {popup.Stats.Pool} points that no stat can take: {Describe()}");
        return options.careful ? CarefulLevelUp(popup, open) : new Choice(open[dice.Range(0, open.Count)], null);
    }
}
