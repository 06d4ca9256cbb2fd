/*
 * Compiles the short phrases of a source field into strings of the form type_target_quantity,
 * joined by '|'. Most public methods split a field with Phrases, cut each phrase into Words, match
 * their shape and resolve names through Lookup; Battle and Sum read the field's single text
 * directly. A bad phrase is reported to the fault list and usually left out while the rest still
 * compiles, so a returned string does not prove the source was good. Names must be registered
 * before compiling. What terms read, set or give is also noted in the shared TermUse for checks
 * across sources.
 */
using System.Globalization;
using Tarrowind.Content.Sources;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Terms;

/// <summary>
/// Turns the readable terms of the sources ("STR 8", "item rope x2", "flag ferry-paid 1") into the
/// game's data terms (type_target_quantity) by name, reporting an unknown name or a malformed term at
/// its line. <see cref="OwnTale"/> and <see cref="OwnStoryline"/> let a story file say "stage 2" of
/// its own story.
/// </summary>
public sealed class TermCompiler(ContentNames names, FaultList faults, TermUse use, Func<string, SourceNode, int> flagNumber)
{
    /// <summary>The requirement list that passes when any one of its terms passes.</summary>
    public const string AnyMarker = "-1";

    /// <summary>
    /// Holds until it is assigned again, so it must match the story being compiled. When both this
    /// and OwnStoryline are set, Stage uses this one.
    /// </summary>
    public string? OwnTale { get; set; }

    public string? OwnStoryline { get; set; }

    /// <summary>A requirement list; "any ..." makes it pass when any term passes.</summary>
    public string Requirement(SourceNode? node)
    {
        if (node is null)
            return "";
        var phrases = Phrases(node).ToList();
        var any = false;
        // Only the first phrase is tested, but the marker governs the whole list: "any STR 8, gold
        // 20" becomes "-1|1_s_8|1_g_20", with s and g the two slots. The word is cut off here
        // because RequirementTerm would not recognise it.
        if (phrases.Count > 0 && phrases[0].Text.StartsWith("any ", StringComparison.Ordinal))
        {
            any = true;
            phrases[0] = (phrases[0].Text[4..].Trim(), phrases[0].At);
        }
        // RequirementTerm gives null only after reporting a fault, so dropping nulls loses no
        // message.
        var terms = phrases.Select(p => RequirementTerm(p.Text, p.At)).Where(t => t is not null).Cast<string>().ToList();
        if (any)
            terms.Insert(0, AnyMarker);
        return string.Join('|', terms);
    }

    /// <summary>The reward list of a result: its gains, losses, settings, endings and battle, in that order.</summary>
    public string Reward(SourceNode result)
    {
        var terms = new List<string>();
        // The order of this array fixes the order of the compiled terms, whatever order the source
        // lists its fields in. A missing field yields no phrases. The battle term is compiled by
        // Battle, not here.
        foreach (var (key, verb) in new[] { ("gain", RewardVerb.Gain), ("lose", RewardVerb.Lose), ("set", RewardVerb.Set), ("wear", RewardVerb.Wear), ("ending", RewardVerb.Ending) })
            foreach (var (text, at) in Phrases(result[key]))
                if (RewardTerm(verb, text, at) is { } term)
                    terms.Add(term);
        return string.Join('|', terms);
    }

    /// <summary>A reward list given in one field, such as an item's use effect ("health 3, sanity 1").</summary>
    public string Gains(SourceNode? node) =>
        node is null ? "" : string.Join('|', Phrases(node).Select(p => RewardTerm(RewardVerb.Gain, p.Text, p.At)).Where(t => t is not null));

