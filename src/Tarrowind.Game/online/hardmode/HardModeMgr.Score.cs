using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

// Scoring: the criteria worked out from the run's state, the points of every row, the level bonus and
// the hard-mode record that the rank string keeps.
public sealed partial class HardModeMgr
{
    /// <summary>Challenge from which a defeated monster counts as a nemesis.</summary>
    public const int NemesisChallenge = 17;

    /// <summary>Traits that count as advanced: the ones the game gives for a storyline well played.</summary>
    public readonly HashSet<int> targetTraits =
        [.. Enumerable.Range(22, 22), .. Enumerable.Range(53, 9), 63];

    /// <summary>The rows of the last scoring, criterion by criterion, the level bonus last.</summary>
    public List<HardModeScoreClass> hardModeScore = [];

    /// <summary>The hard-mode record of the last scoring: its non-empty entries joined by "$".</summary>
    public string saveHardMode = "";

    /// <summary>The score multiplier of a score version: never below 1.</summary>
    public static float Multiplier(int scoreVersion) => Math.Max(1f, (scoreVersion + 1) * 1.5f);

    /// <summary>
    /// Scores a checker into <see cref="hardModeScore"/> and <see cref="saveHardMode"/>. A checker
    /// of the run (<paramref name="_isbystring"/> false) first takes the criteria that the run's state
    /// decides; pass a copy of the live checker to preview a run without marking it.
    /// </summary>
    public void CheckHardModeScore(List<string> _hardModeChecker, bool _isbystring, int _scoreversion)
    {
        float m = Multiplier(_scoreversion);
        hardModeScore = [];
        if (!_isbystring)
            FeedFromState(_hardModeChecker);
        var w = new Weights(m);
        int lang = Lang();
        for (int i = 0; i < _hardModeChecker.Count; i++)
        {
            if (i != Criterion.Level && ScoreRow(i, _hardModeChecker[i], m, w, lang) is { } row)
                hardModeScore.Add(row);
        }
        int s = hardModeScore.Sum(r => r.score);
        int level;
        if (_isbystring)
            level = _hardModeChecker.Count > Criterion.Level ? Int(ValuePart(_hardModeChecker[Criterion.Level])) : 0;
        else
        {
            level = data.hardModeLevel;
            Record(_hardModeChecker, Criterion.Level, level);
        }
        int bonus = (int)(level * 0.2f * s);
        hardModeScore.Add(new HardModeScoreClass(Criterion.Level, Title(Criterion.Level, lang), Explain(Criterion.Level, lang), bonus, bonus)
        {
            order = HardModeScoreClass.BonusOrder,
        });
        saveHardMode = string.Join('$', _hardModeChecker.Where(e => e.Length > 0));
    }

