using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Events;

/// <summary>
/// Which result of a choice happens. Each result whose requirement holds weighs in with its chance
/// terms, raised for a success by a sharp mind (INT), by a few abilities and lowered by one, and, for a
/// failure, raised by the hard mode; a weighted draw then picks one. The display twin turns the same
/// weights into the success chance shown on the button. Also the foe of a battle page.
/// </summary>
public sealed class ResultRoll
{
    /// <summary>INT from which the mind's bonus counts.</summary>
    private const float SharpMind = 10f;

    private const float IntBonusFactor = 0.01f;
    private const int FortuneBonus = 3;
    private const int GeniusBonus = 1;

    /// <summary>From this level a stat ability adds a tenth of the weight per level, below it a twentieth.</summary>
    private const int StrongAbility = 4;

    private const float StrongFactor = 0.1f;
    private const float WeakFactor = 0.05f;
    private const float CharmPenaltyFactor = 0.1f;

    private readonly DataMgr data;
    private readonly StoryRequirements requirements;
    private readonly IRandomSource random;

    public IHardModeEventPenalty? hardMode;

    /// <summary>The INT part of the success weight found by the last success-chance computation.</summary>
    public int intBounus;

    /// <summary>The share of the last shown success chance that the INT bonus makes up.</summary>
    public float intBonusRate;

    /// <summary>The eligible monster indices of the last foe pick.</summary>
    public readonly List<int> monsters = [];

    public ResultRoll(DataMgr data, StoryRequirements requirements, IRandomSource random)
    {
        this.data = data;
        this.requirements = requirements;
        this.random = random;
    }

    /// <summary>The base weight: bare numbers and stat-times-factor terms, each cut toward zero.</summary>
    public int GetTotalChance(string chanceString)
    {
        var total = 0;
        foreach (var term in Term.GetFormatData(chanceString))
        {
            if (term.length == 1)
                total += Term.Trunc(term.quantity);
            else if (Term.IsFull(term) && term.type == 0)
                total += Term.Trunc(data.GetUserData(Term.Target(term)) * term.quantity);
        }
        return total;
    }

    /// <summary>Draws a result and returns its position in the list; 0 when none has a chance.</summary>
    public int GetResultIndex(List<EventResult> results)
    {
        var kept = Kept(results);
        var weights = kept.Select(i => Math.Max(0, Weigh(results[i], kept.Count, out _))).ToList();
        var total = weights.Sum();
        if (total == 0)
            return 0;
        var k = random.Range(0, total);
        for (var n = 0; n < kept.Count; n++)
        {
            if (k < weights[n])
                return kept[n];
            k -= weights[n];
        }
        return kept[^1];
    }

    /// <summary>
    /// The chance, 0 to 1, that the draw gives a success; also leaves the INT bonus and its share of
    /// that chance in <see cref="intBounus"/> and <see cref="intBonusRate"/>, for the button's hint.
    /// </summary>
    public float GetResultSuccessRate(List<EventResult>? results)
    {
        intBounus = 0;
        intBonusRate = 0f;
        if (results is null)
            return 0f;
        var kept = Kept(results);
        float success = 0f, all = 0f;
        foreach (var i in kept)
        {
            float b = Weigh(results[i], kept.Count, out var intPart);
            if (results[i].type == EventResult.Success && intPart >= 1)
                intBounus += intPart;
            b = Math.Max(0f, b);
            if (results[i].type == EventResult.Success)
                success += b;
            all += b;
        }
        if (success == 0f || all == 0f)
            return 0f;
        // Without the INT bonus nothing would remain to compare with; the share then stays 0.
        if (all - intBounus > 0f)
            intBonusRate = success / all - (success - intBounus) / (all - intBounus);
        return success / all;
    }

    private List<int> Kept(List<EventResult> results) =>
        Enumerable.Range(0, results.Count)
            .Where(i => requirements.CheckRequire(results[i].required, StoryRequirements.AnySubEvent))
            .ToList();