    /// <summary>"goblin at forest", "this weakened": the battle term of a result and its place.</summary>
    public (string Term, int Place)? Battle(SourceNode? node)
    {
        // A missing node, or one without plain text, means no battle and is not reported here.
        if (node?.Text is not { } text)
            return null;
        var words = Words(text);
        var place = 0;
        var at = Array.IndexOf(words, "at");
        if (at >= 0)
        {
            // Exactly one word must follow "at". In "goblin at forest" it stands at index 1 of 3
            // words, which passes, and the words are then cut down to "goblin" for the checks
            // below.
            if (at != words.Length - 2)
            {
                Malformed(node, text, "expected MONSTER [weakened|strengthened|hidden] [at PLACE]");
                return null;
            }
            // An unknown place is reported and becomes 0, the same value as no place given, and
            // the battle term is still built.
            place = Lookup(NameKind.Place, words[^1], node) ?? 0;
            words = words[..at];
        }
        if (words.Length is < 1 or > 2)
        {
            Malformed(node, text, "expected MONSTER [weakened|strengthened|hidden] [at PLACE]");
            return null;
        }
        var manner = words.Length == 2 ? words[1] : "";
        if (words[0] == "this")
        {
            // The page's own foe has target 1 and carries its manner in the quantity: "this
            // weakened" gives 6_1_2. "hidden" has no number in this form, so it is refused.
            var q = manner switch { "" => 1, "weakened" => 2, "strengthened" => 3, _ => -1 };
            if (q < 0)
            {
                Malformed(node, text, "the page's own foe can be weakened or strengthened");
                return null;
            }
            return ($"6_1_{q}", place);
        }
        // For a named monster the manner is the target and the monster's number is the quantity:
        // "goblin weakened" with number 7 gives 6_2_7. The value 1 is skipped because it marks the
        // page's own foe above.
        var target = manner switch { "" => 0, "weakened" => 2, "strengthened" => 3, "hidden" => 4, _ => -1 };
        if (target < 0)
        {
            Malformed(node, text, $"unknown manner '{manner}': weakened, strengthened or hidden");
            return null;
        }
        if (Lookup(NameKind.Monster, words[0], node) is not { } monster)
            return null;
        use.MonstersFought.Add(words[0]);
        return ($"6_{target}_{monster}", place);
    }

    /// <summary>"10 + STR x2": a chance or formula, a sum of numbers and stats times a factor.</summary>
    public string Sum(SourceNode? node)
    {
        if (node?.Text is not { } text)
            return "";
        var terms = new List<string>();
        // "10 + STR x2" splits into "10", kept as a bare number, and "STR x2", which becomes 0_s_2
        // with s the slot. A '+' with nothing on one side leaves an empty piece, which is
        // reported.
        foreach (var piece in text.Split('+'))
        {
            var words = Words(piece);
            if (words.Length == 1 && Number(words[0]) is { } bare)
                terms.Add(bare);
            else if (words.Length == 2 && StatNames.TryGet(words[0], out var slot) && words[1].StartsWith('x') && Number(words[1][1..]) is { } factor)
                terms.Add($"0_{slot}_{factor}");
            else if (words.Length == 0)
                faults.Add(node, $"empty term in '{text}'");
            else
                faults.Add(node, $"malformed term '{piece.Trim()}' in '{text}': expected a number or STAT xFACTOR");
        }
        return string.Join('|', terms);
    }

    /// <summary>"goblin, wolf from EXP 30, bandit below EXP 30": the foes a battle page may draw.</summary>
    public string Monsters(SourceNode? node)
    {
        if (node is null)
            return "";
        var terms = new List<string>();
        foreach (var (text, at) in Phrases(node))
        {
            var w = Words(text);
            if (Lookup(NameKind.Monster, w[0], at) is not { } monster)
                continue;
            // Noted before the rest of the phrase is checked, so a known monster counts as fought
            // even if its EXP limit is malformed.
            use.MonstersFought.Add(w[0]);
            // A monster alone is just its number. With number 5, "from EXP 30" gives 5_0_30 and
            // "below EXP 30" gives 5_1_30.
            if (w.Length == 1)
                terms.Add(monster.ToString(CultureInfo.InvariantCulture));
            else if (w.Length == 4 && w[1] is "from" or "below" && w[2].Equals("exp", StringComparison.OrdinalIgnoreCase) && Number(w[3]) is { } exp)
                terms.Add($"{monster}_{(w[1] == "from" ? 0 : 1)}_{exp}");
            else
                faults.Add(at, $"malformed monster term '{text}': expected MONSTER [from|below EXP N]");
        }
        return string.Join('|', terms);
    }

    /// <summary>"fire-resistance 2, poison -1": ability strings id_level, for items and monsters.</summary>
    public string Abilities(SourceNode? node)
    {
        if (node is null)
            return "";
        var parts = new List<string>();
        foreach (var (text, at) in Phrases(node))
        {
            var w = Words(text);
            // Levels are whole numbers and may be negative: "poison -1" with ability number 4
            // gives 4_-1. The shape is checked first, so a malformed phrase gets one fault and its
            // name is not looked up.
            if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
                faults.Add(at, $"malformed ability '{text}': expected ABILITY LEVEL");
            else if (Lookup(NameKind.Ability, w[0], at) is { } id)
                parts.Add($"{id}_{level}");
        }
        return string.Join('|', parts);
    }

