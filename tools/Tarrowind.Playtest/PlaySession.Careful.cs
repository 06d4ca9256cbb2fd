using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;

namespace Tarrowind.Playtest;

// The careful player: it reads what the buttons tell (the odds, the price), takes a chance only when
// the odds are good for the health it has left, rests and heals when hurt, wears and buys the better
// gear it can afford, and puts its level-up points where its adventurer is already strong. It plays
// by the game's rules and knows no more of a choice than its button shows.
internal sealed partial class PlaySession
{
    /// <summary>What a success is worth against a sure step, which is worth nothing.</summary>
    private const float SuccessValue = 10f;

    /// <summary>What a failure costs when unhurt, how much more when badly hurt, and at the last point of health.</summary>
    private const float FailureCost = 4f;

    private const float HurtFailureCost = 30f;

    private const float LastBreathCost = 60f;

    /// <summary>A rest is worth this much to an adventurer at no health at all.</summary>
    private const float RestValue = 40f;

    /// <summary>A piece of gear is worth wearing or buying from this gain of damage times health.</summary>
    private const float UpgradeGain = 0.04f;

    /// <summary>Below this share of greatest health a remedy is used or bought.</summary>
    private const float HurtShare = 0.6f;

    private StoryRequirements? readRequirements;
    private ResultRoll? readRoll;

    /// <summary>Items the game refused to put on or that changed nothing: not tried again this run.</summary>
    private readonly HashSet<int> refusedGear = [];

    /// <summary>What the careful player means to do in the item window it opened.</summary>
    private string? itemIntent;

    private ResultRoll Roll
    {
        get
        {
            // The rules as the game reads them, built over the same state: the careful player reads
            // the odds the buttons show and never draws from the game's dice.
            if (readRoll is null || readRequirements is null)
            {
                var groups = new StoryGroups(Data) { items = Data.inventory };
                readRequirements = new StoryRequirements(Data, groups) { items = Data.inventory };
                readRoll = new ResultRoll(Data, readRequirements, new Engine.Randomness.SeededRandom(1)) { hardMode = Data.hardMode as Game.Online.IHardModeEventPenalty };
            }
            return readRoll;
        }
    }

    private static float Stat(int slot) => Data.GetUserData(slot);

    /// <summary>How whole the adventurer is: the lower of health and sanity, each as a share of its greatest.</summary>
    private static float HealthShare => Math.Min(Share(StatSlot.Health, StatSlot.MaxHealth), Share(StatSlot.Sanity, StatSlot.MaxSanity));

    private static float Share(int slot, int max) => Stat(max) <= 0 ? 1f : Stat(slot) / Stat(max);

    /// <summary>Either health or sanity is down to its last point.</summary>
    private static bool LastBreath => Stat(StatSlot.Health) <= 1 || Stat(StatSlot.Sanity) <= 1;

    /// <summary>The story button the careful player presses among those offered.</summary>
    private Button CarefulStoryPick(List<Button> offered)
    {
        var ctrl = Scene.story.ctrl;
        var buttons = Scene.story.view.choiceButton;
        var state = Data.curEventState;
        if (!ctrl.isAlive)
            return offered[0];
        // A merchant is always heard out; the shop decides what is worth the gold.
        if (state == (int)eEventState.eventShop)
            return offered[0];
        if (ctrl.isTargetBattle && offered.Count == 2)
            // Both buttons fight; settling at once is the better chance.
            return offered[1];
        var ev = ctrl._eventType >= 0 && ctrl._eventType < ctrl.eventDB.Length
            && ctrl._eventIndex >= 0 && ctrl._eventIndex < ctrl.eventDB[ctrl._eventType].Count
            ? ctrl.eventDB[ctrl._eventType][ctrl._eventIndex] : null;
        if (ev is null || !ChoicesShown(state, ctrl))
            return offered[0];
        Button? best = null;
        var bestValue = float.MinValue;
        foreach (var button in offered)
        {
            var i = Array.IndexOf(buttons, button);
            if (i < 0 || i >= ev.choice.Count)
                continue;
            var value = ChoiceValue(ev.choice[i]);
            if (value > bestValue)
                (best, bestValue) = (button, value);
        }
        return best ?? offered[0];
    }

