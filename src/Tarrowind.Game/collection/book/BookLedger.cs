using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

/// <summary>What a hint purchase came to.</summary>
public enum HintPurchase
{
    Bought,
    NotEnoughGems,

    /// <summary>The hint was bought before: a second tap of the same answer pays nothing.</summary>
    AlreadyOwned,
}

/// <summary>
/// The book's rules over the game state: which entries are found and which wait for their gem, the
/// badges and completion lines, collecting the discovery gems one by one or a whole tab at once, the
/// neighbours of an entry and the hint purchase. Every gem it grants or takes is saved at once, so
/// that what the player collected or bought is still there after a restart.
/// </summary>
public sealed class BookLedger
{
    /// <summary>Gems a hint costs.</summary>
    public const int HintPrice = 3;

    /// <summary>A monster fully known after three battles, whose gem waits.</summary>
    public const int MonsterKnown = 3;

    private readonly DataMgr data;

    public BookLedger(DataMgr data) => this.data = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>Runs after gems were granted, to refresh the status panel's badge and play the gem sound.</summary>
    public event Action<int>? GemsGranted;

    /// <summary>The state list of a tab; the achievement tab's counters for tab 4.</summary>
    public List<int> List(eBookMenu menu) => menu switch
    {
        eBookMenu.mainEp => data.bookMainEp,
        eBookMenu.subEp => data.bookSubEp,
        eBookMenu.monster => data.bookMonster,
        eBookMenu.item => data.bookItem,
        eBookMenu.achievement => data.bookAchievement,
        _ => throw new ArgumentOutOfRangeException(nameof(menu), menu, "no such tab"),
    };

    /// <summary>The state an entry of the tab has when its gem waits: 3 for monsters, 1 otherwise.</summary>
    public static int WaitingState(eBookMenu menu) => menu == eBookMenu.monster ? MonsterKnown : 1;

    /// <summary>True for an entry whose discovery gem waits to be collected.</summary>
    public static bool IsGemWaiting(eBookMenu menu, int state) => menu != eBookMenu.achievement && state == WaitingState(menu);

    /// <summary>True for a state that counts toward the tab's completion.</summary>
    public static bool IsFoundState(eBookMenu menu, int state) => menu switch
    {
        eBookMenu.monster => state >= MonsterKnown,
        eBookMenu.achievement => false,
        _ => state >= 1,
    };

    /// <summary>True for an entry that opens a page and counts for the previous and next buttons.</summary>
    public static bool IsDiscovered(int state) => state > 0;

    public int FoundCount(eBookMenu menu)
    {
        var list = List(menu);
        if (menu == eBookMenu.achievement)
            return Enumerable.Range(0, list.Count).Count(data.CheckAchievement);
        return list.Count(s => IsFoundState(menu, s));
    }

    public int GemWaitingCount(eBookMenu menu) =>
        menu == eBookMenu.achievement ? 0 : List(menu).Count(s => IsGemWaiting(menu, s));

    /// <summary>The tab button's gem badge: shown while an entry of the tab waits; never on the achievements.</summary>
    public bool HasBadge(eBookMenu menu) => GemWaitingCount(menu) > 0;

    /// <summary>
    /// The tab's completion line: its name, " : ", the share found as a whole percentage in the
    /// player's number format and the count, as in "Item : 12% (46/388)".
    /// </summary>
    public string Completion(eBookMenu menu, int language, CultureInfo? culture = null)
    {
        string row = Str.completion[(int)menu][language];
        int total = List(menu).Count;
        if (total == 0)
            return row + " : " + 0f.ToString("P0", culture ?? CultureInfo.CurrentCulture);
        int found = FoundCount(menu);
        float share = (float)found / total;
        return row + " : " + share.ToString("P0", culture ?? CultureInfo.CurrentCulture)
            + " (" + found.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>
    /// Collects the gem of one entry: it becomes fully collected, and the gem is paid only when it was
    /// waiting; an entry past that, or not yet discovered, changes nothing. Returns the gems paid.
    /// </summary>
    public int Collect(eBookMenu menu, int index)
    {
        if (menu == eBookMenu.achievement)
            return 0;
        var list = List(menu);
        if (index < 0 || index >= list.Count || !IsGemWaiting(menu, list[index]))
            return 0;
        list[index] = WaitingState(menu) + 1;
        Grant(1);
        return 1;
    }

    /// <summary>Collects every waiting gem of the tab; returns how many were paid.</summary>
    public int CollectAll(eBookMenu menu)
    {
        if (menu == eBookMenu.achievement)
            return 0;
        var list = List(menu);
        int moved = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsGemWaiting(menu, list[i]))
                continue;
            list[i] = WaitingState(menu) + 1;
            moved++;
        }
        if (moved > 0)
            Grant(moved);
        return moved;
    }

    /// <summary>The nearest discovered entry below <paramref name="index"/> in a monster or item list; -1 for none.</summary>
    public int PreviousInList(eBookMenu menu, int index)
    {
        var list = List(menu);
        if (index < 0 || index >= list.Count)
            return -1;
        for (var i = index - 1; i >= 0; i--)
        {
            if (IsDiscovered(list[i]))
                return i;
        }
        return -1;
    }

    /// <summary>The nearest discovered entry above <paramref name="index"/> in a monster or item list; -1 for none.</summary>
    public int NextInList(eBookMenu menu, int index)
    {
        var list = List(menu);
        if (index < 0 || index >= list.Count)
            return -1;
        for (var i = index + 1; i < list.Count; i++)
        {
            if (IsDiscovered(list[i]))
                return i;
        }
        return -1;
    }

    /// <summary>True when the hint of episode <paramref name="position"/> has been bought.</summary>
    public bool HintOwned(eBookMenu menu, int position)
    {
        var hints = HintList(menu);
        return position >= 0 && position < hints.Count && hints[position] != 0;
    }

    /// <summary>
    /// Buys the hint of an episode for <see cref="HintPrice"/> gems and saves. A hint already owned is
    /// not sold again, so a repeated answer cannot pay twice; too few gems change nothing.
    /// </summary>
    public HintPurchase BuyHint(eBookMenu menu, int position)
    {
        var hints = HintList(menu);
        if (position < 0 || position >= hints.Count)
            throw new ArgumentOutOfRangeException(nameof(position), position, "no episode at this place");
        if (hints[position] != 0)
            return HintPurchase.AlreadyOwned;
        if (data.jewel < HintPrice)
            return HintPurchase.NotEnoughGems;
        data.jewel -= HintPrice;
        data.consumeNum -= HintPrice;
        hints[position] = 1;
        data.SaveForServerLoad();
        return HintPurchase.Bought;
    }

    private List<int> HintList(eBookMenu menu) => menu switch
    {
        eBookMenu.mainEp => data.bookMainEpHint,
        eBookMenu.subEp => data.bookSubEpHint,
        _ => throw new ArgumentOutOfRangeException(nameof(menu), menu, "only episodes sell hints"),
    };

    // The gems of discoveries count as rewards; they are saved at once so that a quit right after
    // collecting keeps them, and the entry never pays a second time after a restart.
    private void Grant(int gems)
    {
        data.jewel += gems;
        data.rewardNum += gems;
        data.totalNum += gems;
        data.SaveForServerLoad();
        GemsGranted?.Invoke(gems);
    }
}