    private enum RewardVerb
    {
        Gain,
        Lose,
        Set,
        Wear,
        Ending,
    }

    /// <summary>
    /// Returns null after reporting a fault, otherwise one term. Stat names match in any case, but
    /// keywords such as "item" and "below" must be lower case.
    /// </summary>
    private string? RequirementTerm(string text, SourceNode at)
    {
        var w = Words(text);
        switch (w)
        {
            // Type 1 takes the plain form and type 2 the "below" form: "STR 8" gives 1_s_8 and
            // "STR below 8" gives 2_s_8, where s is the slot.
            case [var stat, var n] when StatNames.TryGet(stat, out var slot):
                return Num(n, at, text) is { } q ? $"1_{slot}_{q}" : null;
            case [var stat, "below", var n] when StatNames.TryGet(stat, out var slot):
                return Num(n, at, text) is { } below ? $"2_{slot}_{below}" : null;
            // The open end of the pattern leaves further words to Count, so "item rope" asks for
            // 1, "item rope x2" for 2, and "item rope 2" is reported as a bad count rather than an
            // unknown requirement.
            case ["item", var item, ..]:
                return Id(NameKind.Item, item, at) is { } i && Count(w, 2, at, text) is { } c ? $"8_{i}_{c}" : null;
            case ["no", "item", var item]:
                return Id(NameKind.Item, item, at) is { } ni ? $"10_{ni}_1" : null;
            case ["flag", var flag, var n]:
                // Noted before the value is parsed, so a flag with a bad value still counts as
                // read. Its number is only asked for once the value is good.
                use.FlagsRead.Add((flag, at));
                return Whole(n, at, text) is { } v ? $"5_{flagNumber(flag, at)}_{v}" : null;
            case ["flag", var flag, "not", var n]:
                use.FlagsRead.Add((flag, at));
                return Whole(n, at, text) is { } nv ? $"18_{flagNumber(flag, at)}_{nv}" : null;
            case ["man"]:
                return "11_0_0";
            case ["woman"]:
                return "11_0_1";
            case ["stage", _] or ["tale" or "storyline", _, "stage", _]:
                return Stage(w, at, text, requirement: true);
            case ["relic", "waiting"]:
                return "19_0_0";
            case ["ability", var ab, var n]:
                return Id(NameKind.Ability, ab, at) is { } a && Num(n, at, text) is { } q1 ? $"20_{a}_{q1}" : null;
            case ["ability", var ab, "below", var n]:
                return Id(NameKind.Ability, ab, at) is { } b && Num(n, at, text) is { } q2 ? $"21_{b}_{q2}" : null;
            case ["group", var g]:
                return Whole(g, at, text) is { } gi ? $"23_{gi}_0" : null;
            case ["no", "group", var g]:
                return Whole(g, at, text) is { } gn ? $"24_{gn}_0" : null;
            case ["trait", var trait]:
                return Id(NameKind.Trait, trait, at) is { } t ? $"26_{t}_0" : null;
            case ["no", "trait", var trait]:
                return Id(NameKind.Trait, trait, at) is { } nt ? $"28_{nt}_0" : null;
            case ["ending", var ending]:
                // The two numbers are the types for a sub ending and a main ending, in that order;
                // swapping them would compile without error and change the meaning.
                return EndingTerm(ending, at, 31, 32);
            case ["no", "ending", var ending]:
                return EndingTerm(ending, at, 33, 34);
            case ["death", "age"]:
                return "35_0_0";
            case ["gems", var n]:
                return Whole(n, at, text) is { } gems ? $"17_0_{gems}" : null;
            // An empty phrase comes from a stray comma, as in "STR 8,", because Phrases keeps
            // empty pieces.
            case []:
                faults.Add(at, "empty term");
                return null;
            default:
                return Malformed(at, text, "not a requirement (STAT N, item NAME, flag NAME N, trait NAME, ending NAME, stage N, ...)");
        }
    }