    /// <summary>The weight of one result in the roll; <paramref name="intPart"/> is the INT bonus it got.</summary>
    private int Weigh(EventResult result, int keptCount, out int intPart)
    {
        intPart = 0;
        var w = GetTotalChance(result.chance);
        if (result.type == EventResult.Success)
        {
            var intel = data.GetUserData(StatSlot.Int);
            if (intel >= SharpMind)
            {
                intPart = Math.Max(0, (int)MathF.Ceiling(intel * w * IntBonusFactor));
                w += intPart;
            }
            if (Ability(AbilityId.Fortune) >= 1)
                w += FortuneBonus;
            if (Ability(AbilityId.Genius) >= 1)
                w += GeniusBonus;
            foreach (var term in Term.GetFormatData(result.chance))
            {
                if (!Term.IsFull(term) || term.type != 0)
                    continue;
                var slot = Term.Target(term);
                w += StatAbilityBonus(slot, w);
                if (slot == StatSlot.Cha && Ability(AbilityId.Warding) is var u and >= 1)
                    w = Math.Max(0, w - (int)MathF.Ceiling(u * w * CharmPenaltyFactor));
            }
        }
        else if (result.type == EventResult.Failure && keptCount >= 2 && hardMode is not null)
        {
            w = (int)hardMode.ApplyHardModeEventPenealty(w);
        }
        return w;
    }

    /// <summary>The bonus that the ability matching a stat gives a success weighed by that stat.</summary>
    private int StatAbilityBonus(int slot, int w)
    {
        var ability = slot switch
        {
            StatSlot.Str => AbilityId.BruteForce,
            StatSlot.Dex => AbilityId.Swiftness,
            StatSlot.Cha => AbilityId.Grace,
            _ => -1,
        };
        if (ability < 0)
            return 0;
        var v = Ability(ability);
        if (v >= StrongAbility)
            return (int)MathF.Ceiling(v * w * StrongFactor);
        return v >= 1 ? (int)MathF.Ceiling(v * w * WeakFactor) : 0;
    }

    private int Ability(int id) => data.equipment?.GetAbilityValue(id, data.equipment.items) ?? 0;

    /// <summary>
    /// The display positions (0 STR to 5 WIS) of the stats that the success results weigh by, in the
    /// order first met, whatever their requirement; null without a list.
    /// </summary>
    public static List<int>? GetResultStatList(List<EventResult>? resultList)
    {
        if (resultList is null)
            return null;
        var positions = new List<int>();
        foreach (var result in resultList.Where(r => r.type == EventResult.Success))
        {
            foreach (var term in Term.GetFormatData(result.chance))
            {
                if (!Term.IsFull(term) || term.type != 0)
                    continue;
                var position = StatSlot.DisplayPosition(Term.Target(term));
                if (position >= 0 && !positions.Contains(position))
                    positions.Add(position);
            }
        }
        return positions;
    }

    /// <summary>
    /// The foe of a battle page: uniformly one of the monsters whose EXP condition holds (a bare number
    /// always does); when none does, the first term's monster, so that a page always has its foe.
    /// </summary>
    public int GetMonsterIndex(string monstersStr)
    {
        monsters.Clear();
        var terms = Term.GetFormatData(monstersStr);
        var exp = data.GetUserData(StatSlot.Exp);
        foreach (var term in terms)
        {
            if (term.length == 1)
                monsters.Add(Term.Trunc(term.quantity));
            else if (Term.IsFull(term) && Eligible(Term.Target(term), term.quantity, exp))
                monsters.Add(term.type);
        }
        if (monsters.Count == 0)
            monsters.Add(terms[0].type);
        return monsters[random.Range(0, monsters.Count)];
    }

    private static bool Eligible(int kind, float q, float exp) => kind switch
    {
        MonsterTermKind.ExpAtLeast => exp >= q,
        MonsterTermKind.ExpBelow => exp < q,
        _ => false,
    };
}