    /// <summary>The page shows the choices of its event (a new page or a chained one), not a closing button.</summary>
    private static bool ChoicesShown(int state, EventCtrl ctrl)
    {
        if (state == (int)eEventState.eventBegin)
            return true;
        if (state != (int)eEventState.eventChoice || ctrl.isTargetBattle)
            return false;
        // After a result the page shows either its closing button or the chained page's choices.
        var ev = ctrl.eventDB[Data.curEventType];
        if (Data.curEventIndex < 0 || Data.curEventIndex >= ev.Count)
            return false;
        var choice = ev[Data.curEventIndex].choice;
        if (Data.curEventChoiceIndex < 0 || Data.curEventChoiceIndex >= choice.Count)
            return false;
        var results = choice[Data.curEventChoiceIndex].result;
        return ctrl._resultIndex >= 0 && ctrl._resultIndex < results.Count && results[ctrl._resultIndex].nextEvent >= 0;
    }

    /// <summary>
    /// What a choice is worth by what its button tells: a rest when hurt; else its success odds, a
    /// failure costing more the more hurt the adventurer is; a choice that shows no odds is a sure step.
    /// What the results would give stays unknown, as it does to a player.
    /// </summary>
    private float ChoiceValue(EventChoice choice)
    {
        if (StoryRequirements.CheckJewel(choice.required) > 0)
            return float.MinValue / 2;
        var roll = Roll;
        var kept = choice.result.Where(r => readRequirements!.CheckRequire(r.required, StoryRequirements.AnySubEvent)).ToList();
        if (kept.Count == 0)
            return 0f;
        var hurt = 1f - HealthShare;
        if (kept.All(IsRest))
            return RestValue * hurt;
        if (!kept.Any(r => r.type == EventResult.Success))
            return 0f;
        var p = roll.GetResultSuccessRate(kept);
        var cost = LastBreath ? LastBreathCost : FailureCost + (HurtFailureCost * hurt);
        return (p * SuccessValue) - ((1f - p) * cost);
    }

    /// <summary>A rest, as its label says: every result gives health or sanity back and none takes any.</summary>
    private static bool IsRest(EventResult result)
    {
        var health = Term.GetFormatData(result.reward)
            .Where(t => Term.IsFull(t) && t.type == RewardType.Stat && Term.Target(t) is StatSlot.Health or StatSlot.Sanity)
            .Select(t => t.quantity).ToList();
        return health.Count > 0 && health.All(q => q > 0);
    }

    /// <summary>The careful level-up: two points of three to the best stat, one to CON for health.</summary>
    private Choice CarefulLevelUp(LevelUpPopup popup, List<Button> open)
    {
        var values = popup.Stats.Values;
        var rows = popup.View.Rows;
        int Position(Button b) => Enumerable.Range(0, rows.Count).First(i => rows[i].Add == b);
        const int con = 4;
        var spent = values.Sum();
        var conButton = open.FirstOrDefault(b => Position(b) == con);
        if (conButton is not null && spent % 3 == 0)
            return new Choice(conButton, null);
        var best = open.OrderByDescending(b => values[Position(b)]).ThenBy(Position).First();
        return new Choice(best, null);
    }

    /// <summary>
    /// Between pages, before a choice: uses a remedy when hurt and puts on the better gear carried.
    /// Opens the item's window as a tap on its icon does and returns the window's button, or null.
    /// </summary>
    private Choice? CarefulBackpack()
    {
        var inventory = Data.inventory;
        var equipment = Data.equipment;
        if (inventory is null || equipment is null || !Scene.story.ctrl.isAlive)
            return null;
        var items = inventory.items;
        if (HealthShare < HurtShare)
        {
            for (var slot = 0; slot < items.Count; slot++)
            {
                if (!items[slot].IsEmpty && Heals(items[slot]) > 0)
                    return OpenItem(items[slot], slot, "btn_use");
            }
        }
        for (var slot = 0; slot < items.Count; slot++)
        {
            var item = items[slot];
            if (!item.IsEmpty && !refusedGear.Contains(item.index) && UpgradeOf(item) > UpgradeGain)
            {
                refusedGear.Add(item.index);
                return OpenItem(item, slot, "btn_equip");
            }
        }
        return null;
    }

    private Choice? OpenItem(Item item, int slot, string intent)
    {
        Scene.play.itemDetail.Show(item, Game.Adventurer.ItemDetailContext.Backpack, slot);
        itemIntent = intent;
        return Pick(Scene.play.itemDetail, intent) is { button: not null } press ? press : null;
    }