    private string? RewardTerm(RewardVerb verb, string text, SourceNode at)
    {
        var w = Words(text);
        if (w.Length == 0)
        {
            faults.Add(at, "empty term");
            return null;
        }
        // Stats and abilities use one type for both gain and loss and tell them apart by sign, so
        // "lose" with "gold 20" gives quantity -20. Items have a separate type for each direction
        // and keep a positive count.
        var sign = verb == RewardVerb.Lose ? "-" : "";
        switch (verb, w)
        {
            case (RewardVerb.Gain or RewardVerb.Lose, [var stat, var n]) when StatNames.TryGet(stat, out var slot):
                return Num(n, at, text) is { } q ? $"0_{slot}_{Negate(sign, q)}" : null;
            case (RewardVerb.Gain, ["item", var item, ..]):
                // The name is noted before it is looked up, so unknown names can also stand in
                // ItemsGiven.
                use.ItemsGiven.Add(item);
                return Id(NameKind.Item, item, at) is { } i && Count(w, 2, at, text) is { } c ? $"3_{i}_{c}" : null;
            case (RewardVerb.Lose, ["item", var item, ..]):
                return Id(NameKind.Item, item, at) is { } li && Count(w, 2, at, text) is { } lc ? $"4_{li}_{lc}" : null;
            case (RewardVerb.Gain or RewardVerb.Lose, ["ability", var ab, var n]):
                return Id(NameKind.Ability, ab, at) is { } a && Whole(n, at, text) is { } lv ? $"22_{a}_{Negate(sign, lv)}" : null;
            case (RewardVerb.Gain, ["trait", var trait]):
                return Id(NameKind.Trait, trait, at) is { } t ? $"27_{t}_0" : null;
            case (RewardVerb.Gain, ["relic"]):
                return "19_0_0";
            case (RewardVerb.Lose, ["group", var g]):
                if (Whole(g, at, text) is not { } gi)
                    return null;
                // Comparing text works because both sides are integers formatted with the
                // invariant culture: Whole turns "03" into "3" before it gets here.
                if (gi == StoryGroups.EpilogueSwap.ToString(CultureInfo.InvariantCulture))
                    use.EpilogueSwapTaken = true;
                return $"25_{gi}_0";
            case (RewardVerb.Lose, ["ending", var ending]):
                return EndingTerm(ending, at, 29, 30);
            case (RewardVerb.Set, ["flag", var flag, var n]):
                use.FlagsSet.Add(flag);
                return Whole(n, at, text) is { } v ? $"5_{flagNumber(flag, at)}_{v}" : null;
            case (RewardVerb.Set, ["stage", _] or ["tale" or "storyline", _, "stage", _]):
                return Stage(w, at, text, requirement: false);
            case (RewardVerb.Wear, ["item", var worn]):
                // Wearing an item counts as handing it out, so an item found only under "wear" is
                // still in ItemsGiven.
                use.ItemsGiven.Add(worn);
                return Id(NameKind.Item, worn, at) is { } wi ? $"16_{wi}_1" : null;
            case (RewardVerb.Ending, [var ending]):
                use.EndingsGranted.Add(ending);
                return EndingTerm(ending, at, 14, 15);
            default:
                // The expected forms depend on the verb, since a phrase valid under one may be
                // refused under another: "relic" can be gained but not lost.
                return Malformed(at, text, verb switch
                {
                    RewardVerb.Gain => "gain: STAT N, item NAME [xN], ability NAME N, trait NAME or relic",
                    RewardVerb.Lose => "lose: STAT N, item NAME [xN], ability NAME N, ending NAME or group N",
                    RewardVerb.Set => "set: flag NAME N, stage N, tale NAME stage N or storyline NAME stage N",
                    RewardVerb.Wear => "wear: item NAME",
                    _ => "ending: NAME",
                });
        }
    }

    /// <summary>Type 12 (tale) or 13 (storyline), as a requirement or as a reward, which share their numbers.</summary>
    private string? Stage(string[] w, SourceNode at, string text, bool requirement)
    {
        NameKind kind;
        string? story;
        // Two words are the short form "stage 2", which takes its story from OwnTale or
        // OwnStoryline. The callers' patterns let through only this and the four-word form, so the
        // other branch can rely on w[1] being the name.
        if (w.Length == 2)
        {
            (kind, story) = OwnTale is not null ? (NameKind.Tale, OwnTale) : (NameKind.Storyline, OwnStoryline);
            if (story is null)
            {
                faults.Add(at, $"'{text}' names no story: outside a tale or storyline file write 'tale NAME stage N'");
                return null;
            }
        }
        else
        {
            (kind, story) = (w[0] == "tale" ? NameKind.Tale : NameKind.Storyline, w[1]);
        }
        // The story is looked up first, so an unknown name is reported alone and its stage number
        // goes unchecked.
        if (Id(kind, story, at) is not { } number || Whole(w[^1], at, text) is not { } stage)
            return null;
        // Only rewards change a stage, so requirements are not recorded. The parse cannot fail,
        // because Whole has just produced this text from an int.
        if (!requirement)
            use.StagesSet.Add((kind, story, int.Parse(stage, CultureInfo.InvariantCulture)));
        return $"{(kind == NameKind.Tale ? 12 : 13)}_{number}_{stage}";
    }

