using System.Globalization;
using System.Text;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// The requirement language of pages, choices and results: an AND list of terms, or an OR list when
/// its first piece is "-1", each term testing a stat, a flag, an item, a trait, a story stage or an
/// earned epilogue. Also the three readers that take other facts out of a requirement string. Nothing
/// here changes the game state.
/// </summary>
public sealed class StoryRequirements
{
    /// <summary>Every this many years (of the age's last two digits) a death page may come.</summary>
    public int deathPage = 33;

    private const int CenturyOfAge = 100;
    private const int NoLegacyItem = -1;

    /// <summary>The current side story when no side story narrows the test.</summary>
    public const int AnySubEvent = -1;

    private readonly DataMgr data;
    private readonly StoryGroups groups;

    public IStoryItems? items;

    public StoryRequirements(DataMgr data, StoryGroups groups)
    {
        this.data = data;
        this.groups = groups;
    }

    /// <summary>
    /// True when the requirement holds. <paramref name="curSubEvent"/> is the side story in progress when
    /// the pages of the side-story list are tested, <see cref="AnySubEvent"/> for every other caller.
    /// In an AND list a failed term fails the whole and nothing later restores it; in an OR list one
    /// passing term is enough. Terms of no testing type leave the outcome as it is.
    /// </summary>
    public bool CheckRequire(string require, int curSubEvent)
    {
        if (require.Length == 0)
            return true;
        var isOr = Term.IsOrList(require);
        var terms = Term.GetFormatData(require);
        var pass = !isOr;
        for (var i = isOr ? 1 : 0; i < terms.Length; i++)
        {
            if (Test(terms[i], isOr, curSubEvent) is not { } met)
                continue;
            if (isOr && met)
                pass = true;
            else if (!isOr && !met)
                pass = false;
        }
        return pass;
    }

    /// <summary>The outcome of one term, or null for a term that tests nothing.</summary>
    private bool? Test(FormatData term, bool isOr, int curSubEvent)
    {
        if (!Term.IsFull(term))
            return null;
        var t = Term.Target(term);
        var q = term.quantity;
        return term.type switch
        {
            RequireType.StatAtLeast => data.GetUserData(t) >= q,
            RequireType.StatBelow => data.GetUserData(t) < q,
            RequireType.ChainFlagIs => data.chainEventList[t] == Term.Trunc(q),
            RequireType.HasItems => HasItems(t, q),
            RequireType.LacksItems => !HasItems(t, q),
            RequireType.Sex => data.sex == Term.Trunc(q),
            RequireType.SubStoryStage => SubStoryAt(t, Term.Trunc(q), isOr, curSubEvent),
            RequireType.MainStoryStage => data.mainEventList[t] == Term.Trunc(q),
            RequireType.ChainFlagIsNot => data.chainEventList[t] != Term.Trunc(q),
            RequireType.LegacyItemWaits => data.legacyItemID != NoLegacyItem,
            RequireType.AbilityAtLeast => q <= Ability(t),
            RequireType.AbilityBelow => q > Ability(t),
            RequireType.InGroup => groups.CheckHaveList(t),
            RequireType.NotInGroup => !groups.CheckHaveList(t),
            RequireType.HasTrait => data.traitList.Contains(t),
            RequireType.LacksTrait => !data.traitList.Contains(t),
            RequireType.HasSubEpilogue => data.subEpList.Contains(Term.EpilogueId(term)),
            RequireType.HasMainEpilogue => data.mainEpList.Contains(Term.EpilogueId(term)),
            RequireType.LacksSubEpilogue => !data.subEpList.Contains(Term.EpilogueId(term)),
            RequireType.LacksMainEpilogue => !data.mainEpList.Contains(Term.EpilogueId(term)),
            RequireType.DeathAge => IsDeathAge(),
            _ => null,
        };
    }

    private bool HasItems(int id, float q) => items?.CheckHaveItem(id, Term.Nearest(q)) ?? false;

    private int Ability(int id) => data.equipment?.GetAbilityValue(id, data.equipment.items) ?? 0;

    private bool IsDeathAge()
    {
        var m = data.GetUserData(StatSlot.Age) % CenturyOfAge;
        return m != 0 && m % deathPage == 0;
    }

    /// <summary>
    /// A side story at a stage. In an OR list the term speaks only for the side story in progress, so that
    /// such a list never opens a page of another story; in an AND list without a story in progress it
    /// checks the switch and the stage alone.
    /// </summary>
    private bool SubStoryAt(int t, int stage, bool isOr, int curSubEvent)
    {
        var storyMatches = isOr
            ? curSubEvent != AnySubEvent && curSubEvent == t
            : curSubEvent == AnySubEvent || curSubEvent == t;
        return IsSwitchedOn(t) && storyMatches && data.subEventList[t] == stage;
    }

    private bool IsSwitchedOn(int t)
    {
        var baseNum = data.subEventBaseNum;
        return t < baseNum
            ? data.BaseSubEventActive[t]
            : data.subEventBuy[t - baseNum] && data.subEventActive[t - baseNum];
    }

    /// <summary>The side story a requirement names: the target of its last side-story term, -1 for none.</summary>
    public static int GetSubIndex(string require) =>
        LastOfType(require, RequireType.SubStoryStage) is { } term ? Term.Target(term) : -1;

    /// <summary>The gem price of a choice: the whole part of its last price term, 0 for none.</summary>
    public static int CheckJewel(string require) =>
        LastOfType(require, RequireType.GemPrice) is { } term ? Term.Trunc(term.quantity) : 0;

    private static FormatData? LastOfType(string require, int type) =>
        require.Length == 0 ? null : Term.GetFormatData(require).LastOrDefault(t => Term.IsFull(t) && t.type == type);

    private const string RaisedMark = "▲";
    private const string LoweredMark = "▼";

    /// <summary>
    /// The ability line of a choice button: the met ability terms, "[name level▲, name level▼]"; in an
    /// OR list only the first met one, as one is all the choice needs. The empty text when none is met.
    /// </summary>
    public string GetChoiceRequireAbilityString(string require)
    {
        if (require.Length == 0)
            return "";
        var isOr = Term.IsOrList(require);
        var text = new StringBuilder();
        foreach (var term in Term.GetFormatData(require))
        {
            if (!Term.IsFull(term) || term.type is not (RequireType.AbilityAtLeast or RequireType.AbilityBelow))
                continue;
            var t = Term.Target(term);
            var level = Ability(t);
            var raised = term.type == RequireType.AbilityAtLeast;
            if (raised ? !(term.quantity <= level) : !(term.quantity > level))
                continue;
            text.Append(text.Length == 0 ? "[" : ", ")
                .Append(data.equipment?.GetAbilityText(t, Term.Trunc(term.quantity)) ?? "")
                .Append(' ').Append(Term.Nearest(term.quantity).ToString(CultureInfo.InvariantCulture))
                .Append(raised ? RaisedMark : LoweredMark);
            if (isOr)
                break;
        }
        return text.Length == 0 ? "" : text.Append(']').ToString();
    }
}