    /// <summary>What a consumable gives back of the one that is lower, health or sanity; 0 for anything else.</summary>
    private static float Heals(Item item)
    {
        if (item.category != ItemCategory.Consumable || string.IsNullOrEmpty(item.effect))
            return 0f;
        var restore = 0f;
        foreach (var term in Term.GetFormatData(item.effect))
        {
            var mends = Share(StatSlot.Health, StatSlot.MaxHealth) <= Share(StatSlot.Sanity, StatSlot.MaxSanity) ? StatSlot.Health : StatSlot.Sanity;
            if (Term.IsFull(term) && term.type == RewardType.Stat && Term.Target(term) == mends)
                restore += term.quantity;
        }
        return restore;
    }

    /// <summary>
    /// The gain of damage times health that wearing the item would bring, as a share: the item in the
    /// slot its kind goes to, in place of what is worn there (a two-hander takes the off hand too).
    /// </summary>
    private static float UpgradeOf(Item item)
    {
        var equipment = Data.equipment!;
        if (item.category is not (ItemCategory.OneHanded or ItemCategory.TwoHanded or ItemCategory.OffHand or ItemCategory.Armour))
            return 0f;
        if (item.category == ItemCategory.Armour && item.subCategory == ItemKind.HeavyArmour
            && Stat(StatSlot.Str) < Equipment.MinStrForHeavyGear)
            return 0f;
        var slot = item.category == ItemCategory.OneHanded ? (int)eEquip.MainHand : equipment.GetSlotIndex(item.category);
        if (slot < 0)
            return 0f;
        var worn = equipment.items;
        float damage = equipment.GetTotalDmg(), health = equipment.GetTotalHp();
        float oldDamage = 0f, oldHealth = 0f;
        void Take(int s)
        {
            if (worn[s].IsEmpty)
            {
                // An empty main hand still punches; an empty body slot is plain clothes.
                oldDamage += s == (int)eEquip.MainHand ? damage * 0.5f : 0f;
                oldHealth += s == (int)eEquip.Body ? 40f + (0.4f * Stat(StatSlot.Con)) + (0.4f * Stat(StatSlot.Wis)) : 0f;
                return;
            }
            oldDamage += equipment.GetBaseDmgForItem(worn[s], s);
            oldHealth += equipment.GetHpForItem(worn[s], s);
        }
        Take(slot);
        if (item.category == ItemCategory.TwoHanded)
            Take((int)eEquip.SubHand);
        var newDamage = Math.Max(1f, damage - oldDamage + equipment.GetBaseDmgForItem(item, slot));
        var newHealth = Math.Max(1f, health - oldHealth + equipment.GetHpForItem(item, slot));
        return (newDamage * newHealth / (damage * health)) - 1f;
    }

    /// <summary>In the shop: a remedy when hurt, else the best upgrade within the purse, else leave.</summary>
    private Choice CarefulShop()
    {
        var shop = Scene.play.shop;
        var gold = Stat(StatSlot.Gold);
        var room = Data.inventory?.GetEmptyIndex() >= 0;
        int pick = -1;
        var bestScore = 0f;
        for (var i = 0; i < shop.items.Count && room; i++)
        {
            var ware = shop.items[i];
            if (ware.IsEmpty || shop.trade.BuyPrice(ware) > gold || refusedGear.Contains(-1 - i))
                continue;
            var score = HealthShare < HurtShare && Heals(ware) > 0 ? 1f : UpgradeOf(ware);
            if (score > bestScore && score > UpgradeGain)
                (pick, bestScore) = (i, score);
        }
        if (pick >= 0)
        {
            // Each ware is looked at once a visit, bought or not.
            refusedGear.Add(-1 - pick);
            itemIntent = "btn_buy";
            if (Pick(Scene.play.shopPanel, "ware" + pick.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { button: not null } ware)
                return ware;
        }
        refusedGear.RemoveWhere(i => i < 0);
        return Pick(Scene.play.shopPanel, "btn_leave");
    }

    /// <summary>The item window that the careful player opened: the button it opened it for, else close.</summary>
    private Choice CarefulItemWindow(Game.Adventurer.ItemDetailPopup window)
    {
        var intent = itemIntent;
        itemIntent = null;
        if (intent is not null && Pick(window, intent) is { button: not null } press)
            return press;
        return Pick(window, "btn_cancel");
    }
}