    /// <summary>
    /// Callers pass the pair of types for their use, and the ending's kind picks one. Should a name
    /// exist in both kinds, the main ending wins, because ContentNames.Ending tries it first.
    /// </summary>
    private string? EndingTerm(string name, SourceNode at, int subType, int mainType)
    {
        if (names.Ending(name) is not { } ending)
        {
            faults.Add(at, $"unknown ending '{name}'");
            return null;
        }
        var type = ending.Kind == NameKind.SubEnding ? subType : mainType;
        // The ending's number is split into thousands and remainder, without padding: 2015 gives
        // 2_15 and 2005 gives 2_5.
        return $"{type}_{ending.Id / 1000}_{ending.Id % 1000}";
    }

    private int? Id(NameKind kind, string name, SourceNode at) => Lookup(kind, name, at);

    /// <summary>
    /// Null alone means not found, and the fault is already recorded then. Callers must test for
    /// null, not for 0, which is a possible number.
    /// </summary>
    private int? Lookup(NameKind kind, string name, SourceNode at)
    {
        if (names.TryGet(kind, name, out var number))
            return number;
        faults.Add(at, $"unknown {KindWord(kind)} '{name}'");
        return null;
    }

    private static string KindWord(NameKind kind) => kind switch
    {
        NameKind.MainEnding or NameKind.SubEnding => "ending",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>"x2" after a name: how many; one when absent.</summary>
    private string? Count(string[] w, int at, SourceNode node, string text)
    {
        // Here "at" is the index where the count would stand. For "item rope" it is 2, equal to
        // the length, so the count is absent and 1 is used.
        if (w.Length == at)
            return "1";
        if (w.Length == at + 1 && w[at].StartsWith('x'))
            return Whole(w[at][1..], node, text);
        return Malformed(node, text, "expected a count such as x2 after the name");
    }

    private string? Num(string word, SourceNode at, string text) =>
        Number(word) ?? Malformed(at, text, $"'{word}' is not a number");

    /// <summary>
    /// Returns the number rewritten rather than the word as typed, so "+3" and "03" both become
    /// "3". A fraction such as "2.5" is refused here, though Num accepts it.
    /// </summary>
    private string? Whole(string word, SourceNode at, string text) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n.ToString(CultureInfo.InvariantCulture)
            : Malformed(at, text, $"'{word}' is not a whole number");

    /// <summary>
    /// Gives null without a fault, so that Sum and Monsters can word their own message; Num adds
    /// the usual one. The finite test keeps "NaN", "Infinity" and values too large for a float out
    /// of the compiled terms.
    /// </summary>
    private static string? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f.ToString(CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// Works on the text, so a negative amount under "lose" turns positive: "20" becomes "-20" and
    /// "-5" becomes "5". Adding a second '-' instead would give a term that is no number.
    /// </summary>
    private static string Negate(string sign, string number) =>
        sign.Length == 0 ? number : number.StartsWith('-') ? number[1..] : "-" + number;

    /// <summary>
    /// The null result is there so that callers can report and give up in one expression, as in
    /// "Number(word) ?? Malformed(...)".
    /// </summary>
    private string? Malformed(SourceNode at, string text, string expected)
    {
        faults.Add(at, $"malformed term '{text}': {expected}");
        return null;
    }

    /// <summary>
    /// Repeated spaces leave no empty words, so the patterns can count on word positions. Blank
    /// text gives an empty array.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>A field's terms: a list of scalars, or one scalar with terms split at commas.</summary>
    private IEnumerable<(string Text, SourceNode At)> Phrases(SourceNode? node)
    {
        // This is an iterator, so its faults are reported as the caller enumerates; enumerating
        // the same result twice would report them twice.
        if (node is null)
            yield break;
        foreach (var scalar in node.Scalars())
        {
            if (scalar.Text is null)
            {
                faults.Add(scalar, "a term should be plain text");
                continue;
            }
            // Entries of a list are split at commas as well as a lone scalar. Each piece keeps its
            // scalar, so a fault points at the entry it came from.
            foreach (var piece in scalar.Text.Split(','))
                yield return (piece.Trim(), scalar);
        }
    }
}