    /// <summary>
    /// Rebuilds a checker from a hard-mode record and scores it. A part that does not start with a
    /// criterion number and "_" is left out: records of other players come from outside.
    /// </summary>
    public void CheckHardModeScoreByString(string _hardmodestring, int _scoreVersion)
    {
        var list = Enumerable.Repeat("", 101).ToList();
        foreach (var part in (_hardmodestring ?? "").Split('$'))
        {
            int at = part.IndexOf('_', StringComparison.Ordinal);
            if (at > 0 && int.TryParse(part[..at], NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < list.Count)
                list[index] = part;
        }
        CheckHardModeScore(list, true, _scoreVersion);
    }

    /// <summary>The level kept in a hard-mode record, 0 when it keeps none.</summary>
    public static int GetHardModeLevel(string _rank)
    {
        int level = 0;
        foreach (var part in (_rank ?? "").Split('$'))
        {
            int at = part.IndexOf('_', StringComparison.Ordinal);
            if (at > 0 && int.TryParse(part[..at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)
                && index == Criterion.Level)
                level = Int(part[(at + 1)..]);
        }
        return level;
    }

    /// <summary>The total of the run in progress, level bonus included, scored on a copy so that a look marks nothing.</summary>
    public int GetCurrentScore()
    {
        CheckHardModeScore([.. data.hardModeChecker], false, data.scoreVersion);
        return hardModeScore.Sum(r => r.score);
    }

    // The criteria that the state of the run decides, in the order the report has always fed them.
    private void FeedFromState(List<string> checker)
    {
        float exp = data.GetUserData(StatSlot.Exp);
        int wealth = (int)(data.GetUserData(StatSlot.Gold) + (data.equipment?.GetTotalitemPrice() ?? 0)
            + (data.inventory?.items.Where(i => !i.IsEmpty).Sum(i => i.GetPrice()) ?? 0));
        Record(checker, Criterion.Wealth, wealth);
        int sameKind = CheckItemMoreThanSeven();
        if (sameKind >= 7)
            Record(checker, Criterion.Collector, sameKind);
        float alignment = data.GetUserData(StatSlot.Alignment);
        if (alignment >= 25)
            Record(checker, Criterion.Virtuous, (int)alignment);
        else if (alignment <= -25)
            Record(checker, Criterion.Villain, (int)alignment);
        float age = data.GetUserData(StatSlot.Age);
        if (exp >= 100 && age <= 160)
            Record(checker, Criterion.QuickOnEverything, (int)age);
        int trait = data.traitList.FirstOrDefault(targetTraits.Contains);
        if (trait != 0)
            Record(checker, Criterion.Advanced, trait);
        var abilities = data.equipment?.GetAbility(null, -1, -1) ?? [];
        checker[Criterion.Talented] = "";
        int talented = abilities.Count(a => a.level > 3);
        if (talented > 0)
            Record(checker, Criterion.Talented, talented);
        float stats = StatSlot.BaseStats.Sum(data.GetUserData) + (data.equipment?.GetTotalBattlePoint() ?? 0);
        Record(checker, Criterion.CombatPower, (int)(stats / 7.5f));
        if (abilities.Any(a => a.id == AbilityId.UndeadBane && a.level > 3))
            Record(checker, Criterion.DeathConquered, 1);
        if (exp < 100)
        {
            Record(checker, Criterion.Undying, 1);
            Record(checker, Criterion.Unbeaten, 1);
        }
        Record(checker, Criterion.Experience, (int)exp);
    }

    private readonly record struct Weights(int W10, int W5, int W4, int W3, int W2)
    {
        public Weights(float m)
            : this((int)(m * 10000), (int)(m * 5000), (int)(m * 4000), (int)(m * 3000), (int)(m * 2000))
        {
        }
    }

    private HardModeScoreClass? ScoreRow(int i, string entry, float m, Weights w, int lang)
    {
        bool set = entry.Length > 0;
        string x = ValuePart(entry);
        int v = Int(x);
        var (best, _) = Streak(x);
        HardModeScoreClass Row(int score, object? number = null) =>
            new(i, Title(i, lang), Explain(i, lang, number), v, score);
        int Times(int n) => (int)(m * n);
        switch (i)
        {
            case 0 or 14 or 19 or 26 when set: return Row(Times(v * 100));
            case Criterion.Nemesis when set: return NemesisRow(x, m, lang);
            case Criterion.Wealth when v >= 3000: return Row(Times(v >= 5000 ? 3000 : v >= 4000 ? 2000 : 1000));
            case Criterion.Collector when v >= 5: return Row(Times(v * 100));
            case Criterion.Virtuous when set: return Row(w.W3);
            case Criterion.Villain when set: return Row(w.W2);
            case 6 when set: return Row(Times(v * 400));
            case 7 when set: return Row(Times(v * 500));
            case Criterion.UsesAnyMeans when set:
                int kinds = Kinds(x);
                return kinds >= 8 ? new(i, Title(i, lang), Explain(i, lang), kinds, w.W2) : null;
            case 9 when set: return new(i, Title(i, lang), Explain(i, lang), 1, w.W2);
            case 10 when set: return Row(v >= 7 ? Times(v * 100) : 0);
            case Criterion.QuickOnEverything when set && v <= 160: return Row(w.W4);
            case Criterion.Advanced when set: return Row(w.W3);
            case 13 when set: return Row(Times(v * 600));
            case Criterion.Talented when set: return Row(Times(v * 1000));
            case Criterion.CombatPower when set: return Row(Times(v * 20));
            case Criterion.Undying: return Row(set ? 0 : w.W4);
            case Criterion.Unbeaten: return Row(set ? 0 : w.W5);
            case Criterion.NuclearFist when v >= 1: return v >= 3 ? Row(w.W4, 700) : v == 2 ? Row(w.W3, 600) : Row(w.W2, 500);
            case Criterion.Annoyed when v >= 1: return v >= 3 ? Row(w.W4, 6) : v == 2 ? Row(w.W3, 5) : Row(w.W2, 4);
            case Criterion.DeathConquered when set: return Row(w.W10);
            case Criterion.WinningStreak when best >= 10:
                int wins = Math.Min(best, 30);
                return Row(Times((wins * 200) + 1000), wins);
            case Criterion.ChoiceStreak or Criterion.FailedChoiceStreak when best >= 5:
                int run = Math.Min(best, 10);
                return Row(Times(run * 1000), run);
            case Criterion.LosingStreak when best >= 5:
                int losses = Math.Min(best, 15);
                return Row(Times((losses * 200) + 2000), losses);
            default: return null;
        }
    }

    // One row for every strong monster defeated; an id that the monster table lacks scores nothing.
    private HardModeScoreClass NemesisRow(string x, float m, int lang)
    {
        var row = new HardModeScoreClass(Criterion.Nemesis, Title(Criterion.Nemesis, lang), Explain(Criterion.Nemesis, lang),
            HardModeScoreClass.NoCount, 0);
        foreach (var part in x.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                continue;
            row.count.Add(id);
            row.score += (int)(m * (Challenge(id) * 150));
        }
        return row;
    }

    /// <summary>The challenge of the monster at position <paramref name="id"/>, 0 when the table has none.</summary>
    public int Challenge(int id) =>
        id >= 0 && id < data.monsterDB.GetMonsterCount() ? data.monsterDB.GetMonsterDataRefByIndex(id).challenge : 0;

    // The number of different kinds (category and sub-category) among the listed items.
    private int Kinds(string x) =>
        x.Split(',')
            .Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? data.itemDB.GetItemData(id) : null)
            .Where(item => item is not null)
            .Select(item => (item!.category, item.subCategory))
            .Distinct()
            .Count();

    private int Lang() => Math.Clamp(data.language, 0, TextLanguage.Count - 1);

    private static string Title(int i, int lang) =>
        i < Str.hardmodeScoreTitleText.Length ? Str.hardmodeScoreTitleText[i][lang] : "";

    private static string Explain(int i, int lang, object? number = null)
    {
        string text = i < Str.hardmodeScoreExplainText.Length ? Str.hardmodeScoreExplainText[i][lang] : "";
        return number is null ? text : text.Replace("{0}", Convert.ToString(number, CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
