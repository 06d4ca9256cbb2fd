using System.Globalization;

namespace Tarrowind.Game.Online;

// The run checker: one entry per score criterion, "index_value", updated by the rule of its criterion.
public sealed partial class HardModeMgr
{
    /// <summary>Criteria whose number the report and the story name.</summary>
    public static class Criterion
    {
        public const int Defeated = 0;
        public const int Nemesis = 1;
        public const int Wealth = 2;
        public const int Collector = 3;
        public const int Virtuous = 4;
        public const int Villain = 5;
        public const int UsesAnyMeans = 8;
        public const int QuickOnEverything = 11;
        public const int Advanced = 12;
        public const int Talented = 15;
        public const int CombatPower = 16;
        public const int Undying = 17;
        public const int Unbeaten = 18;
        public const int Experience = 19;
        public const int Level = 20;
        public const int NuclearFist = 21;
        public const int Annoyed = 22;
        public const int DeathConquered = 23;
        public const int WinningStreak = 24;
        public const int ChoiceStreak = 25;
        public const int LosingStreak = 27;
        public const int FailedChoiceStreak = 28;
    }

    /// <summary>
    /// Set when the loss counted at the start of the fight in progress raised the best losing
    /// streak; only then does a win take the best back down. A fight started before the game was
    /// last opened cannot be won any more, so the flag is not saved.
    /// </summary>
    private bool lossRaisedBest;

    /// <summary>Records one event of criterion <paramref name="_index"/>; only the first value is read.</summary>
    public void AddToHardModeChecker(int _index, int[] _num) =>
        Record(data.hardModeChecker, _index, _num is { Length: > 0 } ? _num[0] : 0);

    /// <summary>Keeps the current win streak, which the start of a fought battle then sets to 0.</summary>
    public void SetBattleWinStreak()
    {
        var entry = data.hardModeChecker[Criterion.WinningStreak];
        if (entry.Length > 0)
            winStreak = Streak(ValuePart(entry)).current;
    }

    /// <summary>The largest number of backpack items that share one category.</summary>
    public int CheckItemMoreThanSeven()
    {
        var counts = new int[10];
        foreach (var item in data.inventory?.items ?? [])
        {
            if (item.index != -1 && item.category >= 0 && item.category < counts.Length)
                counts[item.category]++;
        }
        return counts.Max();
    }

    private void Record(List<string> checker, int index, int v)
    {
        string e = checker[index];
        string head = index.ToString(CultureInfo.InvariantCulture) + "_";
        if (e.Length == 0)
        {
            switch (index)
            {
                case Criterion.WinningStreak or Criterion.ChoiceStreak or Criterion.LosingStreak or Criterion.FailedChoiceStreak:
                    if (index == Criterion.WinningStreak && v == 0)
                        winStreak = 0;
                    if (index == Criterion.LosingStreak)
                        lossRaisedBest = v == 1;
                    checker[index] = head + Num(v) + "," + Num(v);
                    break;
                case Criterion.UsesAnyMeans:
                    var worn = WornIndices();
                    if (worn.Count > 0)
                        checker[index] = head + string.Join(',', worn.Select(Num));
                    break;
                default:
                    checker[index] = head + Num(v);
                    break;
            }
            return;
        }
        string x = ValuePart(e);
        switch (index)
        {
            case 0 or 6 or 7 or 10 or 13 or 14 or 15 or 26:
                checker[index] = head + Num(Int(x) + 1);
                break;
            case 2 or 3 or 9 or 11 or 12 or 16 or 17 or 18 or 19 or 20:
                checker[index] = head + Num(v);
                break;
            case Criterion.NuclearFist or Criterion.Annoyed:
                if (v > Int(x))
                    checker[index] = head + Num(v);
                break;
            case Criterion.Nemesis:
                if (!("," + x + ",").Contains("," + Num(v) + ",", StringComparison.Ordinal))
                    checker[index] = e + "," + Num(v);
                break;
            case Criterion.UsesAnyMeans:
                var parts = x.Split(',').ToList();
                foreach (var worn in WornIndices().Select(Num))
                {
                    if (!parts.Contains(worn))
                    {
                        parts.Add(worn);
                        e += "," + worn;
                    }
                }
                checker[index] = e;
                break;
            case Criterion.WinningStreak or Criterion.ChoiceStreak or Criterion.LosingStreak or Criterion.FailedChoiceStreak:
                checker[index] = head + NextStreak(index, x, v);
                break;
        }
        // Keep first (4, 5, 23) leaves the entry as it is.
    }

    private string NextStreak(int index, string x, int v)
    {
        var (best, current) = Streak(x);
        switch (index, v)
        {
            case (Criterion.WinningStreak, 0):
                // The start of a fought battle keeps the streak that a win restores.
                winStreak = current;
                current = 0;
                break;
            case (Criterion.WinningStreak, 2):
                current = winStreak + 1;
                break;
            case (Criterion.LosingStreak, 2):
                if (lossRaisedBest && best == current)
                    best--;
                lossRaisedBest = false;
                current = 0;
                break;
            case (Criterion.LosingStreak, 1):
                current++;
                lossRaisedBest = current > best;
                break;
            case (Criterion.LosingStreak, 0):
                lossRaisedBest = false;
                current = 0;
                break;
            case (_, 1):
                current++;
                break;
            case (_, 0):
                current = 0;
                break;
        }
        if (current > best)
            best = current;
        return Num(best) + "," + Num(current);
    }

    private List<int> WornIndices() =>
        data.equipment is { } gear ? [.. gear.items.Where(i => i.index != -1).Select(i => i.index)] : [];

    /// <summary>The part of an entry after its first "_".</summary>
    internal static string ValuePart(string entry)
    {
        int at = entry.IndexOf('_', StringComparison.Ordinal);
        return at < 0 ? "" : entry[(at + 1)..];
    }

    /// <summary>Best and current of a streak value "best,current"; a part that is not a number counts 0.</summary>
    internal static (int best, int current) Streak(string x)
    {
        var parts = x.Split(',');
        return (Int(parts[0]), parts.Length > 1 ? Int(parts[1]) : 0);
    }

    /// <summary>An integer value part, 0 when it is not one (a list or a streak).</summary>
    internal static int Int(string x) =>
        int.TryParse(x, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
